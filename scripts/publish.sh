#!/usr/bin/env bash
# Publishes the desktop game for each platform into dist/ (or the folder given):
#   dist/ringhold-<platform>               needs the .NET 10 runtime on the player's machine
#   dist/ringhold-<platform>-self-contained carries the runtime with it
# Each folder holds only its own platform's native libraries. Code is compiled ahead of time
# (ReadyToRun), which shortens the start: the game starts on precompiled code instead of compiling
# its start-up on the fly. Prints each folder's size.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-dist}"
platforms=(linux-x64 win-x64 osx-arm64)

for platform in "${platforms[@]}"; do
  for kind in framework self-contained; do
    folder="$out/ringhold-$platform"
    contained=false
    if [ "$kind" = self-contained ]; then folder="$folder-self-contained"; contained=true; fi
    rm -rf "$folder"
    dotnet publish src/Ringhold.Desktop -c Release -r "$platform" --self-contained "$contained" \
      -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false -o "$folder" >/dev/null
    echo "$(du -sh "$folder" | cut -f1)  $folder"
  done
done
