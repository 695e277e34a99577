#!/bin/sh
# Installs Mergeshot for you alone, under ~/.local (or $PREFIX when it is set):
#   ~/.local/lib/mergeshot/                      the game (and uninstall.sh)
#   ~/.local/bin/mergeshot                       a link to it
#   ~/.local/share/applications/org.mergeshot.Mergeshot.desktop   the menu entry
#   ~/.local/share/icons/hicolor/*/apps/mergeshot.{png,svg}       the icon
#   ~/.local/share/metainfo/org.mergeshot.Mergeshot.metainfo.xml  the software centre's entry
# Every file and folder it makes is listed in ~/.local/lib/mergeshot/installed-files, and
# uninstall.sh (or `install.sh --uninstall`) removes exactly those. An earlier install of
# Mergeshot is removed first; a file of anything else in the way stops it before it writes.
# Your progress and logs (~/.local/share/mergeshot, ~/.local/state/mergeshot) are not touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
if [ "${1:-}" = "--uninstall" ]; then
  exec sh "$here/uninstall.sh"
fi
if [ $# -gt 0 ]; then
  echo "install.sh: unknown argument '$1' (install.sh [--uninstall])" >&2
  exit 2
fi

prefix=${PREFIX:-${HOME:?HOME is not set}/.local}
lib=$prefix/lib/mergeshot
manifest=$lib/installed-files
desktop=$prefix/share/applications/org.mergeshot.Mergeshot.desktop

case $lib in
  *[\"\`\$\\%]* | *"
"*) echo "install.sh: cannot install under '$prefix': a menu entry cannot name that path" >&2; exit 1 ;;
esac

if [ -f "$manifest" ]; then
  echo "Removing the Mergeshot installed before"
  sh "$lib/uninstall.sh"
fi

# What goes where, relative to this folder and to the prefix.
files=$(cd "$here" && find mergeshot share -type f | LC_ALL=C sort)
targets() {
  for f in $files; do
    case $f in
      mergeshot/*) echo "$lib/${f#mergeshot/}" ;;
      *) echo "$prefix/$f" ;;
    esac
  done
  echo "$lib/uninstall.sh"
  echo "$prefix/bin/mergeshot"
}
for t in $(targets); do
  if [ -e "$t" ] || [ -L "$t" ]; then
    echo "install.sh: $t is already there and is not from an install of Mergeshot; move it away first" >&2
    exit 1
  fi
done

# Makes a folder and the folders above it that are missing, listing each one it made.
made_dirs=""
make_dir() {
  [ -d "$1" ] && return 0
  make_dir "$(dirname "$1")"
  mkdir "$1"
  made_dirs="$made_dirs
d $1"
}

make_dir "$lib"
: >"$manifest.new"
put() { # put SRC DEST MODE
  make_dir "$(dirname "$2")"
  cp "$1" "$2"
  chmod "$3" "$2"
  echo "f $2" >>"$manifest.new"
}
for f in $files; do
  case $f in
    mergeshot/*) dest=$lib/${f#mergeshot/} ;;
    *) dest=$prefix/$f ;;
  esac
  if [ -x "$here/$f" ]; then put "$here/$f" "$dest" 755; else put "$here/$f" "$dest" 644; fi
done
put "$here/uninstall.sh" "$lib/uninstall.sh" 755

# The menu entry starts the game where it now is.
sed "s|^Exec=.*|Exec=\"$lib/Mergeshot\"|" "$here/share/applications/org.mergeshot.Mergeshot.desktop" >"$desktop"

make_dir "$prefix/bin"
ln -s "$lib/Mergeshot" "$prefix/bin/mergeshot"
echo "l $prefix/bin/mergeshot" >>"$manifest.new"

# Folders last, so the uninstaller removes files before the folders that held them.
{ cat "$manifest.new"; printf '%s\n' "$made_dirs" | sed '/^$/d'; echo "f $manifest"; } >"$manifest"
rm -f "$manifest.new"

version=$(sed -n 's/^X-Mergeshot-Version=//p' "$desktop")
echo "Installed Mergeshot $version in $lib"
echo "  It is in your desktop's menu (Games), and \`mergeshot\` starts it from a terminal."
case ":$PATH:" in
  *":$prefix/bin:"*) ;;
  *) echo "  ($prefix/bin is not on your PATH: start it as $prefix/bin/mergeshot, or from the menu.)" ;;
esac
echo "  To remove it: $lib/uninstall.sh"
