#!/usr/bin/env python3
"""Measures what the autoplayer earns on a restaurant's levels and writes it to
tools/leveldata/<restaurant>/measured.json, from which the restaurant's level generator takes its
goals. It plays the shipped levels through the autoplay command (its JSON lines) and changes no
content: run the generators afterwards (python3 -m tools.leveldata) to write new goals. Run from
the repository root:

    python3 -m tools.leveldata.calibrate pizza [burger ...] [--seeds 1234 4321 77 999 2024]

For every restaurant named it plays every tier with the skilled player and every first tier with
the newcomer, once per seed, and keeps for each tier the least coins and tips any run earned
(timed tiers run to the end of the clock whatever their goal, so what is earned does not depend on
the goal). "good" holds the skilled player's tiers, "newcomer" the first tiers. A tier lost while
measuring is listed: a rule broken (a customer gone on a no-customer-may-leave tier, food burnt on
a no-burn tier) stopped it early, so its figure is low and its data needs easing first.
"""
import concurrent.futures
import json
import pathlib
import subprocess
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
HERE = pathlib.Path(__file__).parent
PROJECT = ROOT / "tools/Autoplay"
DEFAULT_SEEDS = [1234, 4321, 77, 999, 2024]
# The world of each restaurant outside world 1.
WORLD_OF = {"espetos": 2, "paella": 2, "cocido": 2, "tokyo": 3, "shinjuku": 3, "shibuya": 3}


def play(restaurant, seed, pace, tier=None):
    """The autoplay command's results for one restaurant, seed and pace, one dict per level tier."""
    command = ["dotnet", "run", "--no-build", "-c", "Release", "--project", str(PROJECT), "--",
               "--world", str(WORLD_OF.get(restaurant, 1)), "--restaurant", restaurant, "--pace", pace, "--seed", str(seed), "--json"]
    if tier:
        command += ["--tier", str(tier)]
    out = subprocess.run(command, cwd=ROOT, capture_output=True, text=True)
    rows = [json.loads(line) for line in out.stdout.splitlines() if line.startswith("{")]
    if not rows:
        raise SystemExit(f"{' '.join(command)} printed no results:\n{out.stderr}")
    return seed, pace, rows


def main():
    args = sys.argv[1:]
    seeds = DEFAULT_SEEDS
    if "--seeds" in args:
        at = args.index("--seeds")
        seeds = [int(a) for a in args[at + 1:]]
        args = args[:at]
    if not args:
        raise SystemExit(__doc__)
    subprocess.run(["dotnet", "build", "-c", "Release", str(PROJECT)], cwd=ROOT, check=True, capture_output=True)
    for restaurant in args:
        result, lost = {"good": {}, "newcomer": {}}, []
        with concurrent.futures.ThreadPoolExecutor(max_workers=4) as pool:
            runs = [pool.submit(play, restaurant, seed, "skilled") for seed in seeds]
            runs += [pool.submit(play, restaurant, seed, "newcomer", 1) for seed in seeds]
            for run in concurrent.futures.as_completed(runs):
                seed, pace, rows = run.result()
                player = "good" if pace == "skilled" else "newcomer"
                for r in rows:
                    key = f"{r['level']:02d}_T{r['tier']}"
                    if not r["won"]:
                        lost.append(f"{player} {key} seed {seed} ({r['reason']}, {r['coins']}/{r['coinsGoal']} coins)")
                    old = result[player].get(key)
                    result[player][key] = {"coins": min(r["coins"], old["coins"]) if old else r["coins"],
                                           "tips": min(r["tips"], old["tips"]) if old else r["tips"]}
        for player in result:
            result[player] = dict(sorted(result[player].items()))
        out = HERE / restaurant / "measured.json"
        out.write_text(json.dumps(result, indent=1) + "\n", encoding="utf-8")
        print(f"{restaurant}: measured {sum(len(v) for v in result.values())} tiers over seeds {seeds} into {out.relative_to(ROOT)}")
        for line in sorted(set(lost)):
            print("  lost while measuring:", line)
    print("now write the new goals: python3 -m tools.leveldata")


if __name__ == "__main__":
    main()
