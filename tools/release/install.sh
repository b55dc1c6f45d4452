#!/bin/sh
# Installs Quandora for this user: the game in ~/.local/lib/quandora, the command ~/.local/bin/quandora,
# the desktop entry, the icons and the metainfo under ~/.local/share. Run it from the unpacked archive.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
game=$HOME/.local/lib/quandora
bin=$HOME/.local/bin

rm -rf "$game"
mkdir -p "$game" "$bin" "$data/applications" "$data/metainfo"
cp -R "$here/quandora" "$here/libraylib.so" "$here/assets" "$here/data" "$here/LICENSE" "$here/THIRD-PARTY-NOTICES.md" "$game/"
cp "$here/uninstall.sh" "$game/"
ln -sf "$game/quandora" "$bin/quandora"
(cd "$here/share" && find icons -type f) | while read -r icon; do
  mkdir -p "$data/$(dirname "$icon")"
  cp "$here/share/$icon" "$data/$icon"
done
cp "$here"/share/metainfo/*.xml "$data/metainfo/"
# The entry starts the game by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=quandora|Exec=\"$game/quandora\"|" "$here/share/applications/quandora.desktop" > "$data/applications/quandora.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Quandora is installed: start it from the desktop's menu, or run $bin/quandora"
