#!/usr/bin/env python3
"""Reads career files (SCENARIO-seedN.jsonl, as scripts/careers.sh writes them) and prints one
Markdown row per scenario with the pacing figures, the mean over its seeds (min–max in brackets).
Works on careers cut short too: the figures come from the battle lines, not the summary.
    scripts/career-table.py DIR..."""
import glob, json, os, statistics, sys

EARN_WAVES = [20, 40, 60, 80, 100]


def career(path):
    battles = [json.loads(l) for l in open(path)]
    battles = [b for b in battles if b.get("type") == "battle"]
    best, opened, second, copies = {}, {0: 0.0}, None, []
    tier1 = None
    for b in battles:
        t, w, h = b["tier"], b["wave"], b["hours"]
        for item in b["bought"]:
            if item.startswith("copy:") or item.startswith("slot:"):
                copies.append(h)
        best[t] = max(best.get(t, 0), w)
        opened.setdefault(t, h)
        if t == 0 and w >= 100 and tier1 is None:
            tier1 = h
    for b in battles:
        for item in b["bought"]:
            if item.startswith("copy:") and not item.startswith("copy:Common"):
                second = b["hours"] - b["realMinutes"] / 60
                break
        if second is not None:
            break
    rates = [b["coinsEarned"] / (b["realMinutes"] / 60) for b in battles if b["realMinutes"] > 0]
    caps = [b["coinStoreCap"] / r for b, r in zip(battles, rates) if "coinStoreCap" in b and r > 0]
    gaps = [b - a for a, b in zip(copies, copies[1:]) if b <= 10]
    return {
        "hours": battles[-1]["hours"] if battles else 0,
        "second": second, "tier1": tier1, "opened": opened, "best": best,
        "gap": statistics.median(gaps) * 60 if gaps else None,
        "copies10": sum(1 for h in copies if h <= 10),
        "storeShare": statistics.median(caps) if caps else None,
        "minutes1": battles[0]["realMinutes"] if battles else None, "wave1": battles[0]["wave"] if battles else None,
    }


def spread(values, fmt="{:.1f}"):
    values = [v for v in values if v is not None]
    if not values:
        return "—"
    text = fmt.format(statistics.mean(values))
    return text if len(values) == 1 else text + " (" + fmt.format(min(values)) + "–" + fmt.format(max(values)) + ")"


rows = {}
for d in sys.argv[1:]:
    for path in sorted(glob.glob(os.path.join(d, "*-seed*.jsonl"))):
        name = os.path.basename(path)
        rows.setdefault(name[: name.rindex("-seed")], []).append(career(path))

print("| Scenario | Careers, hours | First battle: wave, min | Second kind, h | Copies or slots by 10 h (median gap, min) | Tier 1 opens, h | Tiers opened (mean h) | Best wave by tier | Full coin store / hour of play |")
print("|---|---|---|---|---|---|---|---|---|")
for name, cs in rows.items():
    tiers = sorted({t for c in cs for t in c["opened"]})
    opened = ", ".join(f"{t}: {statistics.mean(c['opened'][t] for c in cs if t in c['opened']):.1f}" + ("" if all(t in c["opened"] for c in cs) else "*") for t in tiers)
    best = ", ".join(str(round(statistics.mean(c["best"].get(t, 0) for c in cs))) for t in tiers)
    print(f"| {name} | {len(cs)} × {spread([c['hours'] for c in cs], '{:.0f}')} | {spread([c['wave1'] for c in cs], '{:.0f}')}, {spread([c['minutes1'] for c in cs])} "
          f"| {spread([c['second'] for c in cs], '{:.2f}')} | {spread([c['copies10'] for c in cs], '{:.0f}')} ({spread([c['gap'] for c in cs], '{:.0f}')}) "
          f"| {spread([c['tier1'] for c in cs])} | {opened} | {best} | {spread([c['storeShare'] for c in cs], '{:.0%}')} |")
