#!/usr/bin/env bash
# Builds everything and runs every test project. Window tests run under a virtual X display;
# the tools for that are installed here when missing.
set -euo pipefail
cd "$(dirname "$0")/.."

need_packages=()
command -v xvfb-run >/dev/null 2>&1 || need_packages+=(xvfb)
command -v xauth >/dev/null 2>&1 || need_packages+=(xauth)
command -v xdotool >/dev/null 2>&1 || need_packages+=(xdotool)
# The window-manager tests run the game under Debian's openbox, close it politely with wmctrl, and
# read window places and put another program's window up with x11-utils (xwininfo, xmessage).
command -v openbox >/dev/null 2>&1 || need_packages+=(openbox)
command -v wmctrl >/dev/null 2>&1 || need_packages+=(wmctrl)
{ command -v xwininfo >/dev/null 2>&1 && command -v xmessage >/dev/null 2>&1; } || need_packages+=(x11-utils)
# A name typed in Chinese needs a font with Chinese characters (a small one).
{ command -v fc-list >/dev/null 2>&1 && [ -n "$(fc-list :lang=zh file)" ]; } || need_packages+=(fonts-wqy-microhei)
# The network time test runs against a real time server on loopback.
{ command -v chronyd >/dev/null 2>&1 || [ -x /usr/sbin/chronyd ]; } || need_packages+=(chrony)
# The save tests make system calls fail in a child process (strace) and mount a private full or
# read-only folder for it (unshare, from util-linux).
command -v strace >/dev/null 2>&1 || need_packages+=(strace)
command -v unshare >/dev/null 2>&1 || need_packages+=(util-linux)
[ ${#need_packages[@]} -eq 0 ] || scripts/apt-install.sh "${need_packages[@]}"

dotnet restore Ringhold.slnx
dotnet build Ringhold.slnx -c Release --no-restore

run_tests() {
  dotnet test "$1" -c Release --no-build --logger "console;verbosity=minimal"
}

run_tests tests/Ringhold.Engine.Tests
run_tests tests/Ringhold.Game.Tests
# The leaderboard's stores run their contract against SQLite, a throwaway Redis and a throwaway Redis
# Cluster of three masters on loopback. The server runs its calls over SQLite (two of its instances
# sharing the Redis), then all of them once more over the cluster.
scripts/redis-server.sh scripts/redis-cluster.sh bash -c '
  set -e
  dotnet test tests/Ringhold.Leaderboard.Tests -c Release --no-build --logger "console;verbosity=minimal"
  dotnet test tests/Ringhold.Server.Tests -c Release --no-build --logger "console;verbosity=minimal"
  RINGHOLD_SERVER_TESTS_REDIS=$RINGHOLD_REDIS_CLUSTER dotnet test tests/Ringhold.Server.Tests -c Release --no-build --logger "console;verbosity=minimal"
'
# The window tests run on a virtual display; one of them records a battle from a virtual speaker,
# which only that game is given.
scripts/sound-sink.sh xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Ringhold.Desktop.Tests -c Release --no-build --logger "console;verbosity=minimal"
# Players on Linux run the package compiled to native code and trimmed, where what only reflection
# reaches could go missing: both Linux folders are published and started from a clean copy.
package_dir="$(mktemp -d -t ringhold-package.XXXXXX)"
scripts/publish.sh "$package_dir" linux-x64
scripts/check-package.sh "$package_dir"
rm -rf "$package_dir"
