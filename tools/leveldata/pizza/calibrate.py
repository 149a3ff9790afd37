"""Measures what the autoplayer earns on every timed tier of the pizzeria and writes it to
measured.json, from which pizza_levels.py takes its coin and tips goals. Run from anywhere:

    python3 -m tools.leveldata.pizza.calibrate [seed ...]

It writes the levels with goals of 5 coins (pizza_levels.py --measure), plays every tier with the
good player and every first tier with the newcomer (the full autoplay sweep, once per seed: 4321,
77, 999 and 2024 by default), keeps for each tier the least any run earned, and writes the shipped levels
again. A tier lost while measuring (a customer gone on a no-customer-may-leave tier, a burnt pizza
on a no-burn tier) is listed: its data needs easing before its goal means anything.
"""
import json
import os
import pathlib
import re
import subprocess
import sys

ROOT = pathlib.Path(__file__).resolve().parents[3]
HERE = pathlib.Path(__file__).parent
LINE = re.compile(r"^\s*(newcomer )?L(\d+) T(\d)\s+(won|LOST)\s+coins\s+(\d+)/\s*\d+.*?tips\s+(\d+)/")


def sweep(seed):
    env = dict(os.environ, SIZZLE_FULL_AUTOPLAY="1", SIZZLE_AUTOPLAY_SEED=str(seed))
    out = subprocess.run(
        ["dotnet", "test", str(ROOT / "tests/Sizzle.Tests"), "--filter", "FullyQualifiedName~Sizzle.Tests.PizzaRestaurant.PizzaAutoplayTests",
         "--logger", "console;verbosity=detailed"], cwd=ROOT, env=env, capture_output=True, text=True).stdout
    for line in out.splitlines():
        m = LINE.match(line)
        if m:
            yield ("newcomer" if m.group(1) else "good", f"{int(m.group(2)):02d}_T{m.group(3)}", m.group(4) == "won",
                   int(m.group(5)), int(m.group(6)))


def main():
    seeds = [int(a) for a in sys.argv[1:]] or [4321, 77, 999, 2024]
    subprocess.run([sys.executable, "-m", "tools.leveldata.pizza.pizza_levels", "--measure"], cwd=ROOT, check=True)
    result, lost = {"good": {}, "newcomer": {}}, []
    for seed in seeds:
        for player, key, won, coins, tips in sweep(seed):
            if not won:
                lost.append(f"{player} {key} seed {seed}")
            old = result[player].get(key)
            result[player][key] = {"coins": min(coins, old["coins"]) if old else coins, "tips": min(tips, old["tips"]) if old else tips}
    for player in result:
        result[player] = dict(sorted(result[player].items()))
    (HERE / "measured.json").write_text(json.dumps(result, indent=1) + "\n", encoding="utf-8")
    subprocess.run([sys.executable, "-m", "tools.leveldata.pizza.pizza_levels"], cwd=ROOT, check=True)
    print(f"measured {sum(len(v) for v in result.values())} runs over seeds {seeds}")
    for line in sorted(set(lost)):
        print("lost while measuring:", line)


if __name__ == "__main__":
    main()
