"""Writes the cocido tavern's shop scene, content/scenes/Shop_Cocido.json. Run from the repository root:

    python3 -m tools.leveldata.cocido.cocido_shop
    python3 -m tools.leveldata                    # everything generated

The shop's screen is the world-1 shops' frame (tools/leveldata/shop_common.py): a tiled background of
the tavern, the sign with its title, and the item cards on two shelves (the stew and the fryer above;
the alioli, the ham and the beer below, ending before the chef).
"""
from ..shop_common import SHELF_Y, shelf, shop_scene, write_shop

# Item cards by shelf, left to right: (ShopItems name, card picture).
TOP = [("CocidoPot", "cocido/shop_pot"), ("CocidoPlates", "cocido/shop_plates"), ("CocidoIngredients", "cocido/shop_ingredients"),
       ("CocidoChickpeas", "cocido/shop_chickpeas"), ("CocidoFryer", "cocido/shop_fryer"), ("CocidoFryerPlate", "cocido/shop_fryer_plate"),
       ("CocidoBread", "cocido/shop_bread")]
BOTTOM = [("CocidoSquid", "cocido/shop_squid"), ("CocidoAlioli", "cocido/shop_alioli"), ("CocidoHam", "cocido/shop_ham"),
          ("CocidoHamPlate", "cocido/shop_ham_plate"), ("CocidoDrink", "cocido/shop_beer"), ("CocidoDrinkMachine", "cocido/shop_beer_tap")]


def scene():
    return shop_scene("Cocido", 2, "cocido", shelf(TOP, SHELF_Y[0], 227.9) + shelf(BOTTOM, SHELF_Y[1], 232.5), sample_last_unlock=100)


def main():
    write_shop(__file__, "Cocido", scene(), "The cocido tavern's shop: the stew and the fryer on the top shelf; the alioli, the ham and the beer below.")


if __name__ == "__main__":
    main()
