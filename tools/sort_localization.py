#!/usr/bin/env python3
"""Sorts content/text/Localization.csv by key family (the part before the first '_') and key,
keeping the language row first. Run after adding rows; the tests expect this order."""
import os

path = os.path.join(os.path.dirname(__file__), "..", "content", "text", "Localization.csv")
with open(path, encoding="utf-8", newline="") as f:
    lines = [l for l in f.read().split("\n") if l.strip()]
header, rows = lines[0], lines[1:]
rows.sort(key=lambda l: (l.split(";", 1)[0].split("_")[0], l.split(";", 1)[0]))
with open(path, "w", encoding="utf-8", newline="") as f:
    f.write("\n".join([header] + rows) + "\n")
print(f"{len(rows)} rows sorted")
