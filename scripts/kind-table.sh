#!/usr/bin/env bash
# Plays one tier-0 battle per turret kind and seed, each with about 12 turret points of that kind
# alone, spread evenly around the tower, no permanent or in-battle levels, until the tower falls,
# and prints each kind's waves and damage per turret point against the median kind, then how its
# damage leans towards each kind of foe (bosses, shields, fast enemies, crowds, heavy ones, shooters) and
# where it ranks among the kinds.
#   scripts/kind-table.sh ["SEED..."]     (JOBS side by side, default 6; SIM a given build;
#   SIM_ARGS other flags for every battle, e.g. "--maxed --tier 1" to meet every foe at equal levels)
set -euo pipefail
cd "$(dirname "$0")/.."
seeds=${1:-"1 2 3"}
jobs=${JOBS:-6}
. scripts/sim-build.sh
python3 - "$content" "$seeds" > "$out/runs" <<'PY'
import json, sys
sys.path.insert(0, "scripts")
from turret_kinds import spread_places, kinds as read_kinds
kinds = read_kinds(sys.argv[1])
for k in kinds:
    n = max(1, 12 // k["turretCost"])
    formation = ",".join(k["turretName"] + "@" + str(p) for p in spread_places(n))
    for seed in sys.argv[2].split():
        print(k["turretName"].replace(" ", "_"), k["turretCost"] * n, seed, formation.replace(" ", "_"), sep="\t")
PY
sim_args=${SIM_ARGS:-}
export sim out sim_args
xargs -P "$jobs" -L 1 sh -c 'dotnet "$sim" --no-buy $sim_args --seed "$1" --formation "$(echo "$2" | tr _ " ")" --json > "$out/$0-$1.json"' < <(cut -f1,3,4 "$out/runs")
python3 - "$out" <<'PY'
import json, glob, os, statistics, sys
sys.path.insert(0, "scripts")
from turret_kinds import print_rank_table
out = sys.argv[1]
# The foes a kind can be good against, by the enemies the waves send ("Shield" is a shield part).
FOES = {"Bosses": ["Boss"], "Shields": ["Shield", "Shielded"], "Fast": ["Fast"],
        "Crowds": ["Ordinary", "Splitter", "Splitling"], "Heavy": ["Heavy"], "Shooters": ["Shooter"]}
rows = {}
for line in open(out + "/runs"):
    kind, points, seed, _ = line.rstrip("\n").split("\t")
    d = json.load(open(f"{out}/{kind}-{seed}.json"))
    r = rows.setdefault(kind.replace("_", " "), {"points": int(points), "waves": [], "damage": [], "foes": []})
    r["waves"].append(d["wavesReached"])
    r["damage"].append(sum(d["damageByKind"].values()) / int(points))
    hits = {}
    for by_enemy in d["damageByEnemy"].values():
        for enemy, damage in by_enemy.items(): hits[enemy] = hits.get(enemy, 0) + damage
    r["foes"].append({foe: sum(hits.get(e, 0) for e in ids) / int(points) for foe, ids in FOES.items()})
# The resource turret pays interest and deals no damage: it has no place in the median.
median = statistics.median(statistics.mean(r["damage"]) for r in rows.values() if statistics.mean(r["damage"]) > 0)
print("| Kind | Points | Waves | Damage per point | × median |")
print("|---|---:|---:|---:|---:|")
for kind, r in sorted(rows.items(), key=lambda kv: -statistics.mean(kv[1]["damage"])):
    dmg = statistics.mean(r["damage"])
    print(f"| {kind} | {r['points']} | {statistics.mean(r['waves']):.1f} | {dmg:,.0f} | {dmg / median:.2f} |".replace(",", " "))
fighting = {k: r for k, r in rows.items() if statistics.mean(r["damage"]) > 0.01 * median}
# A kind's lean towards a foe: the share of its damage that foe took, against the median kind's share,
# so a kind that is strong everywhere does not lead every column.
share = {k: {foe: statistics.mean(f[foe] / sum(f.values()) for f in r["foes"]) for foe in FOES} for k, r in fighting.items()}
# A foe no median kind met (a short battle sends no boss) leaves the shares themselves.
lean = {k: {foe: share[k][foe] / (statistics.median(share[o][foe] for o in fighting) or 1) for foe in FOES} for k in fighting}
print()
print_rank_table(lean, list(FOES), "Leans most towards (rank)")
PY
rm -rf "$out"
