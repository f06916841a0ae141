#!/usr/bin/env bash
# Release builds: one self-contained file per system, named with the game's version.
#   tools/release.sh [rid...]     (default: linux-x64 win-x64 osx-x64 osx-arm64)
# Output: $RELEASE_OUT (default: artifacts/)/marrowfin-VERSION-RID/marrowfin[.exe], the one
# file a player needs (tools/install.sh picks the newest linux-x64 one from there).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
project="$root/src/Marrowfin.Desktop/Marrowfin.Desktop.csproj"
out="${RELEASE_OUT:-$root/artifacts}"
targets=("$@")
if ((${#targets[@]} == 0)); then
    targets=(linux-x64 win-x64 osx-x64 osx-arm64)
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The version the build stamps into the game, so the file name and --version agree.
version="$(dotnet msbuild "$project" -getProperty:Version 2>/dev/null | tr -d '[:space:]' || true)"
if [[ -z "$version" ]]; then
    version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$project" | head -n 1)"
fi
version="${version:-0.0.0}"
echo "Marrowfin $version: ${targets[*]}"

mkdir -p "$out"

# Windows builds carry the game's icon: painted by the game itself (--export-icon needs no
# display), from a plain build of this checkout.
icons=""
if [[ " ${targets[*]} " == *" win-x64 "* ]]; then
    icons="$(mktemp -d /tmp/marrowfin-icons-XXXXXX)"
    trap 'rm -rf "$icons"' EXIT
    dotnet run --project "$project" -c Release -v q -- --export-icon "$icons" >/dev/null
fi

for rid in "${targets[@]}"; do
    case "$rid" in
        linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
        *) echo "Unknown target '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
    esac
    folder="$out/marrowfin-$version-$rid"
    rm -rf "$folder"
    echo "== $rid"
    extra=()
    [[ "$rid" == win-* ]] && extra=("-p:ApplicationIcon=$icons/marrowfin.ico")
    dotnet publish "$project" -c Release -r "$rid" -o "$folder" -p:DebugType=embedded "${extra[@]}" -nologo -v:quiet
    # Skia ships its native symbols beside the dll on Windows: no player needs them.
    find "$folder" -name "*.pdb" -delete
    suffix=""
    [[ "$rid" == win-* ]] && suffix=".exe"
    binary="$folder/marrowfin$suffix"
    if [[ ! -f "$binary" ]]; then
        echo "$rid: no $binary after publishing" >&2
        exit 1
    fi
    chmod +x "$binary"
    echo "$rid: $binary ($(du -h "$binary" | cut -f1))"
done
