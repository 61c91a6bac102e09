#!/usr/bin/env bash
# Runs a throwaway Redis on a free loopback port, without persistence, for the leaderboard's tests and
# load runs. With a command: exports RINGHOLD_REDIS=127.0.0.1:PORT, runs the command and stops Redis
# after it (its exit code is the command's). Without one: prints the address and serves until Ctrl-C.
#   scripts/redis-server.sh dotnet test tests/Ringhold.Leaderboard.Tests
set -euo pipefail

if ! command -v redis-server >/dev/null 2>&1; then
  "$(dirname "$0")/apt-install.sh" redis-server
fi

unset RINGHOLD_REDIS
work_dir=$(mktemp -d -t ringhold-redis.XXXXXX)
redis_pid=""
stop_redis() {
  if [ -n "$redis_pid" ] && kill -0 "$redis_pid" 2>/dev/null; then
    kill "$redis_pid" 2>/dev/null || true
    wait "$redis_pid" 2>/dev/null || true
  fi
  rm -rf "$work_dir"
}
trap stop_redis EXIT
trap 'exit 130' INT TERM

# A port another program holds makes Redis exit at once; then another port is tried.
for _ in $(seq 1 20); do
  port=$((20000 + RANDOM % 40000))
  redis-server --bind 127.0.0.1 --port "$port" --save "" --appendonly no --daemonize no \
    --dir "$work_dir" --logfile "$work_dir/redis.log" &
  redis_pid=$!
  for _ in $(seq 1 50); do
    kill -0 "$redis_pid" 2>/dev/null || break
    if [ "$(redis-cli -h 127.0.0.1 -p "$port" ping 2>/dev/null)" = "PONG" ]; then
      export RINGHOLD_REDIS="127.0.0.1:$port"
      break 2
    fi
    sleep 0.1
  done
  kill "$redis_pid" 2>/dev/null || true
  wait "$redis_pid" 2>/dev/null || true
  redis_pid=""
done
if [ -z "${RINGHOLD_REDIS:-}" ]; then
  echo "redis-server did not start:" >&2
  cat "$work_dir/redis.log" >&2 || true
  exit 1
fi

if [ $# -eq 0 ]; then
  echo "Redis serving at $RINGHOLD_REDIS (RINGHOLD_REDIS=$RINGHOLD_REDIS); Ctrl-C stops it"
  wait "$redis_pid"
else
  "$@"
fi
