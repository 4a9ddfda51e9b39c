#!/usr/bin/env bash
# The game's measuring run, under Xvfb (software GL), in one go:
#   1. start-up: launch to the first frame shown (the game's splash), the game against a bare Raylib-cs
#      window built here, in alternating runs; and launch to the menu scene's first frame;
#   2. play: each scene reached as a player reaches it (a level through the loading screen), every frame
#      timed from the scene's first one, its intro flown in real time, then SECONDS of play: the first
#      frame, p50 / p99 / max, the worst frame as a multiple of the median, frames a second, bytes the
#      main thread allocates per frame after the first second, collections (gen0/gen1/gen2), render scale;
#   3. frame rates of the renderer, uncapped, each as a share of the ground frame (a ground plane filling
#      the view), unscoped and scoped (INDEX@12 forces a scoped field of view); best of three rounds;
#   4. cpu: at 60 frames a second, the CPU-seconds a second the menu, mission 1 and Free mode take (the whole
#      process, every thread), beside a bare Raylib-cs window's, the bare window run before and after;
#   5. long: Survival and Free mode for LONG_MINUTES each at 60 frames a second, the player kept alive, with
#      no kills and with a kill every 4 s (LONG_ITEMS: INDEX or INDEX+SECONDS), one line a minute: the
#      main thread's time a frame (busy and CPU), bytes a frame, collections, live characters, objects and
#      memory.
#
#   bench/measure.sh                          everything (about an hour: the long part is 40 minutes)
#   SCENES=0,2,13 PLAY_SECONDS=5 bench/measure.sh  a few scenes, briefly
#   PARTS=startup bench/measure.sh            only some of the parts: startup, play, fps, cpu, long
#   PARTS=long LONG_MINUTES=2 bench/measure.sh     the long plays, shorter
#
# Play items are INDEX, INDEX:SCALE (render scale 50-100 %), INDEX:auto (the automatic scale) and a
# trailing u for an uncapped frame rate (2:50u) or c for 60 a second, as vertical sync on a 60 Hz display
# holds a player's frames (Xvfb has no vertical sync; without a letter the game's own cap applies); the default list ends with Free mode uncapped at 100 % and
# 50 % in turn, and Free mode on the automatic scale. INDEX:ab (2:abu) plays one stretch switching between
# 100 %, 75 % and 50 % every second and prints each one's frame rate: the fairest comparison on a busy machine.
# Scene 0 is the menu. SHOT_SCENES (default 3c,3u: mission 1) are played again with the target scoped,
# steadied and shot (--aim Terrorist --shoot); SHOT_SCENES= leaves that out.
# TREE=DIR measures another checkout (a build from before a change) with this script.
# BASE=DIR pairs the play and renderer measures with another checkout's: ROUNDS (default 3) rounds, each
# running that build and then this one on the same items, so both meet the same load on a busy machine.
# PRESETS (default low,medium,high) times every renderer item of this build with each graphics preset in
# turn, alternating item by item, each also as a share of its low figure (a BASE build from before the
# presets draws today's look: pair it with this build's low); PRESETS= times the preset in force.
# GRAPHICS=P plays this build's play items with preset P.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
tree=${TREE:-$here}
parts=${PARTS:-startup,play,fps,cpu,long}
seconds=${PLAY_SECONDS:-20}
all_scenes="0,1,2,$(seq -s, 3 20),22,23"
scenes=${SCENES:-$all_scenes,2u,2:50u,2u,2:50u,2:auto}
fps_items=${FPS_ITEMS:-ground,$(seq -s, 1 20),22,23,$(printf '%s@12,' $(seq 1 20) 22 23 | sed 's/,$//')}
runs=${STARTUP_RUNS:-7}
presets=${PRESETS-low,medium,high}
cpu_scenes=${CPU_SCENES:-0,3,2}
cpu_seconds=${CPU_SECONDS:-20}
long_items=${LONG_ITEMS:-1,1+4,2,2+4}
long_minutes=${LONG_MINUTES:-10}
size=1280x720

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
echo "machine: $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg) at $(date -u +%H:%M:%S) UTC"
dotnet build "$tree/src/Longshot.Desktop" -c Release -v q -nologo >/dev/null
game="$tree/src/Longshot.Desktop/bin/Release/net10.0/Longshot.Desktop.dll"

# one X server for the whole run, so every launch meets the same display; the server picks a free
# display itself and writes its number once it is ready
Xvfb -displayfd 3 -screen 0 "${size}x24" -nolisten tcp 3>"$tmp/display" 2>/dev/null &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$tmp"' EXIT
display=""
for _ in $(seq 100); do display=$(head -1 "$tmp/display"); [ -n "$display" ] && break; sleep 0.1; done
[ -n "$display" ] || { echo "measure: Xvfb did not start" >&2; exit 1; }
export DISPLAY=":$display" XDG_CONFIG_HOME="$tmp/config"

run_game() { dotnet "$game" --data-dir "$(mktemp -d -p "$tmp")" --mute "$@"; }

base_game=
if [ -n "${BASE:-}" ]; then
  dotnet build "$BASE/src/Longshot.Desktop" -c Release -v q -nologo >/dev/null
  base_game="$BASE/src/Longshot.Desktop/bin/Release/net10.0/Longshot.Desktop.dll"
fi

# A measuring run of the game, its lines matching FILTER printed; with BASE, ROUNDS rounds of that build and
# then this one, each line marked with its round and side. The words in this_args go to this build only.
this_args=()
measure() {
  local filter=$1
  shift
  if [ -z "$base_game" ]; then
    run_game "$@" ${this_args[@]+"${this_args[@]}"} 2>&1 | grep -E "$filter" | sed 's/^/  /'
    return
  fi
  for round in $(seq "${ROUNDS:-3}"); do
    for side in base this; do
      local dll=$game extra=()
      [ "$side" = base ] && dll=$base_game
      [ "$side" = this ] && extra=(${this_args[@]+"${this_args[@]}"})
      dotnet "$dll" --data-dir "$(mktemp -d -p "$tmp")" --mute "$@" ${extra[@]+"${extra[@]}"} 2>&1 | grep -E "$filter" | sed "s/^/  round $round $side: /"
    done
  done
}

# a bare Raylib-cs window, built here: its first frame (start-up), or 60 frames a second for a while (cpu)
bare="$tmp/bare"
build_bare() {
  [ -f "$bare/out/Bare.dll" ] && return
  mkdir -p "$bare"
  cat >"$bare/Bare.csproj" <<'XML'
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework><Nullable>enable</Nullable></PropertyGroup>
  <ItemGroup><PackageReference Include="Raylib-cs" Version="7.0.2" /></ItemGroup>
</Project>
XML
  cat >"$bare/Program.cs" <<'CS'
using System;
using System.Diagnostics;
using Raylib_cs;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "bare");
if (args.Length == 2 && args[0] == "cpu")
{
    double seconds = double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
    Raylib.SetTargetFPS(60);
    for (int i = 0; i < 120; i++) { Raylib.BeginDrawing(); Raylib.ClearBackground(Color.Black); Raylib.EndDrawing(); }
    var self = Process.GetCurrentProcess();
    self.Refresh();
    double cpu = self.TotalProcessorTime.TotalSeconds;
    var clock = Stopwatch.StartNew();
    int frames = 0;
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        frames++;
    }
    self.Refresh();
    double wall = clock.Elapsed.TotalSeconds;
    Console.WriteLine(FormattableString.Invariant($"{(self.TotalProcessorTime.TotalSeconds - cpu) / wall:F3} {frames / wall:F1}"));
    Raylib.CloseWindow();
    return;
}
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.WriteLine($"Start-up: first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after launch");
Raylib.CloseWindow();
CS
  dotnet build "$bare" -c Release -v q -nologo -o "$bare/out" >"$bare/build.log" 2>&1 ||
    { grep -E " error " "$bare/build.log" | sort -u | head -5; echo "measure: the bare window did not build" >&2; exit 1; }
}

if [[ $parts == *startup* ]]; then
  build_bare
  stamp() { grep -o 'first frame shown [0-9]* ms' | grep -o '[0-9]*' | head -1 || true; }
  scene_stamp() { grep -o 'first scene frame shown [0-9]* ms' | grep -o '[0-9]*' | head -1 || true; }
  : >"$tmp/bare.ms"; : >"$tmp/game.ms"; : >"$tmp/menu.ms"
  for i in $(seq "$runs"); do
    dotnet "$bare/out/Bare.dll" 2>/dev/null | stamp >>"$tmp/bare.ms"
    data=$(mktemp -d -p "$tmp")
    dotnet "$game" --data-dir "$data" --mute --frames 1 >"$tmp/game.out" 2>&1 || cat "$tmp/game.out" >&2
    stamp <"$data/longshot.log" >>"$tmp/game.ms"
    # a build without the early splash shows the menu first
    menu=$(scene_stamp <"$data/longshot.log" || true)
    echo "${menu:-$(tail -1 "$tmp/game.ms")}" >>"$tmp/menu.ms"
  done
  median() { sort -n "$1" | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
  b=$(median "$tmp/bare.ms"); g=$(median "$tmp/game.ms")
  echo "start-up ($runs alternating runs each, launch to first frame shown):"
  echo "  bare window  median $b ms  (runs: $(tr '\n' ' ' <"$tmp/bare.ms"))"
  m=$(median "$tmp/menu.ms")
  echo "  game         median $g ms  (runs: $(tr '\n' ' ' <"$tmp/game.ms"))"
  awk -v g="$g" -v b="$b" 'BEGIN {printf "  game / bare  %.2fx\n", g / b}'
  echo "  menu scene   median $m ms  (runs: $(tr '\n' ' ' <"$tmp/menu.ms"))"
  awk -v g="$m" -v b="$b" 'BEGIN {printf "  menu / bare  %.2fx\n", g / b}'
fi

if [[ $parts == *play* ]]; then
  echo "play ($seconds s after each intro; frame times in ms; gc = collections gen0/gen1/gen2 from the scene's first frame):"
  this_args=(${GRAPHICS:+--graphics "$GRAPHICS"})
  measure '^scene ' --measure-play "$scenes" --measure-seconds "$seconds"
  if [ -n "${SHOT_SCENES-3c,3u}" ]; then
    echo "play with a shot (the target scoped, steadied and shot; its bullet camera, the kill and the complete panel timed too):"
    measure '^scene ' --measure-play "${SHOT_SCENES-3c,3u}" --measure-seconds "$seconds" --aim Terrorist --shoot
  fi
fi

if [[ $parts == *fps* ]]; then
  echo "renderer, uncapped (best of three rounds; the split is draw / present / rest of a frame)${presets:+; this build on $presets in turn}:"
  this_args=(${presets:+--measure-graphics "$presets"})
  measure '^[^[]' --measure "$fps_items" --measure-frames "${FRAMES:-300}"
  this_args=()
fi

if [[ $parts == *cpu* ]]; then
  build_bare
  echo "cpu at 60 frames a second ($cpu_seconds s each, after 2 s settling; CPU-seconds a second of the whole process, and as a multiple of the bare window's):"
  b1=$(dotnet "$bare/out/Bare.dll" cpu "$cpu_seconds" 2>/dev/null | tail -1)
  run_game --measure-cpu "$cpu_scenes" --measure-seconds "$cpu_seconds" >"$tmp/cpu.log" 2>&1 ||
    { tail -5 "$tmp/cpu.log"; echo "measure: the cpu run failed" >&2; exit 1; }
  grep '^cpu ' "$tmp/cpu.log" >"$tmp/cpu.out" || { tail -5 "$tmp/cpu.log"; echo "measure: the cpu run gave no figures" >&2; exit 1; }
  b2=$(dotnet "$bare/out/Bare.dll" cpu "$cpu_seconds" 2>/dev/null | tail -1)
  bare_cpu=$(echo "$b1 $b2" | awk '{printf "%.3f", ($1 + $3) / 2}')
  echo "$b1 $b2" | awk '{printf "  bare window                   %5.2f CPU-s/s  (before %.2f at %.1f fps, after %.2f at %.1f fps)\n", ($1 + $3) / 2, $1, $2, $3, $4}'
  awk -v b="$bare_cpu" '{
    for (i = 1; i <= NF; i++) if ($i == "CPU-s/s") c = $(i - 1)
    printf "  %s  = %.1fx bare\n", substr($0, 5), c / b
  }' "$tmp/cpu.out"
fi

if [[ $parts == *long* ]]; then
  echo "long plays ($long_minutes minutes each, 60 frames a second, the player kept alive; busy = the frame's time less its wait for the cap):"
  run_game --measure-long "$long_items" --measure-minutes "$long_minutes" 2>&1 | grep --line-buffered -E '^(long|  minute)' | sed -u 's/^/  /'
fi
