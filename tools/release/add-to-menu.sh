#!/bin/sh
# Puts Lawnfront into the desktop's applications menu, started from this folder.
# Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/lawnfront.png" "$data/icons/hicolor/256x256/apps/lawnfront.png"
# The entry names the program and its icon by their full paths: a menu entry has no folder of its own.
sed -e "s|^Exec=.*|Exec=\"$here/Lawnfront\"|" -e "s|^Icon=.*|Icon=$here/lawnfront.png|" -e "/^Icon=/a Path=$here" \
  "$here/lawnfront.desktop" >"$data/applications/lawnfront.desktop"
echo "Lawnfront is in the applications menu ($data/applications/lawnfront.desktop)."
