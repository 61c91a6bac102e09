#!/usr/bin/env bash
# Measures what a player on Linux runs: publishes both linux-x64 folders (scripts/publish.sh), then
# times the start to the first frame of a bare Raylib-cs window and of each folder, in turns, and
# reads the resident memory of each left on its home screen, under a virtual display.
# usage: scripts/startup-bench.sh [ROUNDS [MEMORY_SECONDS]]   (10 rounds, 5 s by default)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-10}"
seconds="${2:-5}"
dist="$(mktemp -d -t ringhold-bench.XXXXXX)"
trap 'rm -rf "$dist"' EXIT
scripts/publish.sh "$dist" linux-x64
dotnet build bench/Ringhold.BareWindow -c Release >/dev/null
dotnet build bench/Ringhold.StartupBench -c Release >/dev/null
bench=(dotnet bench/Ringhold.StartupBench/bin/Release/net10.0/Ringhold.StartupBench.dll)
bare=bench/Ringhold.BareWindow/bin/Release/net10.0/Ringhold.BareWindow
games=("$dist/ringhold-linux-x64/Ringhold" "$dist/ringhold-linux-x64-self-contained/Ringhold")
xvfb-run -a -s "-screen 0 1280x1024x24" "${bench[@]}" "$rounds" "$bare" "${games[@]}"
xvfb-run -a -s "-screen 0 1280x1024x24" "${bench[@]}" --memory "$seconds" "$bare" "${games[@]}"
