#!/bin/sh
# Installs the unpacked game for this user (~/.local) or under --prefix DIR; --uninstall removes
# exactly what an install put there, from the list the install left beside the game.
set -u

app=zuvo-kird-mortix
id=org.zuvokirdmortix.zuvokirdmortix
here=$(cd "$(dirname "$0")" && pwd)
prefix="${HOME:-}/.local"
uninstall=false

fail() { echo "install.sh: $*" >&2; exit 1; }

while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || fail "--prefix needs a folder"; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    --uninstall) uninstall=true; shift ;;
    -h|--help) echo "Usage: install.sh [--prefix DIR] [--uninstall]   (default prefix: ~/.local)"; exit 0 ;;
    *) fail "unknown option \"$1\" (see --help)" ;;
  esac
done
[ -n "$prefix" ] || fail "no prefix: HOME is not set, so give --prefix DIR"
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac

libdir="$prefix/lib/$app"
manifest="$libdir/installed-files"

# The nearest folder that exists on the way to $1 must be writable, or nothing is started.
check_writable() {
  d=$1
  while [ ! -e "$d" ]; do d=$(dirname "$d"); done
  [ -d "$d" ] && [ -w "$d" ] || fail "cannot write to $d (for $1); choose another --prefix, or run as a user who may write there"
}

# Caches are brought up to date only where they already exist: a new one would be a file no install listed.
refresh_caches() {
  if [ -f "$prefix/share/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$prefix/share/applications" 2>/dev/null
  fi
  if [ -f "$prefix/share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" 2>/dev/null
  fi
  return 0
}

# Removes what the list names: files and links first, then the folders the install made, deepest first.
remove_listed() {
  list=$1
  while IFS= read -r entry; do
    case "$entry" in f\ *) rm -f -- "${entry#f }" ;; esac
  done < "$list"
  sort -r "$list" | while IFS= read -r entry; do
    case "$entry" in d\ *) rmdir -- "${entry#d }" 2>/dev/null ;; esac
  done
  return 0
}

if $uninstall; then
  [ -f "$manifest" ] || fail "nothing of $app is installed under $prefix (no $manifest)"
  check_writable "$libdir"
  # The list lives in the game's folder, which goes first so that the folders around it can be emptied.
  listed=$(mktemp) || fail "cannot make a temporary file"
  cp -- "$manifest" "$listed" && rm -rf -- "$libdir" && remove_listed "$listed"
  rm -f -- "$listed"
  refresh_caches
  echo "removed $app from $prefix"
  exit 0
fi

[ -x "$here/$app" ] || fail "run this from the unpacked archive: $here/$app is missing"
for target in "$prefix/lib" "$prefix/bin" "$prefix/share/applications" "$prefix/share/icons/hicolor" "$prefix/share/metainfo"; do
  check_writable "$target"
done
if [ -e "$libdir" ] && [ ! -f "$manifest" ]; then
  fail "$libdir exists but was not made by this installer; leaving it alone"
fi
for shared in "$prefix/bin/$app" "$prefix/share/applications/$id.desktop" "$prefix/share/metainfo/$id.metainfo.xml"; do
  if [ -e "$shared" ] || [ -L "$shared" ]; then
    [ -f "$manifest" ] && grep -qxF "f $shared" "$manifest" || fail "$shared exists and is not from an earlier install of $app; leaving it alone"
  fi
done

made_dirs() {
  # Names the folders that do not exist yet on the way to $1, so uninstall removes them and no others.
  d=$1
  while [ ! -e "$d" ]; do echo "d $d"; d=$(dirname "$d"); done
}
# Taken before anything is made; the game's own folder is made by the move and taken away whole by --uninstall.
created=$(
  made_dirs "$prefix/lib"
  made_dirs "$prefix/bin"
  (cd "$here/share" && find . -type f) | while IFS= read -r file; do made_dirs "$prefix/share/$(dirname "${file#./}")"; done
)

# Everything is copied into a folder beside the targets first, so a full disk or a failed copy leaves the prefix as it was.
mkdir -p "$prefix/lib" || fail "cannot make $prefix/lib"
stage=$(mktemp -d "$prefix/lib/.$app-install.XXXXXX") || fail "cannot make a temporary folder in $prefix/lib"
trap 'rm -rf -- "$stage"' EXIT INT TERM
cp -R "$here/." "$stage/app" || fail "copying the game into $stage failed; nothing was installed"
rm -rf -- "$stage/app/share" "$stage/app/install.sh"
mkdir -p "$stage/share" && cp -R "$here/share/." "$stage/share/" || fail "copying the desktop files failed; nothing was installed"

# The menu entry starts the installed executable by its full path: ~/.local/bin is not on every desktop's PATH.
escaped=$(printf '%s' "$libdir/$app" | sed -e 's/[\\"`$]/\\\\&/g')
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$escaped" | sed -e 's/[|&]/\\&/g')\"|" "$here/share/applications/$id.desktop" > "$stage/share/applications/$id.desktop" \
  || fail "writing the desktop entry failed; nothing was installed"

# An earlier install is taken away only now that the new one is ready.
# The folders it had made stay on the new list, as they are made again if emptied.
if [ -f "$manifest" ]; then
  created=$(printf '%s\n' "$created"; grep '^d ' "$manifest")
  cp -- "$manifest" "$stage/old-list" && rm -rf -- "$libdir" && remove_listed "$stage/old-list"
fi

list="$stage/list"
printf '%s\n' "$created" | sed '/^$/d' | sort -u > "$list"
while IFS= read -r entry; do mkdir -p -- "${entry#d }"; done < "$list"

mv -- "$stage/app" "$libdir" || fail "moving the game into $libdir failed"
(cd "$stage/share" && find . -type f) | while IFS= read -r file; do
  mv -f -- "$stage/share/${file#./}" "$prefix/share/${file#./}" && echo "f $prefix/share/${file#./}" >> "$list"
done
ln -sf -- "$libdir/$app" "$prefix/bin/$app" && echo "f $prefix/bin/$app" >> "$list"
cp -- "$list" "$manifest"
refresh_caches
echo "installed $app in $prefix (run $prefix/bin/$app, or find it in the applications menu)"
