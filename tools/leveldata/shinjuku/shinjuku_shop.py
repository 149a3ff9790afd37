"""Writes the Shinjuku kitchen's shop scene, content/scenes/Shop_Shinjuku.json. Run from the
repository root:

    python3 -m tools.leveldata.shinjuku.shinjuku_shop
    python3 -m tools.leveldata                        # everything generated

The shop's screen is the shops' frame (tools/leveldata/shop_common.py): the kitchen's purple room,
the sign with its title, and the item cards on two shelves (the bento station above; the ice cream,
the dorayaki and the smoothie below).
"""
from ..shop_common import SHELF_Y, shelf, shop_scene, write_shop

# Item cards by shelf, left to right: (ShopItems name, card picture).
TOP = [("BentoRicePot", "shinjuku/rice_cooked_card"), ("BentoPlate", "shinjuku/bento_box"), ("BentoRice", "shinjuku/button_rice"),
       ("BentoBroccoli", "shinjuku/button_broccoli"), ("BentoMeatGrill", "shinjuku/grill_card"), ("BentoMeat", "shinjuku/button_meat"),
       ("BentoTomato", "shinjuku/button_tomato")]
BOTTOM = [("IceCreamFreezer", "shinjuku/freezer_vanilla"), ("IceCreamPlate", "shinjuku/cup"), ("IceCream", "shinjuku/button_vanilla_scoop"),
          ("IceCreamStrawberry", "shinjuku/button_strawberry"), ("IceCreamBlueberries", "shinjuku/button_blueberries"),
          ("IceCreamGrape", "shinjuku/button_grapes"), ("Dorayaki", "shinjuku/button_dorayaki"), ("JapanSmoothie", "shinjuku/smoothie_full")]


def scene():
    return shop_scene("Shinjuku", 3, "shinjuku", shelf(TOP, SHELF_Y[0], 227.9) + shelf(BOTTOM, SHELF_Y[1], 206.0), sample_last_unlock=100)


def main():
    write_shop(__file__, "Shinjuku", scene(),
               "The Shinjuku kitchen's shop: the bento station on the top shelf; the ice cream, the dorayaki and the smoothie below.")


if __name__ == "__main__":
    main()
