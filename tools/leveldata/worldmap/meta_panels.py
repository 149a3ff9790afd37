"""Writes the templates of the meta game's panels: the local store's purchase dialog and the local
advertisement overlay (content/templates/UI/Store, UI/Ads), the panels every scene that sells for
rollers shares (the quick rollers pop-up and its offer tile, the rewarded-video panel; UI/Meta), and
the world map's own panels (buy hearts, the premium store with its tiles, the two offers, settings,
rating prompt, cross-promotion, no internet; UI/World/Meta). The map scene includes them (world_map)
together with the side buttons written by side_buttons() here.

    python3 -m tools.leveldata.worldmap.meta_panels     # this generator alone
    python3 -m tools.leveldata                          # everything generated
"""
import os

from ..output import CONTENT, Output
from ..scene_common import comp, obj, ref
from .world_map import INK, button_face, close_button, image, label, panel_shell, rect

out = Output(__file__)
TEMPLATES = os.path.join(CONTENT, "templates", "UI")
ROLLER = '<sprite="icons/roller" index=0>'


def write(folder, name, comment, root):
    out.json(os.path.join(TEMPLATES, folder, name + ".json"), {"objects": [root]}, comment)


def text(name, r, key, size, color=INK, align="MiddleCenter", localize=True, shadow=False, minsize=None):
    return obj(name, r, label(key, size, color, align, minsize or max(18, size // 2), shadow=shadow, localize=localize))


def icon(name, r, sprite, active=None):
    return obj(name, r, [image(sprite, PreserveAspect=True)], active=active)


def overlay_canvas(name, component, children, sort=120):
    """A root of its own above the scene (the loading panel is at 100, the developer tools at 150)."""
    return obj(name, rect(stretch=True), [comp("Canvas", SortOrder=sort), component], children)


def loading(path_name):
    return obj(path_name, rect(stretch=True), [image("ui/panel_dark", raycast=True, Sliced=True)],
               [obj("Spinner", rect(size=(150, 150)), [image("loading/spinner", PreserveAspect=True), comp("LoadingSpinner")])],
               active=False)


def result_box(name, with_ok=False):
    children = [text("Text", rect(anchor=(0.5, 0.5), pos=(0, -40 if with_ok else 0), size=(760, 150)), "", 40, localize=False)]
    if with_ok:
        children.append(button_face("OkButton", "ui/button_green", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -36), size=(300, 120)), "Global_Ok", 44))
    return obj(name, rect(stretch=True), [image("ui/panel_dark", raycast=True, Sliced=True)],
               [obj("Box", rect(size=(880, 380 if with_ok else 300)), [image("ui/panel", Sliced=True)], children)], active=False)


# ------------------------------------------------------------------ the local store and advertisements

def purchase_dialog():
    P = "PurchaseDialog/Box"
    box = obj("Box", rect(size=(900, 620)), [image("ui/panel", raycast=True, Sliced=True)], [
        obj("Header", rect(anchor=(0.5, 0), pos=(0, 10), size=(760, 130)), [image("ui/panel_header", Sliced=True)],
            [text("Title", rect(stretch=True, pos=(0, -8), size=(-200, -40)), "Store_Dialog_Title", 50, "#FFFFFF", shadow=True)]),
        icon("Icon", rect(anchor=(0.5, 0), pos=(0, 230), size=(150, 150)), "icons/rollers_pile"),
        text("Product", rect(anchor=(0.5, 0), pos=(0, 340), size=(780, 70)), "", 44, localize=False),
        text("Price", rect(anchor=(0.5, 0), pos=(0, 410), size=(600, 70)), "", 52, "#A0612E", localize=False),
        button_face("CancelButton", "ui/button_grey", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(-200, -40), size=(340, 130)), "Store_Dialog_Cancel", 44),
        button_face("BuyButton", "ui/button_green", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(200, -40), size=(340, 130)), "Store_Dialog_Buy", 48),
    ])
    root = overlay_canvas("PurchaseDialog", comp("PurchaseDialog", productText=ref(P + "/Product", "Label"), priceText=ref(P + "/Price", "Label"),
                                                 buyButton=ref(P + "/BuyButton", "Button"), cancelButton=ref(P + "/CancelButton", "Button"),
                                                 openSound="ui_open", clickSound="ui_tap", paidSound="purchase"),
                          [obj("Dim", rect(size=(2600, 1500)), [image("ui/panel_dark", raycast=True, Sliced=True)]), box])
    write("Store", "PurchaseDialog", "The local store's purchase dialog: the product, its price, Buy and Cancel.", root)


def ad_overlay():
    P = "AdOverlay"
    root = overlay_canvas("AdOverlay", comp("AdOverlay", countdownText=ref(P + "/Countdown", "Label"), titleText=ref(P + "/Title", "Label"),
                                            picture=ref(P + "/Picture", "Image"), closeButton=ref(P + "/CloseButton", "Button"),
                                            pictures=["store/ad_kitchen", "store/ad_map", "store/ad_rollers"],
                                            textKeys=["Ads_House_1", "Ads_House_2", "Ads_House_3"],
                                            openSound="ui_open", closeSound="ui_close", rewardSound="ad_reward"), [
        obj("Back", rect(stretch=True), [image("store/ad_back", raycast=True)]),
        obj("Picture", rect(anchor=(0.5, 0.5), pos=(0, -40), size=(980, 620)), [image("store/ad_kitchen", PreserveAspect=True)]),
        text("Title", rect(anchor=(0.5, 0), pos=(0, 130), size=(1500, 110)), "", 64, "#FFFFFF", localize=False, shadow=True),
        obj("Tag", rect(anchor=(0, 0), pivot=(0, 0), pos=(40, 36), size=(240, 64)), [image("ui/statusbar_back", Sliced=True)],
            [text("Label", rect(stretch=True, size=(-30, -16)), "Ads_Tag", 30, "#FFFFFF", shadow=True)]),
        obj("Bar", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -40), size=(900, 100)), [image("ui/statusbar_back", Sliced=True)],
            [text("Countdown", rect(stretch=True, size=(-60, -20)), "", 40, "#FFFFFF", localize=False, shadow=True)]),
        obj("CloseButton", rect(anchor=(1, 0), pivot=(1, 0), pos=(-40, 36), size=(110, 110)), [image("ui/close_x", raycast=True, PreserveAspect=True), comp("Button")]),
    ], sort=130)
    # The countdown label sits in the bar; the component's path names it directly.
    root["components"][1]["fields"]["countdownText"] = ref(P + "/Bar/Countdown", "Label")
    write("Ads", "AdOverlay", "A house advertisement of the local ad network: picture, line, countdown, close button.", root)


# ------------------------------------------------------------------ shared by the scenes that sell for rollers

def quick_rollers_offer():
    P = "QuickRollersOffer"
    root = obj("QuickRollersOffer", rect(size=(300, 380)),
               [image("ui/panel", Sliced=True, Color="#FFF6E6"), comp("LayoutElement", PreferredWidth=300, PreferredHeight=380),
                comp("QuickRollersOffer", productPrice=ref(P + "/BuyButton/Label", "Label"), productQuantity=ref(P + "/Quantity", "Label"),
                     productImage=ref(P + "/Picture", "Image"), infoBanner=ref(P + "/Banner"), button=ref(P + "/BuyButton", "Button"))],
               [icon("Picture", rect(anchor=(0.5, 0), pos=(0, 110), size=(180, 150)), "store/pack_rollers_1"),
                text("Quantity", rect(anchor=(0.5, 0), pos=(0, 222), size=(260, 60)), "", 48, "#D94FE0", localize=False),
                obj("Banner", rect(anchor=(0.5, 0), pos=(0, 26), size=(250, 56)), [image("ui/button_orange", Sliced=True)],
                    [text("Label", rect(stretch=True, size=(-24, -12)), "Store_BestValue", 28, "#FFFFFF", shadow=True)], active=False),
                button_face("BuyButton", "ui/button_green", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -20), size=(250, 100)), "", 38)])
    # The price label is the store's text, not a key.
    root["children"][-1]["children"][-1]["components"] = label("", 38)
    write("Meta", "QuickRollersOffer", "One pack of the quick rollers pop-up: picture, rollers, best-value banner, price button.", root)


def quick_rollers_shop():
    P = "QuickRollersShop/Box"
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(104, 104))),
                text("Text", rect(anchor=(0.5, 0), pos=(0, 140), size=(760, 70)), "Store_QuickRollers_Text", 34),
                obj("Offers", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 200), size=(1000, 380)),
                    [comp("HorizontalLayoutGroup", Spacing=20, ChildAlignment="MiddleCenter")]),
                loading("Loading"), result_box("Result")]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"),
                  panel=ref(P), offersHolder=ref(P + "/Offers"), quickRollersOffer="UI/Meta/QuickRollersOffer", offerWidth=320,
                  purchasePanel=ref(P + "/Result"), purchaseText=ref(P + "/Result/Box/Text", "Label"), purchaseLoading=ref(P + "/Loading"),
                  clickMain="ui_tap")
    # Low on the screen: its ribbon stands clear of the ribbon of the dialog it opens over.
    root = panel_shell("QuickRollersShop", comp("QuickRollersShop", **fields), (840, 640), "Store_QuickRollers_Title", children, box_pos=(0, 100))
    write("Meta", "QuickRollersShop", "The quick rollers pop-up: two or three rollers packs for real money when rollers run short.", root)


def video_reward_panel():
    P = "VideoRewardPanel/Box"
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(104, 104))),
                icon("Heart", rect(anchor=(0.5, 0), pos=(0, 240), size=(170, 170)), "icons/heart", active=False),
                icon("Roller", rect(anchor=(0.5, 0), pos=(0, 240), size=(170, 170)), "icons/roller", active=False),
                icon("Coins", rect(anchor=(0.5, 0), pos=(0, 240), size=(190, 170)), "icons/coins_pile", active=False),
                text("Reward", rect(anchor=(0.5, 0), pos=(0, 360), size=(700, 80)), "", 52, "#A0612E", localize=False),
                text("Caption", rect(anchor=(0.5, 0), pos=(0, 150), size=(760, 70)), "World_RewardVideo_Text", 36),
                obj("WatchButton", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -44), size=(520, 140)),
                    [image("ui/button_green", raycast=True, Sliced=True), comp("Button"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
                    [icon("Play", rect(anchor=(0, 0.5), pos=(70, -6), size=(64, 64)), "icons/video"),
                     obj("Label", rect(stretch=True, pos=(40, -6), size=(-160, -40)), label("World_RewardVideo_WaitServer", 40))])]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"),
                  rewardText=ref(P + "/Reward", "Label"), roller=ref(P + "/Roller"), heart=ref(P + "/Heart"), coins=ref(P + "/Coins", "Image"),
                  videoRewardButton=ref(P + "/WatchButton", "Button"), playImage=ref(P + "/WatchButton/Play", "Image"),
                  buttonText=ref(P + "/WatchButton/Label", "Label"), rewardSound="ad_reward")
    root = panel_shell("VideoRewardPanel", comp("VideoRewardPanel", **fields), (900, 700), "World_RewardVideo_Title", children)
    write("Meta", "VideoRewardPanel", "The rewarded-video panel: what the video pays and the watch button, waiting until a video is ready.", root)


# ------------------------------------------------------------------ the world map's panels

def buy_heart_panel():
    P = "BuyHeartPanel/Box"
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))),
                icon("Hearts", rect(anchor=(0.5, 0), pos=(0, 210), size=(330, 138)), "store/hearts_refill"),
                text("Countdown", rect(anchor=(0.5, 0), pos=(0, 360), size=(860, 110)), "", 38, localize=False),
                obj("BuyButton", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(-230, -44), size=(420, 150)),
                    [image("ui/button_green", raycast=True, Sliced=True), comp("Button"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
                    [text("Caption", rect(anchor=(0.5, 0), pos=(0, 40), size=(360, 46)), "World_BuyHearts_Refill", 30, "#FFFFFF", shadow=True),
                     obj("Cost", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -30), size=(360, 56)), label("", 46, localize=False))]),
                obj("VideoButton", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(230, -44), size=(420, 150)),
                    [image("ui/button_blue", raycast=True, Sliced=True), comp("Button"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
                    [icon("Play", rect(anchor=(0, 0.5), pos=(62, -6), size=(70, 70)), "icons/video"),
                     text("Label", rect(stretch=True, pos=(44, -6), size=(-150, -40)), "World_BuyHearts_Video", 36, "#FFFFFF", shadow=True)])]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"), heartCost=30,
                  videoRewardButton=ref(P + "/VideoButton"), buyButton=ref(P + "/BuyButton", "Button"),
                  costText=ref(P + "/BuyButton/Cost", "Label"), countdownText=ref(P + "/Countdown", "Label"),
                  clickClip="ui_tap", restoreHeartClip="heart")
    root = panel_shell("BuyHeartPanel", comp("BuyHeartPanel", **fields), (1020, 720), "World_NoHearts_Title", children)
    write(os.path.join("World", "Meta"), "BuyHeartPanel", "Out of hearts: the next heart's countdown, a full refill for rollers, a heart for a video.", root)


POWER_UPS = [("MoreTime", "icons/powerup_time", "Global_MoreTime"), ("MoreClients", "icons/powerup_customers", "Global_MoreClients"),
             ("FreezeClients", "icons/powerup_freeze", "Global_FreezeClients"), ("MultiplieCoins", "icons/powerup_double_coins", "Global_MultiplieCoins"),
             ("InstantCook", "icons/powerup_instant_cook", "Global_InstantCook"), ("NoBurn", "icons/powerup_no_burn", "Global_NoBurn")]
PACKS = [("brim.vale.rollers.pack1", 1), ("brim.vale.rollers.pack2.bonus10", 2), ("brim.vale.rollers.pack3", 3),
         ("brim.vale.rollers.pack4.bonus20", 4), ("brim.vale.rollers.pack5", 5), ("brim.vale.rollers.pack6.bonus30", 6)]
TILE_W, TILE_H, GAP = 400, 300, 24


def tile_pos(i):
    col, row = i % 3, i // 3
    return (-(TILE_W + GAP) + col * (TILE_W + GAP), -(TILE_H + GAP) / 2 + row * (TILE_H + GAP))


def power_up_tile(i, kind, sprite, name_key):
    T = f"HardCurrencyShop/Box/Boost/{kind}"
    children = [icon("Icon", rect(anchor=(0.5, 0), pos=(0, 88), size=(120, 120)), sprite),
                text("Name", rect(anchor=(0.5, 0), pos=(0, 176), size=(360, 50)), name_key, 30),
                obj("Enable", rect(stretch=True), [], [
                    obj("Stock", rect(anchor=(1, 0), pivot=(1, 0), pos=(-14, 14), size=(110, 56)), [image("ui/statusbar_back", Sliced=True)],
                        [obj("Text", rect(stretch=True, size=(-16, -8)), label("", 32, localize=False))]),
                    obj("BuyButton", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -14), size=(250, 84)),
                        [image("ui/button_green", raycast=True, Sliced=True), comp("Button")],
                        [obj("Cost", rect(stretch=True, pos=(-20, -4), size=(-80, -24)), label("", 38, localize=False)),
                         icon("Roller", rect(anchor=(1, 0.5), pos=(-44, -4), size=(52, 52)), "icons/roller")])]),
                obj("Disable", rect(stretch=True), [image("ui/panel", Sliced=True, Color="#8A7A6AB0")],
                    [icon("Lock", rect(anchor=(0.5, 0.5), pos=(0, -20), size=(100, 100)), "ui/lock"),
                     text("Text", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -20), size=(340, 70)), "Store_Locked", 28, "#FFFFFF", shadow=True)],
                    active=False)]
    return obj(kind, rect(anchor=(0.5, 0.5), pos=tile_pos(i), size=(TILE_W, TILE_H)),
               [image("ui/panel", Sliced=True, Color="#FFF6E6"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled"),
                comp("HardCurrencyItem", hardCurrencyItemType=kind, itemQuantityText=ref(T + "/Enable/Stock/Text", "Label"),
                     itemCostText=ref(T + "/Enable/BuyButton/Cost", "Label"), enable=ref(T + "/Enable"), disable=ref(T + "/Disable"),
                     button=ref(T + "/Enable/BuyButton", "Button"), clickSound="ui_tap", buySound="purchase")], children)


def pack_tile(i, product, art):
    T = f"HardCurrencyShop/Box/Rolls/Pack{i + 1}"
    children = [icon("Picture", rect(anchor=(0.5, 0), pos=(0, 84), size=(200, 134)), f"store/pack_rollers_{art}"),
                text("Quantity", rect(anchor=(0.5, 0), pos=(0, 172), size=(360, 50)), "", 44, "#D94FE0", localize=False),
                obj("BuyButton", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -12), size=(270, 80)),
                    [image("ui/button_green", raycast=True, Sliced=True), comp("Button")],
                    [obj("Price", rect(stretch=True, pos=(0, -4), size=(-30, -24)), label("", 38, localize=False))])]
    return obj(f"Pack{i + 1}", rect(anchor=(0.5, 0.5), pos=tile_pos(i), size=(TILE_W, TILE_H)),
               [image("ui/panel", Sliced=True, Color="#FFF6E6"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled"),
                comp("HardCurrencyProduct", productName=product, productPrice=ref(T + "/BuyButton/Price", "Label"),
                     productQuantity=ref(T + "/Quantity", "Label"), productImage=ref(T + "/Picture", "Image"),
                     buyButton=ref(T + "/BuyButton", "Button"), animator=ref(T, "Animator"), clickSound="ui_tap")], children)


def tab(name, x, sprite, key):
    return obj(name, rect(anchor=(0.5, 0), pos=(x, 176), size=(380, 96)), [image("ui/tab", raycast=True, Sliced=True), comp("Button")],
               [icon("Icon", rect(anchor=(0, 0.5), pos=(60, 0), size=(64, 64)), sprite),
                text("Label", rect(stretch=True, pos=(40, 0), size=(-130, -20)), key, 36)])


def hard_currency_shop():
    P = "HardCurrencyShop/Box"
    boost = obj("Boost", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 250), size=(1300, 640)), [],
                [power_up_tile(i, *p) for i, p in enumerate(POWER_UPS)])
    rolls = obj("Rolls", rect(anchor=(0.5, 0), pivot=(0.5, 0), pos=(0, 250), size=(1300, 640)), [],
                [pack_tile(i, *p) for i, p in enumerate(PACKS)], active=False)
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))),
                tab("BoostTab", -200, "icons/powerup_time", "Store_Tab_Boosts"), tab("RollsTab", 200, "icons/roller", "Store_Tab_Rollers"),
                boost, rolls, loading("Loading"), result_box("Result", with_ok=True)]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"),
                  boostPanel=ref(P + "/Boost"), rollsPanel=ref(P + "/Rolls"),
                  boostImage=ref(P + "/BoostTab", "Image"), boostIcon=ref(P + "/BoostTab/Icon", "Image"), boostText=ref(P + "/BoostTab/Label", "Label"),
                  rollsImage=ref(P + "/RollsTab", "Image"), rollsIcon=ref(P + "/RollsTab/Icon", "Image"), rollsText=ref(P + "/RollsTab/Label", "Label"),
                  boostTab=ref(P + "/BoostTab", "Button"), rollsTab=ref(P + "/RollsTab", "Button"),
                  purchasePanel=ref(P + "/Result"), purchaseText=ref(P + "/Result/Box/Text", "Label"),
                  purchaseOk=ref(P + "/Result/Box/OkButton", "Button"), purchaseLoading=ref(P + "/Loading"))
    root = panel_shell("HardCurrencyShop", comp("HardCurrencyShop", **fields), (1400, 960), "Store_Title", children, box_pos=(0, 40))
    write(os.path.join("World", "Meta"), "HardCurrencyShop", "The premium store: power-ups for rollers and rollers packs for real money, on two tabs.", root)


def offer_panel(name, type_, title_key, picture, contents_key):
    P = f"{name}/Box"
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))),
                icon("Picture", rect(anchor=(0, 0), pivot=(0, 0), pos=(70, 150), size=(420, 380)), picture),
                obj("Discount", rect(anchor=(1, 0), pivot=(1, 0), pos=(-60, 150), size=(380, 150)), [image("ui/button_red", Sliced=True)],
                    [obj("Text", rect(stretch=True, size=(-30, -20)), label("", 40, localize=False))]),
                text("Contents", rect(anchor=(1, 0), pivot=(1, 0), pos=(-50, 320), size=(420, 170)), contents_key, 32),
                text("Time", rect(anchor=(0.5, 0), pos=(0, 560), size=(880, 64)), "", 34, "#A0612E", localize=False),
                obj("RollersSpawn", rect(anchor=(0, 0), pos=(280, 340), size=(10, 10))),
                obj("PowerUpsSpawn", rect(anchor=(1, 0), pos=(-240, 400), size=(10, 10))),
                obj("BuyButton", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -44), size=(460, 140)),
                    [image("ui/button_green", raycast=True, Sliced=True), comp("Button"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
                    [obj("Price", rect(stretch=True, pos=(0, -6), size=(-60, -40)), label("", 52, localize=False))])]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"),
                  discountText=ref(P + "/Discount/Text", "Label"), productPrice=ref(P + "/BuyButton/Price", "Label"),
                  offerTime=ref(P + "/Time", "Label"), buyButton=ref(P + "/BuyButton", "Button"),
                  rollersSpawnPoint=ref(P + "/RollersSpawn"), powerUpsSpawnPoint=ref(P + "/PowerUpsSpawn"), buySound="purchase")
    root = panel_shell(name, comp(type_, **fields), (1060, 840), title_key, children)
    write(os.path.join("World", "Meta"), name, f"A time-limited offer ({type_}): picture, discount, contents, countdown, price button.", root)


def settings_panel():
    P = "SettingsPanel/Box"

    def row(name, y, icon_sprite, key, control):
        return obj(name, rect(anchor=(0.5, 0), pos=(0, y), size=(800, 120)), [],
                   [icon("Icon", rect(anchor=(0, 0.5), pos=(60, 0), size=(84, 84)), icon_sprite),
                    text("Label", rect(anchor=(0, 0.5), pivot=(0, 0.5), pos=(130, 0), size=(380, 90)), key, 40, align="MiddleLeft"),
                    control])

    def switch(name, sprite):
        return obj(name, rect(anchor=(1, 0.5), pivot=(1, 0.5), pos=(-30, 0), size=(130, 110)),
                   [image("ui/button_round_blue", raycast=True, PreserveAspect=True), comp("Button")],
                   [icon("Icon", rect(size=(70, 70)), sprite)])

    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))),
                row("Music", 210, "ui/music_on", "World_Settings_Music", switch("Switch", "ui/music_on")),
                row("Sound", 340, "ui/sound_on", "World_Settings_Sound", switch("Switch", "ui/sound_on")),
                row("Language", 470, "icons/lang_globe", "World_Settings_Language",
                    obj("Button", rect(anchor=(1, 0.5), pivot=(1, 0.5), pos=(-30, 0), size=(300, 110)),
                        [image("ui/button_orange", raycast=True, Sliced=True), comp("Button")],
                        [obj("Text", rect(stretch=True, pos=(0, -4), size=(-40, -30)), label("", 40, localize=False))])),
                row("Battery", 600, "store/battery", "World_Settings_Battery",
                    obj("Toggle", rect(anchor=(1, 0.5), pivot=(1, 0.5), pos=(-30, 0), size=(150, 84)),
                        [image("ui/toggle_off", raycast=True, PreserveAspect=True), comp("Toggle", Checkmark=ref(P + "/Battery/Toggle/On"))],
                        [obj("On", rect(stretch=True), [image("ui/toggle_on", PreserveAspect=True)], active=False)])),
                button_face("SocialButton", "ui/button_blue", rect(anchor=(0.5, 0), pos=(-290, 730), size=(260, 110)), "World_Settings_FollowUs", 32),
                button_face("MoreGamesButton", "ui/button_blue", rect(anchor=(0.5, 0), pos=(0, 730), size=(260, 110)), "World_Settings_MoreGames", 32),
                obj("FacebookButton", rect(anchor=(0.5, 0), pos=(290, 730), size=(260, 110)),
                    [image("ui/button_orange", raycast=True, Sliced=True), comp("Button")],
                    [icon("Icon", rect(anchor=(0, 0.5), pos=(46, -4), size=(56, 56)), "icons/social", active=False),
                     obj("Label", rect(stretch=True, pos=(0, -6), size=(-40, -36)), label("Login", 36, localize=False)),
                     icon("Photo", rect(anchor=(0, 0.5), pos=(46, -4), size=(60, 60)), "icons/social", active=False)]),
                text("Version", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -26), size=(600, 44)), "", 28, "#A0612E", localize=False)]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"),
                  musicButton=ref(P + "/Music/Switch", "Button"), soundButton=ref(P + "/Sound/Switch", "Button"),
                  musicIcon=ref(P + "/Music/Switch/Icon", "Image"), soundIcon=ref(P + "/Sound/Switch/Icon", "Image"),
                  languageButton=ref(P + "/Language/Button", "Button"), languageText=ref(P + "/Language/Button/Text", "Label"),
                  fpsToggle=ref(P + "/Battery/Toggle", "Toggle"), versionText=ref(P + "/Version", "Label"),
                  socialButton=ref(P + "/SocialButton", "Button"), moreGamesButton=ref(P + "/MoreGamesButton", "Button"),
                  facebookButton=ref(P + "/FacebookButton", "Button"), facebookText=ref(P + "/FacebookButton/Label", "Label"),
                  facebookIcon=ref(P + "/FacebookButton/Icon"),
                  facebookPhoto=ref(P + "/FacebookButton/Photo", "Image"), facebookReward=ref("SettingsPanel/FacebookReward", "FacebookReward"))
    root = panel_shell("SettingsPanel", comp("GameSettingsPanel", **fields), (960, 880), "World_Settings_Title", children, box_pos=(0, 50),
                       extra=[facebook_reward()])
    write(os.path.join("World", "Meta"), "SettingsPanel", "The settings: music, sound, language, battery saving and the version.", root)


def facebook_reward():
    P = "SettingsPanel/FacebookReward/Box"
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))),
                icon("Icon", rect(anchor=(0.5, 0), pos=(0, 220), size=(140, 140)), "icons/social"),
                text("Text", rect(anchor=(0.5, 0), pos=(0, 370), size=(760, 130)), "World_FacebookReward_Text", 36),
                button_face("LoginButton", "ui/button_blue", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -40), size=(420, 130)), "World_FacebookReward_Login", 44)]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"), loginButton=ref(P + "/LoginButton", "Button"))
    root = panel_shell("FacebookReward", comp("FacebookReward", **fields), (900, 700), "World_FacebookReward_Title", children)
    root["active"] = False
    return root


def rate_me():
    P = "RateMe/Box"
    stars = [icon(f"Star{i + 1}", rect(anchor=(0.5, 0), pos=(-200 + 100 * i, 186), size=(80, 80)), "ui/star_full") for i in range(5)]
    children = stars + [text("Text", rect(anchor=(0.5, 0), pos=(0, 306), size=(780, 120)), "World_RateMe_Text", 38),
                        button_face("LaterButton", "ui/button_grey", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(-190, -40), size=(330, 130)), "World_RateMe_Later", 42),
                        button_face("RateButton", "ui/button_green", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(190, -40), size=(330, 130)), "World_RateMe_Rate", 44)]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", rateButton=ref(P + "/RateButton", "Button"), laterButton=ref(P + "/LaterButton", "Button"))
    root = panel_shell("RateMe", comp("RateMe", **fields), (900, 620), "World_RateMe_Title", children)
    write(os.path.join("World", "Meta"), "RateMe", "The rating prompt: rate the game in the browser, or later.", root)


def cross_promo():
    P = "CrossPromo/Box"
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))),
                icon("Picture", rect(anchor=(0.5, 0), pos=(0, 300), size=(460, 290)), "store/ad_map"),
                text("Text", rect(anchor=(0.5, 0), pos=(0, 510), size=(780, 100)), "World_CrossPromo_Text", 36),
                button_face("OpenButton", "ui/button_green", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -40), size=(420, 130)), "World_CrossPromo_Open", 44)]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"), openButton=ref(P + "/OpenButton", "Button"))
    root = panel_shell("CrossPromo", comp("CrossPromo", **fields), (900, 780), "World_CrossPromo_Title", children)
    write(os.path.join("World", "Meta"), "CrossPromo", "The cross-promotion panel: our other game and a button to its page.", root)


def social_panel():
    P = "SocialPanel/Box"
    children = [close_button(rect(anchor=(1, 0), pos=(-40, 40), size=(110, 110))),
                text("Text", rect(anchor=(0.5, 0), pos=(0, 170), size=(780, 110)), "World_Social_Text", 36),
                obj("SocialButton", rect(anchor=(0.5, 0), pos=(0, 320), size=(560, 120)),
                    [image("ui/button_blue", raycast=True, Sliced=True), comp("Button"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
                    [icon("Icon", rect(anchor=(0, 0.5), pos=(64, -4), size=(72, 72)), "icons/social"),
                     text("Label", rect(stretch=True, pos=(40, -4), size=(-150, -30)), "World_Social_Page", 36, "#FFFFFF", shadow=True)]),
                obj("PhotoButton", rect(anchor=(0.5, 0), pos=(0, 460), size=(560, 120)),
                    [image("ui/button_orange", raycast=True, Sliced=True), comp("Button"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
                    [icon("Icon", rect(anchor=(0, 0.5), pos=(64, -4), size=(72, 72)), "icons/photo_social"),
                     text("Label", rect(stretch=True, pos=(40, -4), size=(-150, -30)), "World_Social_Photos", 36, "#FFFFFF", shadow=True)]),
                obj("FriendsButton", rect(anchor=(0.5, 0), pos=(0, 600), size=(560, 120)),
                    [image("ui/button_green", raycast=True, Sliced=True), comp("Button"), comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
                    [icon("Icon", rect(anchor=(0, 0.5), pos=(64, -4), size=(72, 72)), "icons/social"),
                     text("Label", rect(stretch=True, pos=(40, -4), size=(-150, -30)), "World_Social_Friends", 36, "#FFFFFF", shadow=True)]),
                obj("Reward", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -36), size=(700, 60)),
                    label("World_Social_Reward", 32, "#A233AC", minsize=16, shadow=False, localize=True))]
    fields = dict(enablePanelClip="ui_open", clickSound="ui_tap", closeButton=ref(P + "/CloseButton", "Button"),
                  socialButton=ref(P + "/SocialButton", "Button"), photoButton=ref(P + "/PhotoButton", "Button"),
                  friendsButton=ref(P + "/FriendsButton", "Button"))
    root = panel_shell("SocialPanel", comp("SocialPanel", **fields), (900, 810), "World_Social_Title", children)
    write(os.path.join("World", "Meta"), "SocialPanel", "The social panel: our pages on two networks, 5 rollers for the first visit of each.", root)


def no_internet():
    P = "NoInternetPanel/Box"
    children = [icon("Icon", rect(anchor=(0.5, 0), pos=(0, 150), size=(150, 150)), "store/no_internet"),
                text("Text", rect(anchor=(0.5, 0), pos=(0, 320), size=(800, 150)), "Global_NoInternet", 38),
                button_face("OkButton", "ui/button_green", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -40), size=(320, 130)), "Global_Ok", 46)]
    fields = dict(openSound="ui_refused", clickSound="ui_tap", closeButton=ref(P + "/OkButton", "Button"))
    root = panel_shell("NoInternetPanel", comp("InfoPopUp", **fields), (900, 640), "World_NoInternet_Title", children)
    write(os.path.join("World", "Meta"), "NoInternetPanel", "No connection: the store and the videos need the network.", root)


def force_update():
    P = "ForceUpdatePanel/Box"
    header = obj("Header", rect(anchor=(0.5, 0), pos=(0, 10), size=(780, 130)), [image("ui/panel_header", Sliced=True)],
                 [obj("Title", rect(stretch=True, pos=(0, -8), size=(-240, -40)), label("Global_ForceUpdate_Title", 56, localize=True, minsize=26))])
    box = obj("Box", rect(pos=(0, 30), size=(900, 640)), [image("ui/panel", raycast=True, Sliced=True)], [
        header,
        icon("Icon", rect(anchor=(0.5, 0), pos=(0, 230), size=(150, 150)), "icons/shop"),
        text("Text", rect(anchor=(0.5, 0), pos=(0, 380), size=(780, 130)), "Global_ForceUpdate_Text", 38),
        button_face("UpdateButton", "ui/button_green", rect(anchor=(0.5, 1), pivot=(0.5, 1), pos=(0, -40), size=(420, 130)), "Global_ForceUpdate_Button", 46)])
    root = overlay_canvas("ForceUpdatePanel", comp("ForceUpdatePanel", updateButton=ref(P + "/UpdateButton", "Button")),
                          [obj("Dim", rect(size=(2600, 1500)), [image("ui/panel_dark", raycast=True, Sliced=True)]), box], sort=140)
    root["active"] = False
    write("", "ForceUpdatePanel", "The forced update: this build is too old; one button to the store page, no way to close it.", root)


def facebook_loading():
    root = loading("FacebookLoadingPanel")
    root["children"].append(text("Text", rect(anchor=(0.5, 0.5), pos=(0, 150), size=(900, 80)), "World_FacebookLoading", 44, "#FFFFFF", shadow=True))
    write(os.path.join("World", "Meta"), "FacebookLoadingPanel", "The wait while a social login started on the map runs.", root)


# ------------------------------------------------------------------ the map's side buttons (part of the scene)

def side_button(name, y, left, sprite, key, handler=None, panel_key=None, badge=None, active=None, x=None):
    if x is None:
        x = 100 if left else -100
    anchor = (0, 0) if left else (1, 0)
    children = [icon("Icon", rect(size=(78, 78), pos=(0, -6)), sprite),
                obj("Label", rect(anchor=(0.5, 1), pos=(0, 8), size=(170, 36)), label(key, 26, "#FFFFFF", minsize=14, shadow=True, localize=True))]
    if badge:
        children.append(badge)
    comps = [image("ui/button_round_blue", raycast=True, PreserveAspect=True), comp("Button"),
             comp("Animator", ControllerName="Button", UpdateMode="Unscaled")]
    if panel_key:
        children.append(obj("Alert", rect(anchor=(1, 0), pos=(-14, 14), size=(48, 48)), [image("ui/badge_new", PreserveAspect=True)], active=False))
        comps.append(comp("MapPanelButton", panelKey=panel_key, alert=ref(f"Canvas/SideButtons/{name}/Alert")))
    if badge and name in OFFER_BUTTONS:
        comps.append(comp("OfferBanner", kind=OFFER_BUTTONS[name], timer=ref(f"Canvas/SideButtons/{name}/Timer/Text", "Label")))
    o = obj(name, rect(anchor=anchor, pos=(x, y), size=(110, 110)), comps, children, active)
    return o


OFFER_BUTTONS = {"StarterPackButton": "StarterPack", "WinnerOfferButton": "WinnerOffer"}


def timer_badge(kind):
    # Narrow enough to keep clear of the boosts button beside it in the left column.
    return obj("Timer", rect(anchor=(0.5, 1), pos=(0, 48), size=(150, 40)), [image("ui/statusbar_back", Sliced=True)],
               [obj("Text", rect(stretch=True, size=(-16, -6)), label("", 26, "#FFE000", minsize=14, shadow=True, localize=False, rich=True))])


def side_buttons():
    """The map's side buttons, by column (left: store and offers; right: the free video, the daily reward, settings)."""
    # All above the band of the level buttons (from y 618 down): two columns on the left below the
    # world-select button (top left), one on the right beside the daily quests and achievements
    # buttons (top right); the seasonal event's button stands in the top bar.
    left = [side_button("StoreButton", 340, True, "icons/shop", "World_Button_Store"),
            side_button("BoostButton", 480, True, "icons/powerup_double_coins", "World_Button_Boosts"),
            side_button("StarterPackButton", 340, True, "icons/present", "World_Button_StarterPack", badge=timer_badge("StarterPack"), active=False, x=245),
            side_button("WinnerOfferButton", 480, True, "icons/trophy", "World_Button_WinnerOffer", badge=timer_badge("WinnerOffer"), active=False, x=245)]
    right = [side_button("RollerVideoButton", 240, False, "icons/video", "World_Button_FreeRoller", active=False, x=-280),
             side_button("DailyRewardButton", 380, False, "icons/calendar", "World_Button_DailyReward", panel_key="DailyReward", active=False, x=-280),
             side_button("SettingsButton", 520, False, "ui/gear", "World_Button_Settings", x=-280)]
    plus = obj("RollersPlus", rect(anchor=(0, 0), pos=(894, 71), size=(76, 76)),
               [image("ui/button_round_green", raycast=True, PreserveAspect=True), comp("Button"),
                comp("Animator", ControllerName="Button", UpdateMode="Unscaled")],
               [icon("Icon", rect(size=(44, 44)), "ui/plus")])
    return obj("SideButtons", rect(stretch=True), [], left + right + [plus])


def main():
    purchase_dialog()
    ad_overlay()
    quick_rollers_offer()
    quick_rollers_shop()
    video_reward_panel()
    buy_heart_panel()
    hard_currency_shop()
    offer_panel("StarterPack", "StarterPack", "World_StarterPack_Title", "store/starter_pack", "World_StarterPack_Contents")
    offer_panel("WinnerOffer", "WinnerOfferPanel", "World_WinnerOffer_Title", "store/winner_offer", "World_WinnerOffer_Contents")
    settings_panel()
    rate_me()
    cross_promo()
    social_panel()
    no_internet()
    facebook_loading()
    force_update()
    out.finish()
    print("meta panels: templates in content/templates/UI/{Store,Ads,Meta,World/Meta}")


if __name__ == "__main__":
    main()
