#!/usr/bin/env bash
# Installs Marrowfin for the current user: the game in ~/.local/lib/marrowfin with a link in
# ~/.local/bin, a menu entry in ~/.local/share/applications and the icons in the hicolor theme.
# tools/uninstall.sh removes exactly these files again; the player's progress, settings and
# logs live elsewhere and are never touched.
#
#   tools/install.sh [--binary FILE] [--prefix DIR]
#
#   --binary FILE  the single-file marrowfin build to install (also $MARROWFIN_BINARY);
#                  without it the newest linux-x64 build in artifacts/ is used, else one is
#                  published now (needs the .NET SDK)
#   --prefix DIR   install under DIR instead of ~/.local (bin/, lib/, share/)
set -Eeuo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(dirname "$here")"
binary="${MARROWFIN_BINARY:-}"
prefix=""

while [ $# -gt 0 ]; do
  case "$1" in
    --binary) binary="${2:?--binary needs a file}"; shift 2 ;;
    --binary=*) binary="${1#*=}"; shift ;;
    --prefix) prefix="${2:?--prefix needs a folder}"; shift 2 ;;
    --prefix=*) prefix="${1#*=}"; shift ;;
    -h|--help) sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "install.sh: unknown argument '$1' (try --help)" >&2; exit 2 ;;
  esac
done

# The folders, as the XDG rules place them; --prefix puts all of them under one folder.
if [ -n "$prefix" ]; then
  prefix="$(mkdir -p "$prefix" && cd "$prefix" && pwd)"
  bin_dir="$prefix/bin"; lib_dir="$prefix/lib/marrowfin"; share_dir="$prefix/share"
else
  bin_dir="$HOME/.local/bin"; lib_dir="$HOME/.local/lib/marrowfin"
  case "${XDG_DATA_HOME:-}" in /*) share_dir="$XDG_DATA_HOME" ;; *) share_dir="$HOME/.local/share" ;; esac
fi
apps_dir="$share_dir/applications"
icons_dir="$share_dir/icons/hicolor"
manifest="$lib_dir/installed-files"

find_binary() {
  if [ -n "$binary" ]; then
    [ -f "$binary" ] || { echo "install.sh: no such file: $binary" >&2; exit 1; }
    return
  fi
  local built
  built="$(ls -1d "$repo"/artifacts/marrowfin-*-linux-x64/marrowfin 2>/dev/null | sort -V | tail -n 1 || true)"
  if [ -n "$built" ]; then
    binary="$built"
    return
  fi
  local out
  out="$(mktemp -d)"
  echo "Publishing the linux-x64 build into $out ..."
  dotnet publish "$repo/src/Marrowfin.Desktop" -c Release -r linux-x64 --self-contained \
    -p:PublishSingleFile=true -o "$out" >&2
  binary="$out/marrowfin"
}

# Copies one file and notes it in the manifest, so the uninstaller removes exactly it.
put() {
  local source="$1" target="$2" mode="$3"
  mkdir -p "$(dirname "$target")"
  install -m "$mode" "$source" "$target"
  echo "$target" >>"$manifest.new"
}

install_game() {
  # The build's folder may hold native libraries beside the executable: they go along.
  local from
  from="$(dirname "$binary")"
  put "$binary" "$lib_dir/marrowfin" 755
  local lib
  for lib in "$from"/*.so "$from"/*.so.*; do
    [ -f "$lib" ] && put "$lib" "$lib_dir/$(basename "$lib")" 644
  done
  mkdir -p "$bin_dir"
  ln -sfn "$lib_dir/marrowfin" "$bin_dir/marrowfin"
  echo "$bin_dir/marrowfin" >>"$manifest.new"
}

install_icons() {
  local painted
  painted="$(mktemp -d)"
  # The game paints its own icon; no display is needed for that.
  "$lib_dir/marrowfin" --export-icon "$painted"
  local icon
  for icon in "$painted"/*/apps/marrowfin.png; do
    local size
    size="$(basename "$(dirname "$(dirname "$icon")")")"
    put "$icon" "$icons_dir/$size/apps/marrowfin.png" 644
  done
  rm -rf "$painted"
}

install_entry() {
  local entry template exec
  entry="$(mktemp)"
  template="$(<"$here/marrowfin.desktop.in")"
  # Inside Exec's quotes a desktop entry wants ", `, $ and \ escaped with a backslash.
  exec="$lib_dir/marrowfin"
  exec="${exec//\\/\\\\}"; exec="${exec//\"/\\\"}"; exec="${exec//\`/\\\`}"; exec="${exec//\$/\\\$}"
  printf '%s\n' "${template//@EXEC@/$exec}" >"$entry"
  put "$entry" "$apps_dir/marrowfin.desktop" 644
  rm -f "$entry"
}

refresh_caches() {
  # Menus pick the files up without these too, only later: never fail for their sake.
  if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$apps_dir" 2>/dev/null || true
  fi
  if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons_dir/index.theme" ]; then
    gtk-update-icon-cache -q -t "$icons_dir" 2>/dev/null || true
  fi
}

# A failed install takes back what it had put so far.
undo() {
  if [ -f "$manifest.new" ]; then
    while IFS= read -r file; do rm -f -- "$file"; done <"$manifest.new"
    rm -f -- "$manifest.new"
    rmdir -- "$lib_dir" 2>/dev/null || true
    echo "install.sh: the install failed; the files it had copied were removed." >&2
  fi
}

find_binary
mkdir -p "$lib_dir"
trap undo ERR
: >"$manifest.new"
install_game
install_icons
install_entry
echo "$manifest" >>"$manifest.new"
mv "$manifest.new" "$manifest"
trap - ERR
refresh_caches

echo "Marrowfin is installed: $bin_dir/marrowfin, in the menu as Marrowfin."
case ":$PATH:" in *":$bin_dir:"*) ;; *) echo "($bin_dir is not on your PATH: start it from the menu or by its full path.)" ;; esac
echo "To remove it: tools/uninstall.sh${prefix:+ --prefix $prefix} (your progress and settings stay)."
