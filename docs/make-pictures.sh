#!/usr/bin/env bash
# Makes the README's pictures from the game itself: docs/make-pictures.sh
# Each is a real run of the game, its last frame halved to a small PNG under docs/ (docs/take-picture.sh
# says how, and what stops the script).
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

. docs/take-picture.sh
picture() { # name description options...
  local name=$1 what=$2; shift 2
  echo "make-pictures: $name: $what"
  take_picture make-pictures "$dll" "$tmp" docs "$name" --graphics "$graphics" "$@"
}

picture menu "the main menu" --scene 0 --frames 400
picture scoped "mission 1, the target in the scope" --scene 3 --frames 240 --aim Terrorist
picture night "mission 4, the night market" --scene 6 --frames 240
picture complete "mission 1 won with a head shot" --scene 3 --frames 900 --aim Terrorist --shoot
picture wind "mission 2 in the scope, the wind card with its hold-off" --scene 4 --frames 400 --aim Sniper/Torso
