#!/bin/sh
# Removes what install.sh put under ~/.local (or $PREFIX): the files, the link and the folders
# listed in ~/.local/lib/mergeshot/installed-files, and nothing else. A folder is removed only
# when it is empty (another program's icons or menu entries keep theirs). Your progress and logs
# (~/.local/share/mergeshot, ~/.local/state/mergeshot) stay: delete them yourself to start afresh.
set -eu

prefix=${PREFIX:-${HOME:?HOME is not set}/.local}
lib=$prefix/lib/mergeshot
manifest=$lib/installed-files
if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: Mergeshot is not installed under $prefix (no $manifest)" >&2
  exit 1
fi

list=$(cat "$manifest")
# Files and the link first, then the folders, deepest first.
printf '%s\n' "$list" | while IFS= read -r line; do
  case $line in
    "f "* | "l "*) rm -f "${line#? }" ;;
  esac
done
printf '%s\n' "$list" | sed -n 's/^d //p' | awk '{ print length($0) "\t" $0 }' | sort -rn | cut -f2- |
  while IFS= read -r dir; do
    rmdir "$dir" 2>/dev/null || true
  done
echo "Removed Mergeshot from $prefix"
echo "  Your progress and logs are kept: ${XDG_DATA_HOME:-$HOME/.local/share}/mergeshot, ${XDG_STATE_HOME:-$HOME/.local/state}/mergeshot"
