#!/usr/bin/env bash
# Makes the before-and-after pictures of the city's look: docs/look/make-look.sh
#   BEFORE=DIR docs/look/make-look.sh   also the same views from the build in DIR (a checkout from before
#                                       the graphics presets), as NAME-before.png
#   LOOK_PRESETS= docs/look/make-look.sh  only the low views (LOOK_PRESETS=high: low and high)
# Each view is a real run of the game, its last frame halved into docs/look/ (docs/take-picture.sh says
# how, and what stops the script). The views: mission 1 from the
# vantage and its target at full zoom through the scope, mission 14 at night, Survival at dusk, Free mode's
# plaza, each on the low preset (what a software rasteriser gets), and mission 1's vantage and Survival on
# medium and high too.
#   SET=shadows [BEFORE=DIR] docs/look/make-look.sh   only mission 1's vantage and mission 14 at night on high,
#                                       into docs/look/shadows/ (the sun's shadow maps and the lamps' light)
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
command -v xvfb-run >/dev/null 2>&1 || { echo "make-look: needs xvfb-run (apt-get install xvfb xauth)" >&2; exit 1; }
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
export XDG_CONFIG_HOME="$tmp/config"

# run in $(...), where set -e does not reach: a failed build must say so, or the last one's dll is used
build() {
  dotnet build "$1/src/Longshot.Desktop" -c Debug -v q -nologo >&2 || { echo "make-look: the build in $1 failed" >&2; return 1; }
  echo "$1/src/Longshot.Desktop/bin/Debug/net10.0/Longshot.Desktop.dll"
}
dll=$(build .)
before=""
[ -z "${BEFORE:-}" ] || before=$(build "$BEFORE")

. docs/take-picture.sh
view() { take_picture make-look "$1" "$tmp" docs/look "${@:2}"; } # dll name options...

if [ "${SET:-}" = shadows ]; then
  shadows() { # dll suffix
    view "$1" "shadows/mission1-high$2" --scene 3 --frames 240 --graphics high
    view "$1" "shadows/mission14-night-high$2" --scene 14 --frames 240 --graphics high
  }
  shadows "$dll" ""
  if [ -n "$before" ]; then shadows "$before" "-before"; fi
  exit 0
fi

views() { # dll suffix options...
  local game=$1 suffix=$2; shift 2
  view "$game" "mission1$suffix" --scene 3 --frames 240 "$@"
  view "$game" "mission1-scope$suffix" --scene 3 --frames 240 --aim Terrorist "$@"
  view "$game" "mission14-night$suffix" --scene 14 --frames 240 "$@"
  view "$game" "survival-dusk$suffix" --scene 1 --frames 240 "$@"
  view "$game" "freemode-plaza$suffix" --scene 2 --frames 240 "$@"
}

views "$dll" "" --graphics low
for preset in ${LOOK_PRESETS-medium high}; do
  view "$dll" "mission1-$preset" --scene 3 --frames 240 --graphics "$preset"
  view "$dll" "survival-dusk-$preset" --scene 1 --frames 240 --graphics "$preset"
done
if [ -n "$before" ]; then views "$before" "-before"; fi
