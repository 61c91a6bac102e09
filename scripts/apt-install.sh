#!/usr/bin/env bash
# Installs the Debian packages named, quietly, through sudo when not root; updates the package lists
# only when the first try fails (a fresh machine has none).
# usage: scripts/apt-install.sh PACKAGE...
set -euo pipefail
echo "installing $*"
sudo_cmd=()
[ "$(id -u)" -ne 0 ] && sudo_cmd=(sudo)
export DEBIAN_FRONTEND=noninteractive
"${sudo_cmd[@]}" apt-get install -y --no-install-recommends "$@" >/dev/null 2>&1 \
  || { "${sudo_cmd[@]}" apt-get update >/dev/null && "${sudo_cmd[@]}" apt-get install -y --no-install-recommends "$@" >/dev/null; }
