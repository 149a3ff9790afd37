"""Writes everything of the Christmas seasonal event, in order: the kitchen's data (christmas_levels),
its level scene and animations (christmas_scene), its part of the world map (christmas_map) and its
art (christmas_art). Run from the repository root:

    python3 -m tools.leveldata.christmas.christmas_event    # the event alone
    python3 -m tools.leveldata                              # everything generated
"""
from ..output import Output
from . import christmas_art, christmas_levels, christmas_map, christmas_scene


def main():
    christmas_levels.main()
    out = Output(__file__)
    christmas_scene.main(out)
    christmas_map.main(out)
    christmas_art.main(out)
    out.finish()


if __name__ == "__main__":
    main()
