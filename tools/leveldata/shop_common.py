"""The frame every later kitchen's shop scene shares: the fallback that opens the shop on its own,
the kitchen's background, the sign with its title, and the item cards standing on the shelves. The
shop interface is created under the canvas by the shop. A kitchen's own generator gives only its
names, its pictures and how its cards stand."""
from .output import Output
from .scene_common import FILL, comp, obj, ref, write_scene

WORLD_SCENES = ["World_1", "World_2", "World_3"]
CARD = (250, 320)
SCALE = 0.82
SHELF_Y = (297.6, 637.6)
LEFT = 60


def card(item, sprite, x, y, scale=SCALE):
    """One item card: the ShopItems name it sells and its picture, its lower-left corner at (x, y)."""
    rect = {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "pos": [x, y], "size": list(CARD), "scale": [scale, scale]}
    return {"include": "UI/Shops/ShopItem", "name": item, "rect": rect,
            "overrides": {"ShopItem.shopItems": item, "Icon/Image.Sprite": sprite}}


def shelf(items, y, step, scale=SCALE):
    """A shelf of cards, left to right from the left edge, each `step` beyond the one before."""
    return [card(item, sprite, round(LEFT + i * step, 1), y, scale) for i, (item, sprite) in enumerate(items)]


def sign(title):
    return obj("Sign", {"anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pos": [0, 194], "size": [700, 92]},
               [comp("Image", Sprite="shops/sign", Sliced=True, RaycastTarget=False)], [
                   obj("Title", {"anchorMin": [0, 0], "anchorMax": [1, 1], "pos": [0, -4], "size": [-80, -30]}, [
                       comp("Label", Text=title, FontSize=46, MinFontSize=22, Color="#4A2C1A", Alignment="MiddleCenter", Shadow=False),
                       comp("AutoLocalizingText"),
                   ]),
               ])


def shop_scene(restaurant, world, folder, cards, sample_last_unlock):
    """The shop scene of `restaurant` (its menu and upgrades under World<world>/<restaurant>, its
    pictures under `folder`/), the cards already placed; the fallback opens it on its own with the
    last level `sample_last_unlock` unlocked."""
    fallback = obj("ShopSceneFallback", None, [comp("ShopSceneFallback", worldScenes=WORLD_SCENES, worldImages={"asset": "WorldImages"},
                                                     sampleCoins=300, sampleRollers=25, sampleLastLevelUnlock=sample_last_unlock)])
    canvas = obj("Canvas", FILL, [comp("Canvas", SortOrder=0)], [
        obj("Background", FILL, [comp("Image", Sprite=f"{folder}/shop_background")]),
        sign(f"Shop_Title_{restaurant}"),
        obj("Items", FILL, [], cards),
    ])
    assets = f"World{world}/{restaurant}"
    shop = obj("Shop", None, [comp("ShopSceneManager", restaurant=restaurant, canvas=ref("Canvas"),
                                   menuAsset=f"{assets}/Menu", upgradesAsset=f"{assets}/Upgrades")])
    return {"objects": [fallback, canvas, shop]}


def write_shop(module_file, restaurant, scene, note):
    """Writes content/scenes/Shop_<restaurant>.json through the generator `module_file`."""
    name = f"Shop_{restaurant}"
    out = Output(module_file)
    write_scene(out, name, scene, note)
    out.finish()
    print(f"wrote {name}.json in content/scenes")
