#!/usr/bin/env bash
# Starts the published linux-x64 folders from a clean copy, as on a player's machine: a fresh
# folder, an empty home, no build tools on the path and nothing of the project's environment.
# The game must show its version, draw 30 frames of home under a virtual display, save a
# screenshot and quit cleanly. Each folder also plays the same seeded battle in fixed steps: the
# native, trimmed build must draw it pixel for pixel as the other does. Run scripts/publish.sh first
# (same output folder).
set -euo pipefail
cd "$(dirname "$0")/.."
dist="$(realpath "${1:-dist}")"
command -v xvfb-run >/dev/null || { echo "check-package: needs xvfb-run (apt-get install xvfb xauth)"; exit 1; }

battles="$(mktemp -d)"
trap 'rm -rf "$battles"' EXIT
for variant in ringhold-linux-x64 ringhold-linux-x64-self-contained; do
  clean="$(mktemp -d)"
  cp -r "$dist/$variant" "$clean/game"
  mkdir "$clean/home" "$clean/shots"
  # The framework-dependent folder finds the .NET runtime where the system keeps it; the
  # self-contained one is started with no runtime in reach at all.
  runtime=(DOTNET_ROOT=/usr/share/dotnet)
  [ "$variant" = ringhold-linux-x64-self-contained ] && runtime=(DOTNET_ROOT=/nonexistent)
  version="$(env -i HOME="$clean/home" PATH=/usr/bin:/bin "${runtime[@]}" "$clean/game/Ringhold" --version)"
  env -i HOME="$clean/home" PATH=/usr/bin:/bin "${runtime[@]}" \
    xvfb-run -a -s "-screen 0 1280x1024x24" "$clean/game/Ringhold" --frames 30 --screenshot "$clean/shots/home.png" >/dev/null 2>&1
  [ -s "$clean/shots/home.png" ] || { echo "check-package: $variant drew no picture"; exit 1; }
  grep -q "first frame" "$clean/home/.local/share/ringhold/log.txt"
  env -i HOME="$clean/home" PATH=/usr/bin:/bin "${runtime[@]}" \
    xvfb-run -a -s "-screen 0 1280x1024x24" "$clean/game/Ringhold" --scene Stage1 --seed 7 --fixed-step --frames 600 \
    --screenshot "$battles/$variant.png" >/dev/null 2>&1
  [ -s "$battles/$variant.png" ] || { echo "check-package: $variant drew no battle"; exit 1; }
  echo "$variant: $version, started from a clean copy and drew its home screen"
  rm -rf "$clean"
done
cmp -s "$battles/ringhold-linux-x64.png" "$battles/ringhold-linux-x64-self-contained.png" \
  || { echo "check-package: the two linux-x64 folders drew the same seeded battle differently"; exit 1; }
echo "both linux-x64 folders drew the same seeded battle pixel for pixel"
