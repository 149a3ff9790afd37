"""Writes the Shibuya restaurant's shop scene, content/scenes/Shop_Shibuya.json. Run from the repository root:

    python3 -m tools.leveldata.shibuya.shibuya_shop
    python3 -m tools.leveldata                      # everything generated

The shop's screen is the world-1 shops' frame (tools/leveldata/shop_common.py): a tiled background of
the izakaya, the sign with its title, and the nineteen item cards on two shelves (the sashimi and the
tonkatsu above; the rest of the tonkatsu, the tempura and the sake below, ending before the chef).
"""
from ..shop_common import CARD, shelf, shop_scene, write_shop

# Item cards by group, left to right: (ShopItems name, card picture).
TOP = [("SashimiEel", "shibuya/shop_eel"), ("SashimiMackerel", "shibuya/shop_mackerel"), ("SashimiTuna", "shibuya/shop_tuna"),
       ("SashimiSoya", "shibuya/shop_sashimi_soya"), ("SashimiWasabi", "shibuya/shop_wasabi"), ("SashimiGinger", "shibuya/shop_ginger"),
       ("SashimiPlate", "shibuya/shop_sashimi_plate")]
MIDDLE = [("TonkatsuRice", "shibuya/shop_rice"), ("TonkatsuPorkMeat", "shibuya/shop_pork"), ("TonkatsuSoya", "shibuya/shop_tonkatsu_soya"),
          ("TonkatsuWakame", "shibuya/shop_wakame"), ("TonkatsuPlate", "shibuya/shop_tonkatsu_plate"), ("TonkatsuPot", "shibuya/shop_rice_pot")]
BOTTOM = [("TempuraPrawn", "shibuya/shop_prawn"), ("TempuraChive", "shibuya/shop_chive"), ("TempuraPlate", "shibuya/shop_tempura_plate"),
          ("TempuraFryer", "shibuya/shop_fryer"), ("Sake", "shibuya/shop_sake_machine"), ("SakeGlass", "shibuya/shop_sake")]
# Nineteen smaller cards, standing on the background's shelves (tops at 560 and 900).
SCALE = 0.68
SHELF_Y = tuple(round(top - CARD[1] * SCALE, 1) for top in (560, 900))
STEP = 180


def scene():
    cards = shelf(TOP + MIDDLE[:3], SHELF_Y[0], STEP, SCALE) + shelf(MIDDLE[3:] + BOTTOM, SHELF_Y[1], STEP, SCALE)
    return shop_scene("Shibuya", 3, "shibuya", cards, sample_last_unlock=110)


def main():
    write_shop(__file__, "Shibuya", scene(),
               "The Shibuya izakaya's shop: the sashimi and the tonkatsu on the top shelf; the rest of the tonkatsu, the tempura and the sake below.")


if __name__ == "__main__":
    main()
