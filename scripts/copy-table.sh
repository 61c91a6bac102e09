#!/usr/bin/env bash
# Weighs one more copy of each turret kind against a saved profile's own formation: for every
# profile folder (one a seed, in the order given) plays the profile's tier with its levels and
# formation, with the in-battle buyer, until the tower falls; then again with one copy of a kind
# added on the free place nearest the tower (its points added too), for every kind in turn.
# A career writes such a profile with --career HOURS --profile DIR.
#   scripts/copy-table.sh PROFILE...    (JOBS side by side, default 6; SIM a given build)
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -gt 0 ] || { echo "usage: scripts/copy-table.sh PROFILE..." >&2; exit 2; }
jobs=${JOBS:-6}
. scripts/sim-build.sh
python3 - "$content" "$@" > "$out/runs" <<'PY'
import json, sys
sys.path.insert(0, "scripts")
from turret_kinds import PLACES_NEAREST_FIRST, kinds as read_kinds
kinds = read_kinds(sys.argv[1])
names = [k["turretName"] for k in kinds]
order = PLACES_NEAREST_FIRST
for seed, folder in enumerate(sys.argv[2:], start=1):
    ints = json.load(open(folder + "/save.json"))["entries"]["int"]
    stand = {p: ints[f"towerPreset{p}"] for p in order if ints.get(f"towerPreset{p}", -1) >= 0}
    base = [names[k] + "@" + str(p) for p, k in stand.items()]
    free = next(p for p in order if p not in stand)
    added = [("none", base)] + [(k["turretName"], base + [k["turretName"] + "@" + str(free)])
                                for k in kinds]
    for kind, formation in added:
        print(kind.replace(" ", "_"), seed, folder, ints.get("tier", 0), ",".join(formation).replace(" ", "_"), sep="\t")
PY
export sim out
# Each battle plays on a copy of the profile: a battle saves into its folder.
xargs -P "$jobs" -L 1 sh -c 'p=$(mktemp -d) && cp "$2"/save.json "$p"/ && dotnet "$sim" --profile "$p" --tier "$3" --seed "$1" --formation "$(echo "$4" | tr _ " ")" --json > "$out/$0-$1.json"; rm -rf "$p"' < "$out/runs"
python3 - "$out" <<'PY'
import json, statistics, sys
out = sys.argv[1]
waves = {}
for line in open(out + "/runs"):
    kind, seed = line.split("\t")[:2]
    waves.setdefault(kind.replace("_", " "), {})[seed] = json.load(open(f"{out}/{kind}-{seed}.json"))["wavesReached"]
base = waves.pop("none")
seeds = sorted(base)
print("| Copy added | " + " | ".join("seed " + s for s in seeds) + " | Change, mean |")
print("|---|" + "---:|" * len(seeds) + "---:|")
print("| none | " + " | ".join(str(base[s]) for s in seeds) + " | — |")
for kind, w in sorted(waves.items(), key=lambda kv: -statistics.mean(kv[1][s] - base[s] for s in seeds)):
    change = statistics.mean(w[s] - base[s] for s in seeds)
    print(f"| {kind} | " + " | ".join(f"{w[s]} ({w[s] - base[s]:+d})" for s in seeds) + f" | {change:+.1f} |")
PY
rm -rf "$out"
