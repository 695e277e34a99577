#!/usr/bin/env bash
# Makes the player's releases of Mergeshot, each in the form its platform expects:
#   mergeshot-VERSION-linux-x64.tar.gz   NativeAOT build, .desktop file, icons, AppStream metainfo,
#                                        install.sh / uninstall.sh for ~/.local
#   mergeshot-VERSION-win-x64.zip        trimmed self-contained ReadyToRun build, a window program
#   mergeshot-VERSION-osx-x64.zip        Mergeshot.app (trimmed self-contained ReadyToRun)
#   mergeshot-VERSION-osx-arm64.zip      Mergeshot.app (trimmed self-contained ReadyToRun)
# The version is the project's (<Version> in Directory.Build.props), read through MSBuild.
#
#   packaging/release.sh [-o DIR] [RID ...] [-- PUBLISH-ARGS ...]
#
# DIR defaults to out/release; the RIDs to all of linux-x64 linux-arm64 win-x64 osx-x64
# osx-arm64 (linux-arm64 says in one line why it is left out). Arguments after -- go to every
# `dotnet publish`. Every publish must be free of trim and AOT warnings (IL2xxx, IL3xxx).
set -euo pipefail

repo=$(cd "$(dirname "$0")/.." && pwd)
packaging=$repo/packaging
project=$repo/src/Mergeshot.Desktop/Mergeshot.Desktop.csproj
out=$repo/out/release
rids=()
publish_args=()
while [ $# -gt 0 ]; do
  case $1 in
    -o) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    --) shift; publish_args=("$@"); break ;;
    -h|--help) sed -n '2,15p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    linux-x64|linux-arm64|win-x64|osx-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "release.sh: unknown argument '$1' (try --help)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)

version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]]; then
  echo "release.sh: could not read the version from the project (got '$version')" >&2; exit 1
fi
# The release date: the commit's, so a rebuild of the same commit says the same.
date=$(git -C "$repo" log -1 --format=%cs 2>/dev/null || date -u +%F)
epoch=$(git -C "$repo" log -1 --format=%ct 2>/dev/null || date -u +%s)

icons=$packaging/icons
icon_sizes=(16 32 48 64 128 256 512)
for f in mergeshot.svg mergeshot.ico mergeshot.icns "${icon_sizes[@]/#/mergeshot-}"; do
  [[ $f == *-* ]] && f=$f.png
  [ -f "$icons/$f" ] || { echo "release.sh: the icon $icons/$f is missing" >&2; exit 1; }
done

work=$(mktemp -d "${TMPDIR:-/tmp}/mergeshot-release.XXXXXX")
trap 'rm -rf "$work"' EXIT
mkdir -p "$out" "$out/logs"
echo "Mergeshot $version: building ${rids[*]} into $out"

# Publishes the game for RID into $work/RID/publish; the rest of the arguments are MSBuild's.
# The build goes to a fresh artifacts folder, so every analyser runs again (nothing is taken
# from an earlier build), and the log is kept in $out/logs/RID.log.
publish() {
  local rid=$1; shift
  local log=$out/logs/$rid.log
  echo "  $rid: dotnet publish $*"
  if ! dotnet publish "$project" -c Release -r "$rid" --self-contained \
      --artifacts-path "$work/artifacts" -o "$work/$rid/publish" "$@" ${publish_args[@]+"${publish_args[@]}"} \
      >"$log" 2>&1; then
    tail -n 30 "$log" >&2
    echo "release.sh: the $rid publish failed (whole log: $log)" >&2
    exit 1
  fi
  if grep -Eq '\b(IL2[0-9]{3}|IL3[0-9]{3})\b' "$log"; then
    grep -E '\b(IL2[0-9]{3}|IL3[0-9]{3})\b' "$log" | sort -u >&2
    echo "release.sh: the $rid publish has trim or AOT warnings (whole log: $log)" >&2
    exit 1
  fi
  # Symbols stay with the developer.
  find "$work/$rid/publish" \( -name '*.pdb' -o -name '*.dbg' \) -delete
}

# Fills @VERSION@, @DATE@ and the given NAME=VALUE pairs of a template.
fill() {
  local template=$1; shift
  local args=(-e "s|@VERSION@|$version|g" -e "s|@DATE@|$date|g")
  for kv in "$@"; do args+=(-e "s|@${kv%%=*}@|${kv#*=}|g"); done
  sed "${args[@]}" "$template"
}

# Plain modes whatever the packages' files came with: rw-r--r--, and rwxr-xr-x for programs.
normalise_modes() {
  chmod -R u=rwX,go=rX "$1"
}

zip_folder() { # zip_folder DIR NAME ZIP: zips DIR/NAME (modes and all) into ZIP
  rm -f "$3"
  (cd "$1" && find "$2" -exec touch -h -d "@$epoch" {} + && find "$2" | LC_ALL=C sort | zip -q -X -y -@ "$3")
}

linux_x64() {
  publish linux-x64 -p:PublishAot=true
  local name=mergeshot-$version-linux-x64
  local root=$work/linux-x64/$name
  mkdir -p "$root/mergeshot" "$root/share/applications" "$root/share/metainfo"
  cp -R "$work/linux-x64/publish/." "$root/mergeshot/"
  fill "$packaging/linux/org.mergeshot.Mergeshot.desktop.in" EXEC=mergeshot \
    >"$root/share/applications/org.mergeshot.Mergeshot.desktop"
  fill "$packaging/linux/org.mergeshot.Mergeshot.metainfo.xml.in" \
    >"$root/share/metainfo/org.mergeshot.Mergeshot.metainfo.xml"
  for s in "${icon_sizes[@]}"; do
    mkdir -p "$root/share/icons/hicolor/${s}x${s}/apps"
    cp "$icons/mergeshot-$s.png" "$root/share/icons/hicolor/${s}x${s}/apps/mergeshot.png"
  done
  mkdir -p "$root/share/icons/hicolor/scalable/apps"
  cp "$icons/mergeshot.svg" "$root/share/icons/hicolor/scalable/apps/mergeshot.svg"
  cp "$packaging/linux/install.sh" "$packaging/linux/uninstall.sh" "$root/"
  desktop-file-validate "$root/share/applications/org.mergeshot.Mergeshot.desktop"
  appstreamcli validate --no-net --pedantic --no-color \
    "$root/share/metainfo/org.mergeshot.Mergeshot.metainfo.xml" >"$work/appstream.txt" \
    || { cat "$work/appstream.txt" >&2; exit 1; }
  normalise_modes "$root"
  tar -C "$work/linux-x64" --sort=name --mtime="@$epoch" --owner=0 --group=0 --numeric-owner \
    -czf "$out/$name.tar.gz" "$name"
  echo "  linux-x64: $out/$name.tar.gz"
}

win_x64() {
  publish win-x64 -p:PublishTrimmed=true -p:PublishReadyToRun=true
  local root=$work/win-x64/zip
  mkdir -p "$root"
  cp -R "$work/win-x64/publish" "$root/Mergeshot"
  normalise_modes "$root"
  zip_folder "$root" Mergeshot "$out/mergeshot-$version-win-x64.zip"
  echo "  win-x64: $out/mergeshot-$version-win-x64.zip"
}

osx() {
  local rid=$1
  publish "$rid" -p:PublishTrimmed=true -p:PublishReadyToRun=true
  local app=$work/$rid/zip/Mergeshot.app
  mkdir -p "$app/Contents/Resources"
  cp -R "$work/$rid/publish" "$app/Contents/MacOS"
  cp "$icons/mergeshot.icns" "$app/Contents/Resources/mergeshot.icns"
  # The oldest macOS the bundle runs on is the newest that any of its programs asks for.
  local minos
  minos=$(python3 "$packaging/macho.py" minos "$app/Contents/MacOS")
  fill "$packaging/macos/Info.plist.in" MINOS="$minos" >"$app/Contents/Info.plist"
  normalise_modes "$app"
  zip_folder "$work/$rid/zip" Mergeshot.app "$out/mergeshot-$version-$rid.zip"
  echo "  $rid: $out/mergeshot-$version-$rid.zip"
}

for rid in "${rids[@]}"; do
  case $rid in
    linux-x64) linux_x64 ;;
    win-x64) win_x64 ;;
    osx-x64|osx-arm64) osx "$rid" ;;
    linux-arm64)
      echo "  linux-arm64: left out: Raylib-cs (7.0.2 and 6.1.1, the versions the NuGet registry serves) ships no raylib library for linux-arm64, and no other package there carries one" ;;
  esac
done

python3 "$packaging/check_packages.py" "$out" "$version" "${rids[@]}"
