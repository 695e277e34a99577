#!/usr/bin/env bash
# Tries a linux-x64 release as a new player would, in a home folder of its own: unpacks the
# tarball, runs its install.sh, checks the menu entry and its icon, starts the installed game
# (from PATH, as `mergeshot`) for a few frames with --screenshot, checks the picture is the game's
# and the log is in the state folder, then runs the uninstaller and checks it took away exactly
# what the install put there. Needs a display (DISPLAY), e.g. Xvfb.
#
#   packaging/try-linux-release.sh TARBALL SHOT.png [FRAMES]
set -euo pipefail

tarball=$(realpath "$1")
shot=$(realpath -m "$2")
frames=${3:-90}
[ -n "${DISPLAY:-}" ] || { echo "try-linux-release.sh: needs a display (DISPLAY is unset)" >&2; exit 2; }

home=$(mktemp -d "${TMPDIR:-/tmp}/mergeshot-player.XXXXXX")
trap 'rm -rf "$home"' EXIT
fail() { echo "try-linux-release.sh: $*" >&2; exit 1; }

# A player's session: a home of their own and the usual folders, nothing of this machine's.
player() {
  env -i HOME="$home" USER="${USER:-player}" DISPLAY="$DISPLAY" LANG=C.UTF-8 \
    PATH="$home/.local/bin:/usr/local/bin:/usr/bin:/bin" "$@"
}

mkdir "$home/Downloads"
tar -xzf "$tarball" -C "$home/Downloads"
unpacked=$(find "$home/Downloads" -mindepth 1 -maxdepth 1 -type d)
player sh "$unpacked/install.sh"

# The menu entry, where desktops look for it, names a program that is there and an icon the
# icon theme finds.
desktop=$home/.local/share/applications/org.mergeshot.Mergeshot.desktop
[ -f "$desktop" ] || fail "no menu entry at $desktop"
desktop-file-validate "$desktop"
exec_path=$(sed -n 's/^Exec="\{0,1\}\([^"]*\)"\{0,1\}$/\1/p' "$desktop")
[ -x "$exec_path" ] || fail "the menu entry starts $exec_path, which is not an installed program"
icon=$(sed -n 's/^Icon=//p' "$desktop")
theme_dirs=$(sed -n 's/^Directories=//p' /usr/share/icons/hicolor/index.theme 2>/dev/null | tr ',' ' ')
found=()
for f in "$home"/.local/share/icons/hicolor/*/apps/"$icon".png "$home"/.local/share/icons/hicolor/*/apps/"$icon".svg; do
  [ -f "$f" ] || continue
  dir=${f#"$home/.local/share/icons/hicolor/"}; dir=${dir%/*}
  if [ -z "$theme_dirs" ] || [[ " $theme_dirs " == *" $dir "* ]]; then found+=("$dir"); fi
done
[ ${#found[@]} -gt 0 ] || fail "the icon '$icon' is in no folder of the hicolor theme under ~/.local/share/icons"
echo "Menu entry: $desktop starts $exec_path; icon '$icon' in ${found[*]}"

# The installed game, started as a player starts it, from anywhere.
rm -f "$shot"
(cd / && player timeout 120 mergeshot --frames "$frames" --screenshot "$shot") >"$home/run.txt" 2>&1 \
  || { cat "$home/run.txt" >&2; fail "the installed game did not run to its end"; }
[ -f "$shot" ] || fail "the game saved no picture"
read -r width height mean deviation < <(convert "$shot" -colorspace Gray -format '%w %h %[fx:mean] %[fx:standard_deviation]\n' info:)
echo "Picture: $shot, ${width}x$height, grey mean $mean, standard deviation $deviation"
[ "$width" = 540 ] && [ "$height" = 960 ] || fail "the picture is ${width}x$height, not the game's 540x960"
awk -v m="$mean" -v d="$deviation" 'BEGIN { exit !(m > 0.05 && d > 0.03) }' \
  || fail "the picture is blank (mean $mean, standard deviation $deviation)"

logs=$home/.local/state/mergeshot/logs
log=$(find "$logs" -name '*.log' 2>/dev/null | head -n 1)
[ -n "$log" ] || fail "no log file in $logs"
version=$(sed -n 's/^X-Mergeshot-Version=//p' "$desktop")
head -n 1 "$log" | grep -q "Mergeshot $version" || fail "the log's first line does not name Mergeshot $version: $(head -n 1 "$log")"
echo "Log: ${log#"$home/"} begins '$(head -n 1 "$log")'"

# The uninstaller takes away what the install listed, and only that: what the game itself
# wrote (progress, logs) stays.
manifest=$home/.local/lib/mergeshot/installed-files
listed=$(sed 's/^. //' "$manifest" | LC_ALL=C sort)
dirs=$(sed -n 's/^d //p' "$manifest")
made=$(grep -vc "^d " "$manifest")
before=$(find "$home" -mindepth 1 | LC_ALL=C sort)
player sh "$home/.local/lib/mergeshot/uninstall.sh"
after=$(find "$home" -mindepth 1 | LC_ALL=C sort)
kept=$(LC_ALL=C comm -23 <(echo "$before") <(echo "$listed"))
# A folder the install made stays where the game has since put something in it.
expected=$( (echo "$kept"; echo "$dirs" | while IFS= read -r d; do
  if grep -q "^$d/" <<<"$kept"; then echo "$d"; fi; done) | LC_ALL=C sort)
if [ "$after" != "$expected" ]; then
  echo "left behind or taken away by mistake:" >&2
  diff <(echo "$expected") <(echo "$after") >&2 || true
  fail "the uninstaller did not remove exactly what the install put there"
fi
left=$(echo "$after" | sed -n "s|^$home/||p" | grep -v '^Downloads\|^run.txt' | grep -Ev '/.+/.+/' || true)
echo "Uninstalled: the $made files and links the install made are gone, and its folders but those holding the game's own files; left: $(echo $left)"
