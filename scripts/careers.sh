#!/usr/bin/env bash
# Plays several careers with different seeds side by side, one simulator process per core up to
# JOBS (default 6), and prints each career's summary line.
#   scripts/careers.sh OUT_DIR "1 2 3" 40 [--sponsor] [--offline-hours 10] ...
# Each career's battle lines go to OUT_DIR/<label>-seed<N>.jsonl, its label taken from LABEL.
# With KEEP=1 each career is kept in OUT_DIR/<label>-seed<N>/ at the end of every day of play and
# at its end, and a later call plays it on from there up to HOURS in all, its battle lines added to
# the same file (lines of a day the kept career does not hold, from a run stopped midway, dropped).
# SIM names a simulator build to use (a copy made before a change, say) instead of building this one.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ $# -lt 3 ]; then
  echo "usage: scripts/careers.sh OUT_DIR \"SEED...\" HOURS [simulator flags]" >&2
  exit 2
fi
out=$1 seeds=$2 hours=$3
shift 3
label=${LABEL:-career}
jobs=${JOBS:-6}
mkdir -p "$out"
if [ -z "${SIM:-}" ]; then
  dotnet build src/Ringhold.Sim -c Release -v quiet -nologo >/dev/null
fi
sim=${SIM:-src/Ringhold.Sim/bin/Release/net10.0/Ringhold.Sim.dll}
export sim out hours label
if [ -n "${KEEP:-}" ]; then
  printf '%s\n' $seeds | xargs -P "$jobs" -I{} sh -c \
    'lines="$out/$label-seed{}.jsonl" kept="$out/$label-seed{}"
     python3 scripts/career_lines.py "$lines" "$kept"
     dotnet "$sim" --career "$hours" --seed {} --json --profile "$kept" "$@" >> "$lines"' _ "$@"
else
  printf '%s\n' $seeds | xargs -P "$jobs" -I{} sh -c \
    'dotnet "$sim" --career "$hours" --seed {} --json "$@" > "$out/$label-seed{}.jsonl"' _ "$@"
fi
for seed in $seeds; do tail -n 1 "$out/$label-seed$seed.jsonl"; done
