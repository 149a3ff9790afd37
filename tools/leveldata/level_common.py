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


# The tier-3 rules a kitchen's levels take in turn.
RULES = ("cant_go", "no_burn", "no_garbage")


def rule_in_turn(n):
    """The tier-3 rule of level n: the three in turn."""
    return RULES[n % 3]


def harder(n, t, row, rule_of=rule_in_turn):
    """Tier t of level n from its tier 1: fewer seconds or more customers, less patience, a quicker
    queue; tier 3 adds the rule rule_of(n) or, on every fourth timed level, a tips goal."""
    row = dict(row)
    if t == 1:
        return row
    row["patience"] -= 4 * (t - 1)
    row["queue"] = round(row["queue"] - 0.3 * (t - 1), 1)
    if row["time"]:
        row["time"] -= 5 * (t - 1)
    else:
        row["clients"] += t - 1
        row["levelDish"] = row["clients"] * 2
    if t == 3:
        if n % 4 == 0 and row["time"]:
            row["tips_goal"] = True
        else:
            rule = rule_of(n)
            row[rule] = True
            if rule == "cant_go":
                # Nobody may leave: no three-dish orders, at most three customers at once.
                row["places"] = min(row["places"], 3)
                row["weights"] = row["weights"][:2] + (0,)
    return row


def with_goal(generator_file, n, t, row, coin_rate, goal_share, tips_share, *,
              slack=None, crowd=3, least_coins=20, least_tips=1, tips_guess=3):
    """The tier's goal. An untimed tier asks its dishes less a slack (and, on tier 1, a share of
    its crowd: one dish for every `crowd` customers). A timed tier asks goal_share[t] of the coins
    the autoplayer earned on it (the newcomer's on tier 1; measured next to the generator), else of
    coin_rate(n) coins a second, rounded down to fives; a tips goal asks tips_share of its tips."""
    row = dict(row)
    if not row["time"]:
        slack = slack or {1: 5, 2: 4, 3: 3}
        row["dishes"] = row["levelDish"] - slack[t] - (row["clients"] // crowd if t == 1 else 0)
        row.pop("tips_goal", None)
        return row
    earned = measured(generator_file).get("newcomer" if t == 1 else "good", {}).get(f"{n:02d}_T{t}")
    coins = earned["coins"] if earned else coin_rate(n) * row["time"]
    row["coins"] = max(least_coins, int(goal_share[t] * coins / 5) * 5)
    if row.pop("tips_goal", False):
        row["tips"] = max(least_tips, int(tips_share * (earned["tips"] if earned else tips_guess)))
    return row


def busier(n, caps, patience, rush, crowded_at=16, four_places_at=16):
    """Tier 1 of level n, before its goal, for a kitchen that grows busier level by level: more
    places (four from level four_places_at), more two- and then three-dish orders (from level
    crowded_at), less patience from `patience`, a quicker queue; a level of `rush` is untimed, with a
    crowd of customers instead."""
    row = dict(
        places=2 if n < 3 else 3 if n < four_places_at else 4,
        caps=caps,
        weights=(3, 1, 0) if n < 6 else (3, 2, 0) if n < crowded_at else (2, 2, 1),
        patience=patience - n // 2,
        queue=round(max(4.0, 7.0 - 0.075 * n), 1),
    )
    if n in rush:
        clients = 8 + n // 4
        row.update(time=0, clients=clients, levelDish=clients * 2)
    else:
        row.update(time=90 + n)
    return row


def tiers(levels, plan, goal, fixed, rule_of=rule_in_turn):
    """Every level's three tiers: a tier written out in `fixed` as it stands, any other its level's
    plan made harder (tier 3 with the rule rule_of(n)) and given its goal."""
    return {(n, t): fixed.get((n, t)) or goal(n, t, harder(n, t, plan(n), rule_of))
            for n in range(1, levels + 1) for t in (1, 2, 3)}


def grouped_shop(restaurant, restaurant_id, rows, groups):
    """A kitchen's shop table from its rows (item, name key, level field, sale price array or None,
    quantity, time array or None, cost array, unlock, product): an item of a group is granted with
    the rest of its group; no item is recommended and the shop completes once every item is capped."""
    items = []
    for item, name, level, sell, quantity, time, cost, unlock, product in rows:
        row = {"item": item, "name": name, "level": level}
        if sell:
            row["sell"] = sell
        row["quantity"] = quantity
        if time:
            row["time"] = time
        row.update(cost=cost, unlock=unlock, product=product)
        group = next((g for g in groups if level in g), [level])
        also = [f for f in group if f != level]
        if also:
            row["grantAlso"] = also
        items.append(row)
    return {"restaurant": restaurant, "restaurantID": restaurant_id, "items": items, "recommendations": [],
            "completionGate": "None", "completionLog": "UNLOCK RESTAURANT", "completeWhenAllCapped": True}
