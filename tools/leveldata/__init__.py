"""The content generators: level data, restaurant scenes, the world-1 map and its art, written
from the tables in these modules into content/. `python3 -m tools.leveldata` (from the repository
root) writes everything; see README.md."""
