"""What every restaurant's level generator shares: the fields of the kitchen's base level asset (so
each generator writes only its own dishes and elements on top), a tutorial step, the text form of
a data file, and the length of world 1."""
import json
import re

from .constants import enum

# The levels of world 1, the length of its map's road: the last restaurant's levels run to it.
WORLD1_LEVELS = 120

STEP = enum("StepType")


def tutorial_step(restaurant, key, kind, clients, name="", animation=None):
    """One kitchen tutorial step: its text key Game_Tutorial_<restaurant>_<key>, what ends it (a
    StepType value), how many customers may wait meanwhile; the chef talks on a step of plain
    text (StepType None) and points on the others."""
    return {
        "stepText": f"Game_Tutorial_{restaurant}_{key}",
        "stepType": kind,
        "stepAnimation": animation or ("Talk" if kind == STEP["None"] else "Point"),
        "stepName": name,
        "stepClients": clients,
    }


def data_form(value):
    """A data file's JSON: indented, with every list of plain values on one line."""
    text = json.dumps(value, indent=2, ensure_ascii=False)
    return re.sub(r"\[\s+([^\[\]{}]*?)\s+\]", lambda m: "[" + re.sub(r"\s+", " ", m.group(1)) + "]", text)


def base_level(type_name, ticket, v, *, tutorial=False, steps=(), garbage_tutorial=False, name=None):
    """The shared part of one level asset, in the asset's field order.

    v holds the level's tuning: places, patience, queue, time, weights and the optional clients,
    tips, dishes, coins, cant_go, no_burn, no_garbage and levelDish."""
    one, two, three = v["weights"]
    tipping = v.get("tips", 0) > 0
    level = {"$type": type_name}
    if name is not None:
        level["name"] = name
    level.update({
        "ticketLevel": ticket,
        "eventLevel": False,
        "levelStartTime": 1.5,
        "numberClients": v.get("clients", 0),
        "maxConcurrentClients": v["places"],
        "clientMovementSpeed": 520,
        "clientsTip": 0 if tipping else max(1, v.get("clients", 30) // 3),
        "tipPercent": 20,
        "clientWaitTime": v["patience"],
        "increaseTimePercent": 15,
        "queueTime": v["queue"],
        "time": v["time"],
        "dishes": v.get("dishes", 0),
        "coins": v.get("coins", 0),
        "tips": v.get("tips", 0),
        "combos": 0,
        "clientsCantGo": v.get("cant_go", False),
        "noBurn": v.get("no_burn", False),
        "noGarbage": v.get("no_garbage", False),
        "levelDish": v.get("levelDish", 0),
        "onePlate": one,
        "twoPlate": two,
        "threePlate": three,
        "levelTutorial": tutorial,
        "cantBurn": tutorial,
        "blockClients": tutorial,
        "firstClientTip": tutorial,
        "garbageTutorial": garbage_tutorial,
        "instanceClients": 0,
        "lowTimer": False,
        "easyCombo": False,
        "dontUsePowerUp": tutorial,
        "tutorialSteps": list(steps),
    })
    return level


# What the autoplayer earned on each tier, as tools/leveldata/calibrate.py measured it (the least
# over its seeds): <restaurant>/measured.json, "good" for the skilled player's tiers and "newcomer"
# for the first tiers.
NEWCOMER_SHARE = 0.85


def measured(generator_file):
    """The measurements next to a generator, or none."""
    import json
    import pathlib
    path = pathlib.Path(generator_file).with_name("measured.json")
    return json.loads(path.read_text(encoding="utf-8")) if path.exists() else {}


def newcomer_goal(generator_file, n, coins):
    """A first tier's coin goal kept within reach of a newcomer: at most NEWCOMER_SHARE of the least a
    newcomer earned on it (rounded down to tens), else the goal as planned."""
    earned = measured(generator_file).get("newcomer", {}).get(f"{n:02d}_T1")
    if not earned:
        return coins
    return min(coins, int(earned["coins"] * NEWCOMER_SHARE) // 10 * 10)


def write_kitchen_data(source, folder, menu, upgrades, levels):
    """Writes a kitchen's price table, upgrade table and level assets into `folder`, as the file
    `source` writes them: `menu` and `upgrades` are (asset type, table, note), `levels` gives
    (file name, asset, note). Returns the output unfinished, so the caller can add its own files."""
    from .output import Output
    out = Output(source)

    def write(name, data, note):
        out.json(folder / f"{name}.json", data, note, form=data_form)

    for name, (asset_type, table, note) in (("Menu", menu), ("Upgrades", upgrades)):
        write(name, {"$type": asset_type, **table}, note)
    for name, asset, note in levels:
        write(name, asset, note)
    return out
