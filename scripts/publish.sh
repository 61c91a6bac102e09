#!/usr/bin/env bash
# Publishes the desktop game for each platform into dist/ (or the folder given):
#   dist/ringhold-<platform>               needs the .NET 10 runtime on the player's machine
#   dist/ringhold-<platform>-self-contained carries the runtime with it
# scripts/publish.sh [OUT [PLATFORM...]] publishes only the platforms named (all three by default).
# Each folder holds only its own platform's native libraries. The framework-dependent folders and
# the Windows and macOS self-contained ones are compiled ahead of time beside their IL (ReadyToRun),
# so the game starts on precompiled code instead of compiling its start-up on the fly. The Linux
# self-contained folder is compiled to native code alone (Native AOT): no compiler at run time, only
# the framework code the game uses, so it starts faster and holds less memory. That needs a C
# toolchain to link (clang or gcc), installed here when missing; a Windows or macOS native build
# would need its own platform to link on. Prints each folder's size.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-dist}"
platforms=("${@:2}")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64)

needs_native_linker() {
  { command -v clang >/dev/null 2>&1 || command -v gcc >/dev/null 2>&1; } && command -v objcopy >/dev/null 2>&1 && return
  scripts/apt-install.sh clang binutils
}

for platform in "${platforms[@]}"; do
  for kind in framework self-contained; do
    folder="$out/ringhold-$platform"
    compiled=(--self-contained false -p:PublishReadyToRun=true)
    if [ "$kind" = self-contained ]; then
      folder="$folder-self-contained"
      compiled=(--self-contained true -p:PublishReadyToRun=true)
      if [ "$platform" = linux-x64 ]; then
        needs_native_linker
        compiled=(-p:PublishAot=true)
      fi
    fi
    rm -rf "$folder"
    if ! log="$(dotnet publish src/Ringhold.Desktop -c Release -r "$platform" "${compiled[@]}" \
      -p:DebugType=none -p:GenerateDocumentationFile=false -o "$folder" 2>&1)"; then
      echo "$log"
      exit 1
    fi
    echo "$(du -sh "$folder" | cut -f1)  $folder"
  done
done
