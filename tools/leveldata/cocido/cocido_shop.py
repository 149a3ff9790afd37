"""Writes the cocido tavern's shop scene, content/scenes/Shop_Cocido.json. Run from the repository root:

    python3 -m tools.leveldata.cocido.cocido_shop
    python3 -m tools.leveldata                    # everything generated

The shop's screen is the world-1 shops' frame: a tiled background of the tavern, the sign with its
title, and the item cards on two shelves (the stew and the fryer above; the alioli, the ham and the
beer below, ending before the chef). The shop interface is created under the canvas by the shop.
"""
from ..output import Output
from ..scene_common import FILL, at, comp, obj, ref, write_scene

SCENE = "Shop_Cocido"
MENU = "World2/Cocido/Menu"
UPGRADES = "World2/Cocido/Upgrades"
WORLD_SCENES = ["World_1", "World_2", "World_3"]

# Item cards by shelf, left to right: (ShopItems name, card picture).
TOP = [("CocidoPot", "cocido/shop_pot"), ("CocidoPlates", "cocido/shop_plates"), ("CocidoIngredients", "cocido/shop_ingredients"),
       ("CocidoChickpeas", "cocido/shop_chickpeas"), ("CocidoFryer", "cocido/shop_fryer"), ("CocidoFryerPlate", "cocido/shop_fryer_plate"),
       ("CocidoBread", "cocido/shop_bread")]
BOTTOM = [("CocidoSquid", "cocido/shop_squid"), ("CocidoAlioli", "cocido/shop_alioli"), ("CocidoHam", "cocido/shop_ham"),
          ("CocidoHamPlate", "cocido/shop_ham_plate"), ("CocidoDrink", "cocido/shop_beer"), ("CocidoDrinkMachine", "cocido/shop_beer_tap")]
SHELF_Y = (297.6, 637.6)
CARD, SCALE = (250, 320), 0.82


def card(item, sprite, x, y):
    rect = {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "pos": [x, y], "size": list(CARD), "scale": [SCALE, SCALE]}
    return {"include": "UI/Shops/ShopItem", "name": item, "rect": rect,
            "overrides": {"ShopItem.shopItems": item, "Icon/Image.Sprite": sprite}}


def shelf(items, y, step):
    return [card(item, sprite, round(60 + i * step, 1), y) for i, (item, sprite) in enumerate(items)]


def scene():
    fallback = obj("ShopSceneFallback", None, [comp("ShopSceneFallback", worldScenes=WORLD_SCENES, worldImages={"asset": "WorldImages"},
                                                     sampleCoins=300, sampleRollers=25, sampleLastLevelUnlock=100)])
    sign = obj("Sign", {"anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pos": [0, 194], "size": [700, 92]},
               [comp("Image", Sprite="shops/sign", Sliced=True, RaycastTarget=False)], [
                   obj("Title", {"anchorMin": [0, 0], "anchorMax": [1, 1], "pos": [0, -4], "size": [-80, -30]}, [
                       comp("Label", Text="Shop_Title_Cocido", FontSize=46, MinFontSize=22, Color="#4A2C1A", Alignment="MiddleCenter", Shadow=False),
                       comp("AutoLocalizingText"),
                   ]),
               ])
    canvas = obj("Canvas", FILL, [comp("Canvas", SortOrder=0)], [
        obj("Background", FILL, [comp("Image", Sprite="cocido/shop_background")]),
        sign,
        obj("Items", FILL, [], shelf(TOP, SHELF_Y[0], 227.9) + shelf(BOTTOM, SHELF_Y[1], 232.5)),
    ])
    shop = obj("Shop", None, [comp("ShopSceneManager", restaurant="Cocido", canvas=ref("Canvas"), menuAsset=MENU, upgradesAsset=UPGRADES)])
    return {"objects": [fallback, canvas, shop]}


def main():
    out = Output(__file__)
    write_scene(out, SCENE, scene(), "The cocido tavern's shop: the stew and the fryer on the top shelf; the alioli, the ham and the beer below.")
    out.finish()
    print(f"wrote {SCENE}.json in content/scenes")


if __name__ == "__main__":
    main()
