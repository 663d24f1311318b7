#!/usr/bin/env bash
# Makes the downloadable builds: one self-contained folder and one archive per platform, each with the
# game, the .NET runtime, the platform's native raylib library, the assets with their licences and a
# short read-me. Nothing needs to be installed to play them.
#
#   build/publish.sh [--out DIR] [RID ...]     RIDs: linux-x64 win-x64 osx-arm64 (default: all three)
#
# The archives land in DIR (default: out/release): WhiskerHavoc-VERSION-RID.tar.gz for Linux and macOS,
# .zip for Windows.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/out/release"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2 ;;
    -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "publish: unknown argument '$1' (RIDs: linux-x64 win-x64 osx-arm64)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -n 1)"
[ -n "$version" ] || { echo "publish: no <Version> in Directory.Build.props" >&2; exit 1; }
mkdir -p "$out"

for rid in "${rids[@]}"; do
  name="WhiskerHavoc-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir"
  echo "publish: $name"
  # Compiled ahead of time (ReadyToRun): the first frame comes sooner than with the JIT alone.
  # Its own intermediate folders, so a publish never disturbs the working tree's builds (or a test run).
  dotnet publish "$root/src/WhiskerHavoc" -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    --artifacts-path "$out/.build" -o "$dir" --nologo -v quiet
  case "$rid" in
    win-*) native="raylib.dll"; start="WhiskerHavoc.exe" ;;
    osx-*) native="libraylib.dylib"; start="./WhiskerHavoc" ;;
    *) native="libraylib.so"; start="./WhiskerHavoc" ;;
  esac
  [ -f "$dir/$native" ] || { echo "publish: $rid build has no $native" >&2; exit 1; }
  sed -e "s|@VERSION@|$version|g" -e "s|@RID@|$rid|g" -e "s|@START@|$start|g" \
    "$root/build/README-release.txt" > "$dir/README.txt"
  cp "$root/assets/THIRD-PARTY.md" "$dir/THIRD-PARTY.md"
  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  case "$rid" in
    win-*)
      if command -v zip >/dev/null 2>&1; then (cd "$out" && zip -qr "$name.zip" "$name")
      elif command -v python3 >/dev/null 2>&1; then (cd "$out" && python3 -m zipfile -c "$name.zip" "$name")
      else (cd "$out" && cmake -E tar cf "$name.zip" --format=zip "$name"); fi
      echo "publish: $out/$name.zip" ;;
    *)
      tar -C "$out" -czf "$out/$name.tar.gz" "$name"
      echo "publish: $out/$name.tar.gz" ;;
  esac
done
