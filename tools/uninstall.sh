#!/usr/bin/env bash
# Removes what tools/install.sh put: the files listed in its manifest
# (~/.local/lib/marrowfin/installed-files), then the folders that are left empty.
# The player's progress, settings and logs are NOT removed: they stay in the data, config and
# state folders ($XDG_DATA_HOME/marrowfin, $XDG_CONFIG_HOME/marrowfin, $XDG_STATE_HOME/marrowfin)
# for a later install. Delete those by hand to forget everything.
#
#   tools/uninstall.sh [--prefix DIR]    (the same --prefix as the install)
set -euo pipefail

prefix=""
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) prefix="${2:?--prefix needs a folder}"; shift 2 ;;
    --prefix=*) prefix="${1#*=}"; shift ;;
    -h|--help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "uninstall.sh: unknown argument '$1' (try --help)" >&2; exit 2 ;;
  esac
done

if [ -n "$prefix" ]; then
  lib_dir="$prefix/lib/marrowfin"
else
  lib_dir="$HOME/.local/lib/marrowfin"
fi
manifest="$lib_dir/installed-files"

if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: Marrowfin is not installed here (no $manifest); nothing removed." >&2
  exit 1
fi

# Only the install's own files (each one named in the manifest) go; empty parents go after.
folders=()
while IFS= read -r file; do
  [ -n "$file" ] || continue
  if [ -f "$file" ] || [ -L "$file" ]; then
    rm -f -- "$file"
  fi
  folders+=("$(dirname "$file")")
done <"$manifest"
# A folder the install made goes when it is empty; the shared ones (bin, lib, applications, the
# icon theme) stay whatever they hold.
prune() {
  local folder="$1"
  while [ -d "$folder" ] && [ "$folder" != "/" ] && [ "$folder" != "$HOME" ]; do
    case "$(basename "$folder")" in bin|lib|applications|hicolor) return ;; esac
    rmdir -- "$folder" 2>/dev/null || return
    folder="$(dirname "$folder")"
  done
}
while IFS= read -r folder; do
  prune "$folder"
done < <(printf '%s\n' "${folders[@]}" | sort -u -r)

# Menus notice the change without these too, only later: never fail for their sake.
while IFS= read -r folder; do
  case "$folder" in
    */applications)
      if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$folder" 2>/dev/null || true; fi ;;
    */hicolor/*)
      theme="${folder%%/hicolor/*}/hicolor"
      if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$theme/index.theme" ]; then gtk-update-icon-cache -q -t "$theme" 2>/dev/null || true; fi ;;
  esac
done < <(printf '%s\n' "${folders[@]}" | sort -u)

echo "Marrowfin is uninstalled. Your progress and settings were kept."
