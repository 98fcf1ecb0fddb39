#!/bin/sh
# Removes what install.sh put under a prefix, and nothing else:
#   uninstall.sh [--prefix DIR] [--purge]      DIR defaults to ~/.local
# Files and folders go exactly as DIR/lib/corehunter/installed-files lists them (a folder only when it is empty).
# The player's saves, settings, logs and cache stay, unless --purge is given and the question is answered yes.
set -eu

prefix=
purge=no
usage() { echo "usage: $0 [--prefix DIR] [--purge]   (default: ~/.local)"; }
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    --purge) purge=yes; shift ;;
    -h|--help) usage; exit 0 ;;
    *) echo "uninstall.sh: unknown argument '$1'" >&2; usage >&2; exit 2 ;;
  esac
done
if [ -z "$prefix" ]; then
  [ -n "${HOME:-}" ] || { echo "uninstall.sh: no home folder: give --prefix DIR" >&2; exit 2; }
  prefix=$HOME/.local
fi
case "$prefix" in /*) ;; *) prefix=$(pwd)/$prefix ;; esac
prefix=${prefix%/}
manifest=$prefix/lib/corehunter/installed-files

if [ -f "$manifest" ]; then
  # the last made first: files before the folders that hold them
  list=$(sed '1!G;h;$!d' "$manifest")
  kept=
  while IFS= read -r line; do
    path=${line#? }
    case "$line" in
      "f "*) rm -f -- "$path" ;;
      "d "*) rmdir -- "$path" 2>/dev/null || { [ -d "$path" ] && kept="$kept $path"; } ;;
    esac
  done <<LIST
$list
LIST
  echo "Core Hunter is removed from $prefix."
  [ -z "$kept" ] || echo "Kept, as they hold other files:$kept"
else
  echo "Core Hunter is not installed under $prefix (no $manifest)."
  [ "$purge" = yes ] || exit 1
fi

[ "$purge" = yes ] || exit 0
# the player's own files, where the game keeps them (an XDG variable counts only when it is an absolute path)
base() { case "${1:-}" in /*) echo "$1" ;; *) [ -n "${HOME:-}" ] && echo "$HOME/$2" ;; esac; }
found=
for d in "$(base "${XDG_DATA_HOME:-}" .local/share)/CoreHunter" "$(base "${XDG_CONFIG_HOME:-}" .config)/CoreHunter" \
         "$(base "${XDG_STATE_HOME:-}" .local/state)/CoreHunter" "$(base "${XDG_CACHE_HOME:-}" .cache)/CoreHunter"; do
  case "$d" in /*) [ -d "$d" ] && found="$found
  $d" ;; esac
done
if [ -z "$found" ]; then
  echo "No saves, settings, logs or cache of Core Hunter were found."
  exit 0
fi
echo "Your saves, settings, logs and cache are in:$found"
printf 'Delete them for good? [y/N] '
# no answer (the end of the input) is no
answer=
read -r answer || answer=
case "$answer" in
  y|Y|yes|Yes|YES)
    printf '%s\n' "$found" | while IFS= read -r d; do
      d=${d#  }
      [ -n "$d" ] && rm -rf -- "$d"
    done
    echo "Deleted." ;;
  *) echo "Kept." ;;
esac
