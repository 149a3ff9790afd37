"""The game's constants and enumerations, as the game's own code exports them: game_constants.json
beside this module, written by tools/ExportConstants (the first step of `python3 -m tools.leveldata`).
Nothing here reads the C# sources."""
import json
import pathlib

EXPORT = pathlib.Path(__file__).with_name("game_constants.json")
_AGAIN = "run python3 -m tools.leveldata to export the game's constants again"
_data = None


def _export():
    global _data
    if _data is None:
        if not EXPORT.exists():
            raise SystemExit(f"{EXPORT}: missing; {_AGAIN}")
        _data = json.loads(EXPORT.read_text(encoding="utf-8"))
    return _data


def constant(name, owner="GameConstants"):
    """A constant of the game (GameConstants.UNLOCK_PIZZA_RESTAURANT: constant("UNLOCK_PIZZA_RESTAURANT"))."""
    values = _export()["constants"].get(owner)
    if values is None or name not in values:
        raise SystemExit(f"{EXPORT}: no constant {owner}.{name}; {_AGAIN}")
    return values[name]


class Enum:
    """An enumeration of the game: members by name, as attributes or by index (Python keywords such
    as None only by index)."""

    def __init__(self, name, members):
        self._name = name
        self._members = dict(members)

    def __getitem__(self, member):
        if member not in self._members:
            raise SystemExit(f"{EXPORT}: {self._name} has no member {member}; {_AGAIN}")
        return self._members[member]

    def __getattr__(self, member):
        if member.startswith("_"):
            raise AttributeError(member)
        return self[member]

    def values(self, *members):
        """The values of the members named, in that order."""
        return tuple(self[m] for m in members)

    def names(self):
        """The member names, in declaration order."""
        return list(self._members)


def enum(name):
    """An enumeration of the game by type name (a nested one as "Outer.Inner")."""
    members = _export()["enums"].get(name)
    if members is None:
        raise SystemExit(f"{EXPORT}: no enumeration {name}; {_AGAIN}")
    return Enum(name, members)
