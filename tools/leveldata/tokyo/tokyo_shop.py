"""Writes the Tokyo sushi bar's shop scene, content/scenes/Shop_Tokyo.json. Run from the repository root:

    python3 -m tools.leveldata.tokyo.tokyo_shop
    python3 -m tools.leveldata                  # everything generated

The shop's screen is the world-1 shops' frame (tools/leveldata/shop_common.py): the sushi bar's shoji
wall, the sign with its title, and the item cards on two shelves (the sushi and the ramen above; the
toppings and the tea below, ending before the chef).
"""
from ..shop_common import SHELF_Y, shelf, shop_scene, write_shop

# Item cards by shelf, left to right: (ShopItems name, card picture).
TOP = [("SushiRice", "tokyo/shop_rice"), ("SushiDish", "tokyo/shop_sushi_plate"), ("SushiTuna", "tokyo/shop_tuna"),
       ("SushiLemonfish", "tokyo/shop_lemonfish"), ("SushiSalmon", "tokyo/shop_salmon"), ("Ramen", "tokyo/shop_ramen"),
       ("RamenPot", "tokyo/shop_ramen_pot")]
BOTTOM = [("RamenDish", "tokyo/shop_ramen_bowl"), ("RamenEgg", "tokyo/shop_egg"), ("RamenSoya", "tokyo/shop_soya"),
          ("RamenMeat", "tokyo/shop_meat"), ("RamenChive", "tokyo/shop_chive"), ("Tea", "tokyo/shop_tea"), ("Teapot", "tokyo/shop_teapot")]


def scene():
    return shop_scene("Tokyo", 3, "tokyo", shelf(TOP, SHELF_Y[0], 227.9) + shelf(BOTTOM, SHELF_Y[1], 227.9), sample_last_unlock=30)


def main():
    write_shop(__file__, "Tokyo", scene(), "The Tokyo sushi bar's shop: the sushi and the ramen on the top shelf; the toppings and the tea below.")


if __name__ == "__main__":
    main()
