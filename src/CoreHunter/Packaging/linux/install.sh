#!/bin/sh
# Installs Core Hunter from this folder for one user (default) or under any prefix:
#   ./install.sh [--prefix DIR]      DIR defaults to ~/.local
# The program goes to DIR/lib/corehunter, a launcher to DIR/bin/corehunter, the icons to the hicolor theme under
# DIR/share/icons, the menu entry to DIR/share/applications and the AppStream file to DIR/share/metainfo. Every
# file and folder it makes is listed in DIR/lib/corehunter/installed-files, which uninstall.sh removes exactly.
set -eu

id=io.github.corehunter.CoreHunter
here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd)
prefix=

usage() { echo "usage: $0 [--prefix DIR]   (default: ~/.local)"; }
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) usage; exit 0 ;;
    *) echo "install.sh: unknown argument '$1'" >&2; usage >&2; exit 2 ;;
  esac
done
if [ -z "$prefix" ]; then
  [ -n "${HOME:-}" ] || { echo "install.sh: no home folder: give --prefix DIR" >&2; exit 2; }
  prefix=$HOME/.local
fi
case "$prefix" in /*) ;; *) prefix=$(pwd)/$prefix ;; esac
case "$prefix" in *'
'*) echo "install.sh: the prefix must not hold a line break" >&2; exit 2 ;; esac
prefix=${prefix%/}
[ -x "$here/CoreHunter" ] || { echo "install.sh: $here/CoreHunter is missing: run this script from the release folder" >&2; exit 1; }

lib=$prefix/lib/corehunter
bin=$prefix/bin/corehunter
manifest=$lib/installed-files
# an earlier install under this prefix goes first, so the list of what is installed stays exact
if [ -f "$manifest" ]; then
  sh "$lib/uninstall.sh" --prefix "$prefix" >/dev/null
fi
if [ -e "$bin" ] || [ -L "$bin" ]; then
  echo "install.sh: $bin exists and is not an install of this game: remove it first" >&2
  exit 1
fi

# makes a folder and every missing one above it, listing those it made (the first ones before the manifest exists)
made=
folder() {
  [ -d "$1" ] && return 0
  folder "$(dirname -- "$1")"
  mkdir -- "$1"
  if [ -f "$manifest" ]; then echo "d $1" >> "$manifest"; else made="$made
d $1"; fi
}
file() { echo "f $1" >> "$manifest"; }

folder "$lib"
printf '%s\n' "$made" | sed '/^$/d' > "$manifest"
file "$manifest"

for f in "$here"/*; do
  name=$(basename -- "$f")
  case "$name" in install.sh|icons|*.desktop|*.metainfo.xml) continue ;; esac
  [ -f "$f" ] || continue
  cp -p -- "$f" "$lib/$name"
  file "$lib/$name"
done

folder "$prefix/bin"
ln -s -- "$lib/CoreHunter" "$bin"
file "$bin"

for size in 64 256; do
  dir=$prefix/share/icons/hicolor/${size}x${size}/apps
  folder "$dir"
  cp -- "$here/icons/${size}x${size}/$id.png" "$dir/$id.png"
  file "$dir/$id.png"
done

# the entry's Exec is the launcher's absolute path, quoted as desktop entries quote arguments when it needs it
exec_value=$(printf '%s' "$bin" | sed 's/%/%%/g')
case "$bin" in
  *[[:space:]\"\'\\\>\<~\|\&\;\$\*\?\#\(\)\`]*)
    exec_value=\"$(printf '%s' "$exec_value" | sed -e 's/\\/\\\\\\\\/g' -e 's/"/\\\\"/g' -e 's/`/\\\\`/g' -e 's/\$/\\\\$/g')\" ;;
esac
try_exec=$(printf '%s' "$bin" | sed 's/\\/\\\\/g')
folder "$prefix/share/applications"
desktop=$prefix/share/applications/$id.desktop
sed -e "s|^Exec=.*|Exec=$(printf '%s' "$exec_value" | sed 's/[|&\\]/\\&/g')|" \
    -e "/^Exec=/a TryExec=$(printf '%s' "$try_exec" | sed 's/[|&\\]/\\&/g')" \
    "$here/$id.desktop" > "$desktop"
file "$desktop"

folder "$prefix/share/metainfo"
cp -- "$here/$id.metainfo.xml" "$prefix/share/metainfo/$id.metainfo.xml"
file "$prefix/share/metainfo/$id.metainfo.xml"

echo "Core Hunter is installed under $prefix."
echo "Start it from the applications menu or with: $bin"
case ":${PATH:-}:" in *":$prefix/bin:"*) ;; *) echo "($prefix/bin is not on your PATH.)" ;; esac
echo "Remove it with: $lib/uninstall.sh --prefix '$prefix'   (add --purge to delete your saves too)"
