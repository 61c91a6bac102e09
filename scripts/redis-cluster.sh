#!/usr/bin/env bash
# Runs a throwaway Redis Cluster of three masters on free loopback ports, without persistence, for the
# leaderboard's tests and load runs. With a command: exports RINGHOLD_REDIS_CLUSTER=HOST:PORT,HOST:PORT,
# HOST:PORT, runs the command and stops the cluster after it (its exit code is the command's). Without
# one: prints the endpoints and serves until Ctrl-C.
#   scripts/redis-cluster.sh dotnet test tests/Ringhold.Leaderboard.Tests
set -euo pipefail

if ! command -v redis-server >/dev/null 2>&1 || ! command -v redis-cli >/dev/null 2>&1; then
  "$(dirname "$0")/apt-install.sh" redis-server redis-tools
fi

unset RINGHOLD_REDIS_CLUSTER
work_dir=$(mktemp -d -t ringhold-redis-cluster.XXXXXX)
pids=()
stop_cluster() {
  for pid in "${pids[@]}"; do
    kill "$pid" 2>/dev/null || true
  done
  for pid in "${pids[@]}"; do
    wait "$pid" 2>/dev/null || true
  done
  rm -rf "$work_dir"
}
trap stop_cluster EXIT
trap 'exit 130' INT TERM

port_free() {
  ! (echo >"/dev/tcp/127.0.0.1/$1") 2>/dev/null
}

# Starts one master on a free port (its cluster bus takes the port + 10000); prints the port.
start_master() {
  for _ in $(seq 1 20); do
    local port=$((20000 + RANDOM % 30000))
    port_free "$port" && port_free $((port + 10000)) || continue
    local dir="$work_dir/$port"
    mkdir -p "$dir"
    redis-server --bind 127.0.0.1 --port "$port" --cluster-enabled yes --cluster-config-file "$dir/nodes.conf" \
      --cluster-node-timeout 5000 --save "" --appendonly no --daemonize no --dir "$dir" --logfile "$dir/redis.log" &
    local pid=$!
    for _ in $(seq 1 50); do
      kill -0 "$pid" 2>/dev/null || break
      if [ "$(redis-cli -h 127.0.0.1 -p "$port" ping 2>/dev/null)" = "PONG" ]; then
        pids+=("$pid")
        started_port=$port
        return 0
      fi
      sleep 0.1
    done
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
  done
  echo "redis-server did not start in cluster mode:" >&2
  cat "$work_dir"/*/redis.log >&2 || true
  return 1
}

endpoints=()
for _ in 1 2 3; do
  start_master
  endpoints+=("127.0.0.1:$started_port")
done
redis-cli --cluster create "${endpoints[@]}" --cluster-replicas 0 --cluster-yes >"$work_dir/create.log" 2>&1 \
  || { cat "$work_dir/create.log" >&2; exit 1; }
first_port=${endpoints[0]##*:}
for _ in $(seq 1 100); do
  redis-cli -h 127.0.0.1 -p "$first_port" cluster info 2>/dev/null | grep -q '^cluster_state:ok' && break
  sleep 0.1
done
redis-cli -h 127.0.0.1 -p "$first_port" cluster info | grep -q '^cluster_state:ok' \
  || { echo "the cluster did not come up" >&2; exit 1; }
RINGHOLD_REDIS_CLUSTER=$(IFS=,; echo "${endpoints[*]}")
export RINGHOLD_REDIS_CLUSTER

if [ $# -eq 0 ]; then
  echo "Redis Cluster serving at $RINGHOLD_REDIS_CLUSTER (RINGHOLD_REDIS_CLUSTER); Ctrl-C stops it"
  wait "${pids[0]}"
else
  "$@"
fi
