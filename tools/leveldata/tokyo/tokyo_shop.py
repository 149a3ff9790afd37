"""Writes the Tokyo sushi bar's shop scene, content/scenes/Shop_Tokyo.json. Run from the repository root:

    python3 -m tools.leveldata.tokyo.tokyo_shop
    python3 -m tools.leveldata                  # everything generated

The shop's screen is the world-1 shops' frame: the sushi bar's shoji wall, the sign with its title,
and the item cards on two shelves (the sushi and the ramen above; the toppings and the tea below,
ending before the chef). The shop interface is created under the canvas by the shop.
"""
from ..output import Output
from ..scene_common import FILL, comp, obj, ref, write_scene

SCENE = "Shop_Tokyo"
MENU = "World3/Tokyo/Menu"
UPGRADES = "World3/Tokyo/Upgrades"
WORLD_SCENES = ["World_1", "World_2", "World_3"]

# Item cards by shelf, left to right: (ShopItems name, card picture).
TOP = [("SushiRice", "tokyo/shop_rice"), ("SushiDish", "tokyo/shop_sushi_plate"), ("SushiTuna", "tokyo/shop_tuna"),
       ("SushiLemonfish", "tokyo/shop_lemonfish"), ("SushiSalmon", "tokyo/shop_salmon"), ("Ramen", "tokyo/shop_ramen"),
       ("RamenPot", "tokyo/shop_ramen_pot")]
BOTTOM = [("RamenDish", "tokyo/shop_ramen_bowl"), ("RamenEgg", "tokyo/shop_egg"), ("RamenSoya", "tokyo/shop_soya"),
          ("RamenMeat", "tokyo/shop_meat"), ("RamenChive", "tokyo/shop_chive"), ("Tea", "tokyo/shop_tea"), ("Teapot", "tokyo/shop_teapot")]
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
                                                     sampleCoins=300, sampleRollers=25, sampleLastLevelUnlock=30)])
    sign = obj("Sign", {"anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pos": [0, 194], "size": [700, 92]},
               [comp("Image", Sprite="shops/sign", Sliced=True, RaycastTarget=False)], [
                   obj("Title", {"anchorMin": [0, 0], "anchorMax": [1, 1], "pos": [0, -4], "size": [-80, -30]}, [
                       comp("Label", Text="Shop_Title_Tokyo", FontSize=46, MinFontSize=22, Color="#4A2C1A", Alignment="MiddleCenter", Shadow=False),
                       comp("AutoLocalizingText"),
                   ]),
               ])
    canvas = obj("Canvas", FILL, [comp("Canvas", SortOrder=0)], [
        obj("Background", FILL, [comp("Image", Sprite="tokyo/shop_background")]),
        sign,
        obj("Items", FILL, [], shelf(TOP, SHELF_Y[0], 227.9) + shelf(BOTTOM, SHELF_Y[1], 227.9)),
    ])
    shop = obj("Shop", None, [comp("ShopSceneManager", restaurant="Tokyo", canvas=ref("Canvas"), menuAsset=MENU, upgradesAsset=UPGRADES)])
    return {"objects": [fallback, canvas, shop]}


def main():
    out = Output(__file__)
    write_scene(out, SCENE, scene(), "The Tokyo sushi bar's shop: the sushi and the ramen on the top shelf; the toppings and the tea below.")
    out.finish()
    print(f"wrote {SCENE}.json in content/scenes")


if __name__ == "__main__":
    main()
