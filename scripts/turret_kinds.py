"""What the balance scripts read of the turret content: the kinds, and the places nearest the tower first."""
import json
import re

# The inner ring first, then the outer one.
PLACES_NEAREST_FIRST = list(range(6, 14)) + list(range(0, 6)) + list(range(14, 20))


def kinds(content_folder):
    """The kinds of turrets.json in its order; the file may carry // comment lines."""
    text = open(content_folder + "/turrets.json").read()
    return json.loads(re.sub(r"^\s*//.*$", "", text, flags=re.M))["kinds"]
