#!/bin/sh
# Adds Lanefire to the desktop's menu for this user: run it from the unpacked folder (it stays
# where it is). Remove with: rm ~/.local/share/applications/lanefire.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/lanefire.png" "$icons/lanefire.png"
sed "s|^Exec=.*|Exec=\"$here/Lanefire\"|; s|^Icon=.*|Icon=$icons/lanefire.png|" "$here/lanefire.desktop" > "$apps/lanefire.desktop"
echo "Lanefire is in the menu ($apps/lanefire.desktop)."
