#!/bin/sh
# Removes what install.sh put in place. The save file and the other data in ~/.local/share/quandora stay.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -rf "$HOME/.local/lib/quandora"
[ -L "$HOME/.local/bin/quandora" ] && rm -f "$HOME/.local/bin/quandora"
rm -f "$data/applications/quandora.desktop" "$data"/metainfo/@ID@.metainfo.xml
find "$data/icons/hicolor" -path "*/apps/quandora.*" -type f -delete 2>/dev/null || true
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Quandora is uninstalled; your progress stays in $data/quandora"
