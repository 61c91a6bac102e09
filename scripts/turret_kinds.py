"""What the balance scripts read of the turret content: the kinds, the places nearest the tower
first, and places spread evenly around the tower."""
import json
import re

# The inner ring first, then the outer one.
PLACES_NEAREST_FIRST = list(range(6, 14)) + list(range(0, 6)) + list(range(14, 20))

# Each ring's places in the order they go round the tower.
INNER_RING = list(range(6, 14))
OUTER_RING = list(range(0, 6)) + list(range(14, 20))


def spread_places(count):
    """count places spread evenly around the tower, the inner ring first: turrets bunched on one
    side leave the far side of the tower open, which weighs on short-range kinds most."""
    inner = min(count, len(INNER_RING))
    places = [INNER_RING[i * len(INNER_RING) // inner] for i in range(inner)]
    outer = count - inner
    return places + [OUTER_RING[i * len(OUTER_RING) // outer] for i in range(outer)]


def kinds(content_folder):
    """The kinds of turrets.json in its order; the file may carry // comment lines."""
    text = open(content_folder + "/turrets.json").read()
    return json.loads(re.sub(r"^\s*//.*$", "", text, flags=re.M))["kinds"]


def print_rank_table(values, columns, last_header, cell="{:.2f}"):
    """A Markdown table of values[kind][column], each cell with the kind's rank in its column
    (highest first), the kinds ordered by their best rank, and a last column naming where each
    kind is among the three best."""
    rank = {c: sorted(values, key=lambda k: -values[k][c]) for c in columns}
    print("| Kind | " + " | ".join(columns) + " | " + last_header + " |")
    print("|---|" + "---:|" * len(columns) + "---|")
    for kind in sorted(values, key=lambda k: min(rank[c].index(k) for c in columns)):
        cells = [cell.format(values[kind][c]) + f" ({rank[c].index(kind) + 1})" for c in columns]
        best = [f"{c} ({rank[c].index(kind) + 1})" for c in columns if rank[c].index(kind) < 3]
        print(f"| {kind} | " + " | ".join(cells) + " | " + (", ".join(best) or "—") + " |")
