#!/usr/bin/env bash
# Makes the README's pictures from the game itself: docs/make-pictures.sh
# Each is a real run of the game in a virtual window (xvfb-run -a), on a fresh data folder, with a fixed
# frame time so a run shows the same moment however busy the machine; the last frame is halved to a small
# PNG under docs/. A run that exits non-zero, logs a warning or an exception, or gives a blank frame
# fails the script and keeps the old picture.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

command -v xvfb-run >/dev/null 2>&1 || { echo "make-pictures: needs xvfb-run (apt-get install xvfb xauth)" >&2; exit 1; }
dotnet build src/Longshot.Desktop -c Debug -v q -nologo >/dev/null
dll=src/Longshot.Desktop/bin/Debug/net10.0/Longshot.Desktop.dll
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
export XDG_CONFIG_HOME="$tmp/config"
# the look a player with a graphics card gets (auto picks high there); GRAPHICS=low shows a software rasteriser's
graphics=${GRAPHICS:-high}

picture() { # name description options...
  local name=$1 what=$2; shift 2
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --data-dir "$tmp/$name" --mute --fixed-dt 0.0166667 \
    --graphics "$graphics" --screenshot "$tmp/$name.png" "$@" >"$tmp/$name.out" 2>&1 || { echo "make-pictures: $name: the game exited $?"; tail -5 "$tmp/$name.out"; exit 1; }
  if grep -qiE "warn|exception" "$tmp/$name/longshot.log" "$tmp/$name.out"; then
    echo "make-pictures: $name: the run logged a problem:"; grep -iE "warn|exception" "$tmp/$name/longshot.log" "$tmp/$name.out" | head -3; exit 1
  fi
  dotnet "$dll" --check-png "$tmp/$name.png" >/dev/null || { echo "make-pictures: $name: the frame is blank"; exit 1; }
  python3 docs/shrink-png.py "$tmp/$name.png" "docs/$name.png"
  echo "make-pictures: docs/$name.png ($what, $(du -k "docs/$name.png" | cut -f1) KB)"
}

picture menu "the main menu" --scene 0 --frames 400
picture scoped "mission 1, the target in the scope" --scene 3 --frames 240 --aim Terrorist
picture night "mission 4, the night market" --scene 6 --frames 240
picture complete "mission 1 won with a head shot" --scene 3 --frames 900 --aim Terrorist --shoot
picture wind "mission 2 in the scope, the wind card with its hold-off" --scene 4 --frames 400 --aim Sniper/Torso
