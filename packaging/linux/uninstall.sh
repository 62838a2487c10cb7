#!/bin/sh
# Takes away what install.sh put under ~/.local, and the pictures the game keeps in ~/.cache/holdline (it paints
# them again when it needs them). The player's saves and settings stay where they are
# (~/.local/share/holdline/<edition>/), so a later install carries on from them.
set -eu

id=org.holdline.Holdline
: "${HOME:?HOME is not set}"
lib="$HOME/.local/lib/holdline"
bin="$HOME/.local/bin"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$share" in /*) ;; *) share="$HOME/.local/share" ;; esac

rm -f "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
for icon in "$share"/icons/hicolor/*/apps/$id.png; do
  [ -e "$icon" ] && rm -f "$icon"
done
# The command is removed only when it is ours.
if [ -L "$bin/holdline" ] && [ "$(readlink "$bin/holdline")" = "$lib/Holdline" ]; then rm -f "$bin/holdline"; fi
rm -rf "$lib"
cache="${XDG_CACHE_HOME:-$HOME/.cache}"
case "$cache" in /*) ;; *) cache="$HOME/.cache" ;; esac
rm -rf "$cache/holdline"

# The folders the install made go too, as long as nothing else has come to live in them: rmdir takes only empty ones.
for dir in "$share"/icons/hicolor/*/apps; do
  rmdir "$dir" "$(dirname "$dir")" 2>/dev/null || true
done
for dir in "$share/icons/hicolor" "$share/icons" "$share/applications" "$share/metainfo" "$bin" "$HOME/.local/lib"; do
  rmdir "$dir" 2>/dev/null || true
done
# Icon themes notice a change by the theme folder's time.
[ -d "$share/icons/hicolor" ] && touch "$share/icons/hicolor"

echo "Holdline is removed. Your saves are kept in $share/holdline/"
