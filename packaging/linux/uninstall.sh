#!/bin/sh
# Takes away what install.sh put under ~/.local. The player's saves and settings stay where they are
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

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
touch "$share/icons/hicolor" 2>/dev/null || true

echo "Holdline is removed. Your saves are kept in $share/holdline/"
