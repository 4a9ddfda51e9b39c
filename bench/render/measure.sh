#!/usr/bin/env bash
# Frames per second of the renderer under Xvfb (software GL), uncapped.
#   bench/render/measure.sh                 the three reference frames: empty, ground, city (and city / ground);
#                                           cityedge is the city seen from a roof at its edge
#   bench/render/measure.sh 3,3@12          any scene indices; INDEX@FOV forces the camera's field of view
#                                           (a scoped view), e.g. every mission scoped and unscoped; a level's intro
#                                           is flown through in large steps first, so the player's own view is timed
#   FRAMES=600 SIZE=1920x1080 bench/render/measure.sh ...
# The display number starts at a random one so runs beside other X servers do not collide.
# Each item is timed in three rounds and keeps its best, so other work on the machine does not decide it.
# A frame splits into draw (handing the scene to GL), present (showing the frame before it: the software
# rasteriser finishing it and the copy to the screen) and rest (the scripts, physics, UI layout, and handing
# the HUD over at the frame's end). A frame is shown only after the next one's scripts have run, so the
# rasteriser works while they do.
set -euo pipefail
cd "$(dirname "$0")/../.."
items=${1:-empty,ground,city}
frames=${FRAMES:-300}
size=${SIZE:-1280x720}
dotnet build src/Longshot.Desktop -c Release -v q -nologo >/dev/null
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
XDG_CONFIG_HOME="$tmp/config" xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 ${size}x24" \
  dotnet src/Longshot.Desktop/bin/Release/net10.0/Longshot.Desktop.dll \
  --data-dir "$tmp/data" --mute --measure "$items" --measure-frames "$frames" $([ "$size" != 1280x720 ] && echo --fullscreen)
