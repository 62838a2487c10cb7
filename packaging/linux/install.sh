#!/bin/sh
# Installs Holdline for this user, under ~/.local: the program in ~/.local/lib/holdline, a `holdline`
# command in ~/.local/bin, and the menu entry, icons and metainfo in ~/.local/share (or $XDG_DATA_HOME).
# Nothing needs root. Run it again to update; ~/.local/lib/holdline/uninstall.sh takes it all away again.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
id=org.holdline.Holdline
: "${HOME:?HOME is not set}"
lib="$HOME/.local/lib/holdline"
bin="$HOME/.local/bin"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$share" in /*) ;; *) share="$HOME/.local/share" ;; esac

if [ ! -x "$here/Holdline" ] || [ ! -d "$here/share" ]; then
  echo "install.sh: run it from the unpacked Holdline folder (Holdline and share/ are missing beside it)" >&2
  exit 1
fi

# The new copy is made beside the old one and swapped in, so a failed copy leaves the old install working.
mkdir -p "$HOME/.local/lib"
rm -rf "$lib.new"
mkdir "$lib.new"
for item in "$here"/* ; do
  case "$(basename "$item")" in install.sh|share) ;; *) cp -R "$item" "$lib.new/" ;; esac
done
rm -rf "$lib.old"
[ -e "$lib" ] && mv "$lib" "$lib.old"
mv "$lib.new" "$lib"
rm -rf "$lib.old"

mkdir -p "$bin"
ln -sfn "$lib/Holdline" "$bin/holdline"

# The menu entry starts the program by its full path: ~/.local/bin is not on every desktop's PATH.
# Inside a quoted Exec argument, \ " ` and $ are escaped with a backslash.
exec_path=$(printf '%s' "$lib/Holdline" | sed -e 's/[\\"`$]/\\\\&/g')
mkdir -p "$share/applications" "$share/metainfo"
sed -e "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/share/applications/$id.desktop" > "$share/applications/$id.desktop.new"
mv "$share/applications/$id.desktop.new" "$share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/"
done

# Menus watch their folders, so the entry shows without more ado (it names no file types, so there is no
# mimeinfo.cache to bring up to date). The icon theme is only touched: a cache made in the player's own theme
# would hide the icons other programs add there later.
touch "$share/icons/hicolor"

echo "Holdline is installed: find it in your desktop's menu under Games, or run $lib/Holdline"
case ":${PATH:-}:" in *":$bin:"*) echo "(or just: holdline)" ;; esac
echo "To remove it: $lib/uninstall.sh"
