#!/usr/bin/env bash
# Weighs every turret kind against one foe at a time: for each foe, battles whose waves send only
# that enemy (bosses still come every tenth wave), each kind alone on about 12 turret points spread
# evenly around the tower, until the tower falls; prints the waves each kind reached and its rank
# among the fighting kinds for every foe, and where each kind is among the three best.
#   scripts/foe-table.sh ["SEED..."]      (JOBS side by side, default 6; SIM a given build;
#   SIM_ARGS other flags for every battle, e.g. "--maxed --tier 1" for equal top levels;
#   FOES the enemies to weigh, default every one the waves send, and the boss's body;
#   KINDS only these kinds, names with _ for spaces, to try a change against an earlier table)
set -euo pipefail
cd "$(dirname "$0")/.."
seeds=${1:-"1 2"}
jobs=${JOBS:-6}
foes=${FOES:-"Ordinary Fast Heavy Shielded Shooter Splitter Boss"}
. scripts/sim-build.sh
python3 - "$content" "$seeds" "$foes" "${KINDS:-}" > "$out/runs" <<'PY'
import sys
sys.path.insert(0, "scripts")
from turret_kinds import spread_places, kinds as read_kinds
for k in read_kinds(sys.argv[1]):
    if k["family"] == "Resource":
        continue  # it pays interest and fights nothing
    if sys.argv[4] and k["turretName"].replace(" ", "_") not in sys.argv[4].split():
        continue
    n = max(1, 12 // k["turretCost"])
    formation = ",".join(k["turretName"].replace(" ", "_") + "@" + str(p) for p in spread_places(n))
    for foe in sys.argv[3].split():
        for seed in sys.argv[2].split():
            print(k["turretName"].replace(" ", "_"), foe, seed, formation, sep="\t")
PY
sim_args=${SIM_ARGS:-}
export sim out sim_args
xargs -P "$jobs" -L 1 sh -c 'dotnet "$sim" --no-buy $sim_args --enemies "$1" --seed "$2" --formation "$(echo "$3" | tr _ " ")" --json > "$out/$0-$1-$2.json"' < "$out/runs"
python3 - "$out" "$foes" <<'PY'
import json, statistics, sys
sys.path.insert(0, "scripts")
from turret_kinds import print_rank_table
out, foes = sys.argv[1], sys.argv[2].split()
waves = {}
for line in open(out + "/runs"):
    kind, foe, seed, _ = line.rstrip("\n").split("\t")
    d = json.load(open(f"{out}/{kind}-{foe}-{seed}.json"))
    waves.setdefault(kind.replace("_", " "), {}).setdefault(foe, []).append(d["wavesReached"])
mean = {k: {f: statistics.mean(w) for f, w in by.items()} for k, by in waves.items()}
print_rank_table(mean, foes, "Among the three best against", cell="{:.1f}")
PY
rm -rf "$out"
