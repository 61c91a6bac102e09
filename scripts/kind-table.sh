#!/usr/bin/env bash
# Plays one tier-0 battle per turret kind and seed, each with about 12 turret points of that kind
# alone on the places nearest the tower, no permanent or in-battle levels, until the tower falls,
# and prints each kind's waves and damage per turret point against the median kind.
#   scripts/kind-table.sh ["SEED..."]     (JOBS side by side, default 6; SIM a given build)
set -euo pipefail
cd "$(dirname "$0")/.."
seeds=${1:-"1 2 3"}
jobs=${JOBS:-6}
if [ -z "${SIM:-}" ]; then
  dotnet build src/Ringhold.Sim -c Release -v quiet -nologo >/dev/null
fi
sim=${SIM:-src/Ringhold.Sim/bin/Release/net10.0/Ringhold.Sim.dll}
content=$(dirname "$sim")/content
out=$(mktemp -d)
python3 - "$content" "$seeds" > "$out/runs" <<'PY'
import json, re, sys
text = open(sys.argv[1] + "/turrets.json").read()
kinds = json.loads(re.sub(r"^\s*//.*$", "", text, flags=re.M))["kinds"]
# The inner ring first, then the outer one.
places = list(range(6, 14)) + list(range(0, 6)) + list(range(14, 20))
for k in kinds:
    if not k.get("buildable", True): continue
    n = max(1, 12 // k["turretCost"])
    formation = ",".join(k["turretName"] + "@" + str(p) for p in places[:n])
    for seed in sys.argv[2].split():
        print(k["turretName"].replace(" ", "_"), k["turretCost"] * n, seed, formation.replace(" ", "_"), sep="\t")
PY
export sim out
xargs -P "$jobs" -L 1 sh -c 'dotnet "$sim" --no-buy --seed "$1" --formation "$(echo "$2" | tr _ " ")" --json > "$out/$0-$1.json"' < <(cut -f1,3,4 "$out/runs")
python3 - "$out" <<'PY'
import json, glob, os, statistics, sys
out = sys.argv[1]
rows = {}
for line in open(out + "/runs"):
    kind, points, seed, _ = line.rstrip("\n").split("\t")
    d = json.load(open(f"{out}/{kind}-{seed}.json"))
    r = rows.setdefault(kind.replace("_", " "), {"points": int(points), "waves": [], "damage": []})
    r["waves"].append(d["wavesReached"])
    r["damage"].append(sum(d["damageByKind"].values()) / int(points))
# The resource turret pays interest and deals no damage: it has no place in the median.
median = statistics.median(statistics.mean(r["damage"]) for r in rows.values() if statistics.mean(r["damage"]) > 0)
print("| Kind | Points | Waves | Damage per point | × median |")
print("|---|---:|---:|---:|---:|")
for kind, r in sorted(rows.items(), key=lambda kv: -statistics.mean(kv[1]["damage"])):
    dmg = statistics.mean(r["damage"])
    print(f"| {kind} | {r['points']} | {statistics.mean(r['waves']):.1f} | {dmg:,.0f} | {dmg / median:.2f} |".replace(",", " "))
PY
rm -rf "$out"
