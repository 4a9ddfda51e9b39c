# Sourced by docs/make-pictures.sh and docs/look/make-look.sh: one picture of the game from a real run.
# take_picture WHO DLL TMP OUT NAME options...
# The game in a virtual window (xvfb-run -a) on a fresh data folder under TMP, with a fixed frame time so a
# run shows the same moment however busy the machine; its last frame, halved, becomes OUT/NAME.png. A run
# that exits non-zero, logs a warning or an exception, or gives a blank frame stops the script (WHO names
# it) and keeps the old picture.
take_picture() {
  local who=$1 dll=$2 tmp=$3 out=$4 name=$5; shift 5
  mkdir -p "$(dirname "$tmp/$name")" "$(dirname "$out/$name.png")"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --data-dir "$tmp/$name" --mute --fixed-dt 0.0166667 \
    --screenshot "$tmp/$name.png" "$@" >"$tmp/$name.out" 2>&1 || { echo "$who: $name: the game exited $?"; tail -5 "$tmp/$name.out"; exit 1; }
  if grep -qiE "warn|exception" "$tmp/$name/longshot.log" "$tmp/$name.out"; then
    echo "$who: $name: the run logged a problem:"; grep -iE "warn|exception" "$tmp/$name/longshot.log" "$tmp/$name.out" | head -3; exit 1
  fi
  dotnet "$dll" --check-png "$tmp/$name.png" >/dev/null || { echo "$who: $name: the frame is blank"; exit 1; }
  python3 docs/shrink-png.py "$tmp/$name.png" "$out/$name.png"
  echo "$who: $out/$name.png ($(du -k "$out/$name.png" | cut -f1) KB)"
}
