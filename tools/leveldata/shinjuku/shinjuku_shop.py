"""Writes the Shinjuku kitchen's shop scene, content/scenes/Shop_Shinjuku.json. Run from the
repository root:

    python3 -m tools.leveldata.shinjuku.shinjuku_shop
    python3 -m tools.leveldata                        # everything generated

The shop's screen is the shops' frame: the kitchen's purple room, the sign with its title, and the
item cards on two shelves (the bento station above; the ice cream, the dorayaki and the smoothie
below). The shop interface is created under the canvas by the shop.
"""
from ..output import Output
from ..scene_common import FILL, comp, obj, ref, write_scene

SCENE = "Shop_Shinjuku"
MENU = "World3/Shinjuku/Menu"
UPGRADES = "World3/Shinjuku/Upgrades"
WORLD_SCENES = ["World_1", "World_2", "World_3"]

# Item cards by shelf, left to right: (ShopItems name, card picture).
TOP = [("BentoRicePot", "shinjuku/rice_cooked_card"), ("BentoPlate", "shinjuku/bento_box"), ("BentoRice", "shinjuku/button_rice"),
       ("BentoBroccoli", "shinjuku/button_broccoli"), ("BentoMeatGrill", "shinjuku/grill_card"), ("BentoMeat", "shinjuku/button_meat"),
       ("BentoTomato", "shinjuku/button_tomato")]
BOTTOM = [("IceCreamFreezer", "shinjuku/freezer_vanilla"), ("IceCreamPlate", "shinjuku/cup"), ("IceCream", "shinjuku/button_vanilla_scoop"),
          ("IceCreamStrawberry", "shinjuku/button_strawberry"), ("IceCreamBlueberries", "shinjuku/button_blueberries"),
          ("IceCreamGrape", "shinjuku/button_grapes"), ("Dorayaki", "shinjuku/button_dorayaki"), ("JapanSmoothie", "shinjuku/smoothie_full")]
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
                       comp("Label", Text="Shop_Title_Shinjuku", FontSize=46, MinFontSize=22, Color="#4A2C1A", Alignment="MiddleCenter", Shadow=False),
                       comp("AutoLocalizingText"),
                   ]),
               ])
    canvas = obj("Canvas", FILL, [comp("Canvas", SortOrder=0)], [
        obj("Background", FILL, [comp("Image", Sprite="shinjuku/shop_background")]),
        sign,
        obj("Items", FILL, [], shelf(TOP, SHELF_Y[0], 227.9) + shelf(BOTTOM, SHELF_Y[1], 206.0)),
    ])
    shop = obj("Shop", None, [comp("ShopSceneManager", restaurant="Shinjuku", canvas=ref("Canvas"), menuAsset=MENU, upgradesAsset=UPGRADES)])
    return {"objects": [fallback, canvas, shop]}


def main():
    out = Output(__file__)
    write_scene(out, SCENE, scene(), "The Shinjuku kitchen's shop: the bento station on the top shelf; the ice cream, the dorayaki and the smoothie below.")
    out.finish()
    print(f"wrote {SCENE}.json in content/scenes")


if __name__ == "__main__":
    main()
