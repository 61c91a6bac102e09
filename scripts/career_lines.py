#!/usr/bin/env python3
"""Before a kept career is played on: keeps only the battle lines of its file that the kept career
holds (a run stopped midway wrote battles of a day it never kept) and drops earlier summary lines.
    scripts/career_lines.py LINES.jsonl KEPT_DIR"""
import json, os, sys

lines, kept = sys.argv[1], sys.argv[2]
state = os.path.join(kept, "career.json")
if os.path.exists(lines):
    battles = json.load(open(state))["Battles"] if os.path.exists(state) else 0
    keep = [l for l in open(lines) if json.loads(l).get("type") == "battle" and json.loads(l)["battle"] <= battles]
    with open(lines, "w") as f:
        f.writelines(keep)
