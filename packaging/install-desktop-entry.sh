#!/bin/sh
# Adds Longshot to the applications menu of this user: the menu entry, its icons and the software-centre
# metadata, all under $XDG_DATA_HOME (else ~/.local/share). --remove takes them away again.
# Everything is written beside its place first and moved in at the end; on any failure what was put in
# place is taken away again, so nothing is left half-installed.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps="$data/applications"
meta="$data/metainfo"
id=game.longshot.Longshot
sizes=$(cd "$here/icons/hicolor" && ls -d */ | tr -d /)

remove() {
  rm -f "$apps/longshot.desktop" "$apps/longshot.launcher" "$meta/$id.metainfo.xml"
  for size in $sizes; do rm -f "$data/icons/hicolor/$size/apps/longshot.png"; done
}
if [ "${1:-}" = "--remove" ]; then
  remove
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" 2>/dev/null || true
  echo "Longshot removed from the applications menu."
  exit 0
fi

case "$here" in *'
'*) echo "install-desktop-entry: the folder's name holds a line break, which a menu entry cannot name; move the game to another folder" >&2; exit 1;; esac

# GLib-based menus look the program up before they expand %%, so a folder whose name holds % is named
# through a link beside the entry instead (menus read only .desktop files there).
launcher="$here/longshot"
case "$here" in *%*) launcher="$apps/longshot.launcher";; esac

# Exec names the launcher as one quoted argument: inside the quotes \ " ` $ take a backslash, % is
# doubled (it starts a field code), and the value's own escaping doubles every backslash again.
quoted=$(printf '%s' "$launcher" | awk '{
  out = ""
  for (i = 1; i <= length($0); i++) {
    c = substr($0, i, 1)
    if (c == "\\") out = out "\\\\\\\\"
    else if (c == "\"" || c == "`" || c == "$") out = out "\\\\" c
    else if (c == "%") out = out "%%"
    else out = out c
  }
  printf "\"%s\"", out
}')

stage=""
placed=""   # what has been moved into place, one path a line
cleanup() {
  status=$?
  [ -n "$stage" ] && rm -rf "$stage"
  if [ "$status" -ne 0 ]; then
    printf '%s\n' "$placed" | while IFS= read -r f; do [ -n "$f" ] && rm -f "$f"; done
    echo "install-desktop-entry: failed; nothing was installed" >&2
  fi
}
trap cleanup EXIT
trap 'exit 1' INT TERM HUP

mkdir -p "$data"
stage=$(mktemp -d "$data/.longshot-install.XXXXXX")
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in
    Exec=*) printf 'Exec=%s\n' "$quoted";;
    Icon=*) printf 'Icon=longshot\n';;
    *) printf '%s\n' "$line";;
  esac
done <"$here/longshot.desktop" >"$stage/longshot.desktop"
if command -v desktop-file-validate >/dev/null 2>&1; then desktop-file-validate "$stage/longshot.desktop" >&2; fi
cp "$here/longshot.metainfo.xml" "$stage/$id.metainfo.xml"
for size in $sizes; do cp "$here/icons/hicolor/$size/apps/longshot.png" "$stage/icon-$size.png"; done

# every folder first, so a folder that cannot be made stops the install before anything is in place
mkdir -p "$apps" "$meta"
for size in $sizes; do mkdir -p "$data/icons/hicolor/$size/apps"; done
place() { # staged-file destination
  placed="$placed
$2"
  mv -f "$1" "$2"
}
if [ "$launcher" != "$here/longshot" ]; then ln -s "$here/longshot" "$stage/longshot.launcher"; place "$stage/longshot.launcher" "$launcher"; fi
for size in $sizes; do place "$stage/icon-$size.png" "$data/icons/hicolor/$size/apps/longshot.png"; done
place "$stage/$id.metainfo.xml" "$meta/$id.metainfo.xml"
# the menu entry last: the menu shows nothing until the rest is there
place "$stage/longshot.desktop" "$apps/longshot.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" 2>/dev/null || true
echo "Longshot added to the applications menu ($apps/longshot.desktop)."
