"""Writes the Shibuya restaurant's shop scene, content/scenes/Shop_Shibuya.json. Run from the repository root:

    python3 -m tools.leveldata.shibuya.shibuya_shop
    python3 -m tools.leveldata                      # everything generated

The shop's screen is the world-1 shops' frame: a tiled background of the izakaya, the sign with its
title, and the nineteen item cards on two shelves (the sashimi and the tonkatsu above; the rest of
the tonkatsu, the tempura and the sake below, ending before the chef). The shop interface is created under the
canvas by the shop.
"""
from ..output import Output
from ..scene_common import FILL, comp, obj, ref, write_scene

SCENE = "Shop_Shibuya"
MENU = "World3/Shibuya/Menu"
UPGRADES = "World3/Shibuya/Upgrades"
WORLD_SCENES = ["World_1", "World_2", "World_3"]

# Item cards by shelf, left to right: (ShopItems name, card picture).
TOP = [("SashimiEel", "shibuya/shop_eel"), ("SashimiMackerel", "shibuya/shop_mackerel"), ("SashimiTuna", "shibuya/shop_tuna"),
       ("SashimiSoya", "shibuya/shop_sashimi_soya"), ("SashimiWasabi", "shibuya/shop_wasabi"), ("SashimiGinger", "shibuya/shop_ginger"),
       ("SashimiPlate", "shibuya/shop_sashimi_plate")]
MIDDLE = [("TonkatsuRice", "shibuya/shop_rice"), ("TonkatsuPorkMeat", "shibuya/shop_pork"), ("TonkatsuSoya", "shibuya/shop_tonkatsu_soya"),
          ("TonkatsuWakame", "shibuya/shop_wakame"), ("TonkatsuPlate", "shibuya/shop_tonkatsu_plate"), ("TonkatsuPot", "shibuya/shop_rice_pot")]
BOTTOM = [("TempuraPrawn", "shibuya/shop_prawn"), ("TempuraChive", "shibuya/shop_chive"), ("TempuraPlate", "shibuya/shop_tempura_plate"),
          ("TempuraFryer", "shibuya/shop_fryer"), ("Sake", "shibuya/shop_sake_machine"), ("SakeGlass", "shibuya/shop_sake")]
# The cards stand on the background's shelves (tops at 560 and 900).
CARD, SCALE = (250, 320), 0.68
SHELF_Y = tuple(round(top - CARD[1] * SCALE, 1) for top in (560, 900))
STEP = 180


def card(item, sprite, x, y):
    rect = {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "pos": [x, y], "size": list(CARD), "scale": [SCALE, SCALE]}
    return {"include": "UI/Shops/ShopItem", "name": item, "rect": rect,
            "overrides": {"ShopItem.shopItems": item, "Icon/Image.Sprite": sprite}}


def shelf(items, y):
    return [card(item, sprite, 60 + i * STEP, y) for i, (item, sprite) in enumerate(items)]


def scene():
    fallback = obj("ShopSceneFallback", None, [comp("ShopSceneFallback", worldScenes=WORLD_SCENES, worldImages={"asset": "WorldImages"},
                                                     sampleCoins=300, sampleRollers=25, sampleLastLevelUnlock=110)])
    sign = obj("Sign", {"anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pos": [0, 194], "size": [700, 92]},
               [comp("Image", Sprite="shops/sign", Sliced=True, RaycastTarget=False)], [
                   obj("Title", {"anchorMin": [0, 0], "anchorMax": [1, 1], "pos": [0, -4], "size": [-80, -30]}, [
                       comp("Label", Text="Shop_Title_Shibuya", FontSize=46, MinFontSize=22, Color="#4A2C1A", Alignment="MiddleCenter", Shadow=False),
                       comp("AutoLocalizingText"),
                   ]),
               ])
    canvas = obj("Canvas", FILL, [comp("Canvas", SortOrder=0)], [
        obj("Background", FILL, [comp("Image", Sprite="shibuya/shop_background")]),
        sign,
        obj("Items", FILL, [], shelf(TOP + MIDDLE[:3], SHELF_Y[0]) + shelf(MIDDLE[3:] + BOTTOM, SHELF_Y[1])),
    ])
    shop = obj("Shop", None, [comp("ShopSceneManager", restaurant="Shibuya", canvas=ref("Canvas"), menuAsset=MENU, upgradesAsset=UPGRADES)])
    return {"objects": [fallback, canvas, shop]}


def main():
    out = Output(__file__)
    write_scene(out, SCENE, scene(), "The Shibuya izakaya's shop: the sashimi and the tonkatsu on the top shelf; the rest of the tonkatsu, the tempura and the sake below.")
    out.finish()
    print(f"wrote {SCENE}.json in content/scenes")


if __name__ == "__main__":
    main()
