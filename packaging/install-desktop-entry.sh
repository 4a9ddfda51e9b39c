#!/bin/sh
# Adds Longshot to the applications menu of this user (--remove takes it away again).
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps="$data/applications"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/longshot.desktop"
  find "$data/icons/hicolor" -path '*/apps/longshot.png' -delete 2>/dev/null || true
  echo "Longshot removed from the applications menu."
  exit 0
fi
mkdir -p "$apps"
for d in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$d")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$d/longshot.png" "$data/icons/hicolor/$size/apps/longshot.png"
done
sed -e "s|^Exec=.*|Exec=\"$here/longshot\"|" -e "s|^Icon=.*|Icon=longshot|" "$here/longshot.desktop" >"$apps/longshot.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" 2>/dev/null || true
echo "Longshot added to the applications menu ($apps/longshot.desktop)."
