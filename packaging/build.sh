#!/usr/bin/env bash
# Release archives of the game: packaging/build.sh VERSION [RID ...]
# Builds a self-contained, ReadyToRun game for each RID (default: linux-x64 win-x64 osx-arm64) with
# dotnet publish and packs it with its native Raylib library, the licences and a read-me:
#   artifacts/Longshot-VERSION-linux-x64.tar.gz   (plus a .desktop entry, icons 16..512 px, a launcher)
#   artifacts/Longshot-VERSION-win-x64.zip
#   artifacts/Longshot-VERSION-osx-arm64.tar.gz   (Longshot.app)
# The same tree and version give byte-identical archives: every file carries one time stamp (the
# commit's, or SOURCE_DATE_EPOCH), in sorted order, with fixed owners and modes (packaging/pack.py).
# The builds are not trimmed: the engine clones scene objects, calls operations by name and reads the
# settings through reflection, which trimming would break.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

usage() { echo "usage: packaging/build.sh VERSION [RID ...]   (VERSION like 1.2.0 or 1.2.0-beta.1; RID one of linux-x64 win-x64 osx-arm64)" >&2; exit 2; }
[ $# -ge 1 ] || usage
version=$1; shift
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]] || { echo "packaging: '$version' is not a version such as 1.2.0" >&2; usage; }
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "packaging: no release build for '$rid'" >&2; usage;; esac
done

root=$PWD
out=$root/artifacts
work=$out/work
rm -rf "$work"
mkdir -p "$work"
say() { echo "packaging: $*"; }
epoch=${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || echo 315532800)}
release_date=$(date -u -d "@$epoch" +%Y-%m-%d)
problems=()
made=()

# From clean Release folders: a publish over an earlier one precompiles some assemblies differently
# (the same code, other bytes), so an incremental build would not give the same archive.
rm -rf src/*/bin/Release src/*/obj/Release

# the icons, drawn by the game's own code
say "drawing the icons"
dotnet build src/Longshot.Desktop -c Release -v q -p:Version="$version" >"$work/icons-build.log" 2>&1 || { tail -20 "$work/icons-build.log"; exit 1; }
dotnet "src/Longshot.Desktop/bin/Release/net10.0/Longshot.Desktop.dll" --write-icons "$work/icons" >/dev/null
for f in "$work"/icons/icon-*.png; do
  dotnet "src/Longshot.Desktop/bin/Release/net10.0/Longshot.Desktop.dll" --check-png "$f" >/dev/null || { say "icon $f is not a real picture"; exit 1; }
done

# the .NET runtime's own licence and notices, from the runtime pack the publish used
dotnet_licences() { # rid dest
  local packs pack
  packs=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//')
  pack=$(ls -d "$packs/microsoft.netcore.app.runtime.$1"/*/ 2>/dev/null | sort -V | tail -1)
  mkdir -p "$2"
  if [ -n "$pack" ] && [ -f "$pack/LICENSE.TXT" ]; then
    cp "$pack/LICENSE.TXT" "$2/dotnet-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$2/dotnet-THIRD-PARTY-NOTICES.txt" 2>/dev/null || true
  else
    say "WARNING: the .NET runtime pack's licence for $1 was not found; the MIT notice in LICENSE.txt stands"
  fi
}

readme() { # rid start-text dest
  sed -e "s/@VERSION@/$version/" -e "s/@RID@/$1/" "$root/packaging/README.txt" |
    awk -v start="$2" '{ if ($0 == "@START@") print start; else print }' >"$3"
}

publish() { # rid dest extra-properties...
  local rid=$1 dest=$2; shift 2
  local common=(src/Longshot.Desktop -c Release -r "$rid" --self-contained -p:Version="$version" -o "$dest" "$@")
  if dotnet publish "${common[@]}" -p:PublishReadyToRun=true >"$work/publish-$rid.log" 2>&1; then
    say "$rid: published, ReadyToRun"
  else
    say "WARNING: $rid: ReadyToRun did not build (see below); publishing plain IL instead (slower first start)"
    grep -E "error" "$work/publish-$rid.log" | sort -u | head -5
    rm -rf "$dest"
    dotnet publish "${common[@]}" -p:PublishReadyToRun=false >"$work/publish-$rid.log" 2>&1 || { tail -20 "$work/publish-$rid.log"; return 1; }
    problems+=("$rid without ReadyToRun")
  fi
}

# the oldest macOS that .NET 10 supports
dotnet_macos=14.0

native_lib() { case "$1" in linux-x64) echo libraylib.so;; win-x64) echo raylib.dll;; osx-arm64) echo libraylib.dylib;; esac; }

for rid in "${rids[@]}"; do
  name="Longshot-$version-$rid"
  stage="$work/$rid/$name"
  mkdir -p "$stage"
  case "$rid" in
    linux-x64)
      game="$stage/game"
      publish "$rid" "$game"
      mv "$game/Longshot.Desktop" "$game/Longshot"
      cat >"$stage/longshot" <<'SH'
#!/bin/sh
# starts the game from wherever this folder was unpacked
here=$(dirname "$(readlink -f "$0")")
exec "$here/game/Longshot" "$@"
SH
      chmod +x "$stage/longshot" "$game/Longshot"
      cp packaging/longshot.desktop "$stage/longshot.desktop"
      sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$release_date/" packaging/longshot.metainfo.xml >"$stage/longshot.metainfo.xml"
      for f in "$work"/icons/icon-*.png; do
        n=$(basename "$f" .png); n=${n#icon-}
        mkdir -p "$stage/icons/hicolor/${n}x${n}/apps"
        cp "$f" "$stage/icons/hicolor/${n}x${n}/apps/longshot.png"
      done
      cp packaging/install-desktop-entry.sh "$stage/install-desktop-entry.sh"
      chmod +x "$stage/install-desktop-entry.sh"
      start="Run ./longshot in this folder. ./install-desktop-entry.sh adds the game, with its icon, to your
applications menu (it writes ~/.local/share/applications/longshot.desktop, the icons under
~/.local/share/icons and the software-centre metadata under ~/.local/share/metainfo; --remove takes them
away again, and should come first if you delete this folder)."
      ;;
    win-x64)
      game="$stage"
      # no console window behind the game; a crash message comes as a message box
      python3 "$root/packaging/make-ico.py" "$work/icons" "$work/longshot.ico"
      publish "$rid" "$game" -p:WindowsGui=true -p:ApplicationIcon="$work/longshot.ico"
      mv "$game/Longshot.Desktop.exe" "$game/Longshot.exe"
      start="Double-click Longshot.exe. (From a terminal, \`Longshot.exe --version | more\` shows the version.)"
      ;;
    osx-arm64)
      app="$stage/Longshot.app/Contents"
      game="$app/MacOS"
      publish "$rid" "$game"
      mv "$game/Longshot.Desktop" "$game/Longshot"
      chmod +x "$game/Longshot"
      mkdir -p "$app/Resources"
      python3 "$root/packaging/make-icns.py" "$work/icons" "$app/Resources/longshot.icns"
      # the oldest macOS the app states is the newest that any of its binaries asks for, and never below
      # what .NET itself runs on
      minos=$(python3 "$root/packaging/macho-minos.py" "$game/Longshot" $(ls "$game"/*.dylib 2>/dev/null)) || { say "osx-arm64: could not read the binaries' macOS version"; exit 1; }
      minos=$(printf '%s\n%s\n' "$minos" "$dotnet_macos" | sort -V | tail -1)
      sed -e "s/@VERSION@/$version/g" -e "s/@MINOS@/$minos/g" packaging/Info.plist >"$app/Info.plist"
      say "osx-arm64: states macOS $minos at least"
      start="Open Longshot.app. The app is not signed by a registered developer: the first time, right-click
it and choose Open (or run: xattr -dr com.apple.quarantine Longshot.app)."
      ;;
  esac
  lib=$(native_lib "$rid")
  if [ ! -f "$game/$lib" ]; then
    say "ERROR: $rid: the Raylib-cs package carries no native $lib for this platform; no archive is made for it"
    problems+=("$rid: no $lib")
    continue
  fi
  cp packaging/LICENSE.txt "$stage/LICENSE.txt"
  dotnet_licences "$rid" "$stage/licenses"
  readme "$rid" "$start" "$stage/README.txt"

  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  if [ "$rid" = win-x64 ]; then archive="$out/$name.zip"; else archive="$out/$name.tar.gz"; fi
  python3 "$root/packaging/pack.py" "$work/$rid" "$name" "$archive" "$epoch"
  made+=("$(basename "$archive")")
  say "$rid: $(basename "$archive") $(du -h "$archive" | cut -f1) ($(du -sh "$stage" | cut -f1) unpacked)"
done

# the sums of this run's archives only: one left from an earlier run of other RIDs is not vouched for
rm -f "$out/SHA256SUMS-$version.txt"
if [ ${#made[@]} -gt 0 ]; then
  (cd "$out" && printf "%s\n" "${made[@]}" | sort | xargs sha256sum >"SHA256SUMS-$version.txt") || { say "could not write SHA256SUMS-$version.txt"; exit 1; }
fi
rm -rf "$work"
if [ ${#problems[@]} -gt 0 ]; then
  say "done, with problems: ${problems[*]}"
  case "${problems[*]}" in *"no "*) exit 1;; esac
fi
say "archives in artifacts/"
