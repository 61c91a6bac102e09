#!/usr/bin/env bash
# Weighs every home row where a player buys it: for every saved profile plays the profile's tier
# with its levels and the formation it stands, with the in-battle buyer, until the tower falls, once
# per battle seed; then again with one row raised to its top (--raise): each tower row, each utility
# and each row of the kinds standing in the formation, in turn. A career writes such a profile with
# --career HOURS --profile DIR.
#   scripts/row-table.sh PROFILE...    (JOBS side by side, default 6; SIM a given build;
#   SEEDS the battle seeds, default "1 2 3")
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -gt 0 ] || { echo "usage: scripts/row-table.sh PROFILE..." >&2; exit 2; }
jobs=${JOBS:-6}
. scripts/sim-build.sh
python3 - "$content" "${SEEDS:-1 2 3}" "$@" > "$out/runs" <<'PY'
import json, re, sys
sys.path.insert(0, "scripts")
from turret_kinds import kinds as read_kinds
content, seeds, folders = sys.argv[1], sys.argv[2].split(), sys.argv[3:]
def read(name):
    return json.loads(re.sub(r"^\s*//.*$", "", open(f"{content}/{name}").read(), flags=re.M))
kinds = read_kinds(content)
tower = read("tower.json")
for profile, folder in enumerate(folders, start=1):
    ints = json.load(open(folder + "/save.json"))["entries"]["int"]
    standing = {kinds[ints[f"towerPreset{p}"]]["turretName"] for p in range(20) if ints.get(f"towerPreset{p}", -1) >= 0}
    rows = [(tower["turretName"] + "/" + t["upgradeName"], tower["turretName"] + t["upgradeName"], t["maxLevel"]) for t in tower["tracks"]]
    rows += [(u["upgradeName"], "Utility" + u["upgradeName"], len(u["cost"])) for u in read("home.json")["utilities"]]
    rows += [(k["turretName"] + "/" + t["upgradeName"], k["turretName"] + t["upgradeName"], t["maxLevel"])
             for k in kinds if k["turretName"] in standing for t in k["tracks"]]
    for i, (row, key, top) in enumerate([("none", None, None)] + rows):
        for seed in seeds:
            level = f"{ints.get(key, 0)}→{top}" if key else ""
            print(f"{profile}-{i}-{seed}", seed, folder, ints.get("tier", 0), row.replace(" ", "_"), profile, level, sep="\t")
PY
export sim out
# Each battle plays on a copy of the profile: a battle saves into its folder.
xargs -P "$jobs" -L 1 sh -c 'run=$0 seed=$1 folder=$2 tier=$3 row=$(echo "$4" | tr _ " ")
  p=$(mktemp -d) && cp "$folder"/save.json "$p"/
  if [ "$row" = none ]; then set --; else set -- --raise "$row"; fi
  dotnet "$sim" --profile "$p" --tier "$tier" --seed "$seed" "$@" --json > "$out/$run.json"; rm -rf "$p"' < <(cut -f1-5 "$out/runs")
python3 - "$out" <<'PY'
import json, statistics, sys
out = sys.argv[1]
waves, levels = {}, {}
for line in open(out + "/runs"):
    run, seed, _, _, row, profile, level = line.rstrip("\n").split("\t")
    row = row.replace("_", " ")
    waves.setdefault(row, {}).setdefault(profile, []).append(json.load(open(f"{out}/{run}.json"))["wavesReached"])
    if level and level not in levels.setdefault(row, []):
        levels[row].append(level)
base = {p: statistics.mean(w) for p, w in waves.pop("none").items()}
profiles = sorted(base)
gain = {row: statistics.mean(statistics.mean(w[p]) / base[p] - 1 for p in profiles) for row, w in waves.items()}
print("| Row raised to its top (levels) | " + " | ".join("profile " + p for p in profiles) + " | Change, mean |")
print("|---|" + "---:|" * len(profiles) + "---:|")
print("| none | " + " | ".join(f"{base[p]:.1f}" for p in profiles) + " | — |")
for row in sorted(gain, key=lambda r: -gain[r]):
    cells = [f"{statistics.mean(waves[row][p]):.1f}" for p in profiles]
    print(f"| {row} ({', '.join(levels[row])}) | " + " | ".join(cells) + f" | {100 * gain[row]:+.1f} % |")
PY
rm -rf "$out"
