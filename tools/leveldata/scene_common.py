"""The building blocks the restaurant scene generators share.

Scene-file pieces: a rectangle placed on its parent (at, FILL), objects, components, references,
data assets, pictures, and compact, the scene files' JSON form (write_scene writes one).

The room every restaurant stands in, on the 1920x1080 canvas (origin top left, y down): two doors,
four counter places whose customers' feet are at FEET_Y, the coin piles beside them, the counter
(its top edge at 600), the worktop below it, and the customers with their bubbles and patience
bars (customer). kitchen_scene builds a whole level scene around a restaurant's stations.

The station band of the burger restaurant and the steakhouse: three rows below the counter, the
ingredient buttons next to it, then the cookers, then the plates nearest the player; a station is
a zone over its cookers (each with its looks, rings and power-up marks), its plates and its buttons.
Positions are canvas positions of an object's centre unless a pivot says otherwise.
"""
import json

from .output import CONTENT

SCENES = CONTENT / "scenes"
S = "Canvas/Stations"
WORLD_SCENE = "World_1"

# ---- the room ---------------------------------------------------------------------------------------

DOORS = [(130, 600), (1790, 600)]            # door bottoms; customers enter and leave here
PLACES_X = [420, 800, 1180, 1560]            # counter places (customer feet at FEET_Y)
FEET_Y = 690
TABLE_OFFSET = (150, 618)                    # coin pile of a place: x offset, canvas y
COUNTER_Y = 670                              # counter drawn at this centre (top edge at 600)
WORKTOP_Y = 860
CLOSING_SIGN = (140, 490)                    # on the left door, below its window

CUSTOMERS = ["maya", "oscar", "lena", "theo"]
BODY = (240, 330)
BUBBLE = (320, 170)
BUBBLE_CENTRE = (190, -132)                  # in the customer's rectangle (top left 0,0)
BAR_CENTRE = (120, -22)

# ---- the station band ---------------------------------------------------------------------------------

BUTTON_Y, COOKER_Y, PLATE_Y = 712, 852, 984
BUTTON, COOKER, PLATE = 120, 150, (150, 106)
GLASS_Y, GLASS = 976, (90, 140)
BIN = (1830, 968, 140, 158)

# ---- scene-file pieces ----------------------------------------------------------------------------------


def at(x, y, w, h, pivot=None):
    """A rectangle placed by its pivot (default its centre) in its parent's top-left coordinates."""
    rect = {"anchorMin": [0, 0], "anchorMax": [0, 0], "pos": [x, y], "size": [w, h]}
    if pivot:
        rect["pivot"] = list(pivot)
    return rect


FILL = {"anchorMin": [0, 0], "anchorMax": [1, 1]}


def obj(name, rect=None, components=None, children=None, active=None):
    o = {"name": name}
    if active is not None:
        o["active"] = active
    if rect is not None:
        o["rect"] = rect
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def comp(type_name, **fields):
    c = {"type": type_name}
    if fields:
        c["fields"] = fields
    return c


def image(sprite=None, raycast=False, **fields):
    f = dict(fields)
    if sprite:
        f["Sprite"] = sprite
    f["RaycastTarget"] = raycast
    return comp("Image", **f)


def animator(controller, **fields):
    return comp("Animator", ControllerName=controller, **fields)


def ref(path, component=None):
    r = {"ref": path}
    if component:
        r["component"] = component
    return r


def asset(path):
    return {"asset": path}


def pic(name, sprite, rect=None, raycast=False, active=None, children=None, **fields):
    return obj(name, rect if rect is not None else FILL, [image(sprite, raycast, **fields)], children, active)


def snow_tiles(**fields):
    """A sheet of falling snow 1920 x 1800: the snow tile (600 px high) three times down it."""
    return [pic(f"Tile{k}", "christmas/snowfall", at(960, 300 + 600 * k, 1920, 600), **fields) for k in range(3)]


def compact(value, indent=0, width=110):
    """JSON with every object or list that fits on one line written on one line."""
    flat = json.dumps(value, ensure_ascii=False)
    if len(flat) + indent <= width or not isinstance(value, (dict, list)) or not value:
        return flat
    pad, inner = " " * indent, " " * (indent + 2)
    if isinstance(value, dict):
        items = [f"{inner}{json.dumps(k)}: {compact(v, indent + 2, width)}" for k, v in value.items()]
        return "{\n" + ",\n".join(items) + "\n" + pad + "}"
    items = [inner + compact(v, indent + 2, width) for v in value]
    return "[\n" + ",\n".join(items) + "\n" + pad + "]"



def write_scene(out, name, scene, note):
    """Writes content/scenes/<name>.json through the generator's Output."""
    return out.json(SCENES / f"{name}.json", scene, note, form=compact)


def later_world_kitchen(scene, world_scenes, bin_rect):
    """A later world's kitchen_scene: a scene opened alone goes back to its own world among
    `world_scenes`, and the bin stands in the kitchen's own corner. Returns the bin."""
    fallback, canvas, manager = scene["objects"]
    fallback["components"][0]["fields"]["worldScenes"] = list(world_scenes)
    stations = next(c for c in canvas["children"] if c["name"] == "Stations")
    bin_ = next(c for c in stations["children"] if c["name"] == "Bin")
    bin_["rect"] = bin_rect
    return bin_


def write_level_scene(module_file, name, scene, note):
    """Writes a kitchen's level scene content/scenes/<name>.json through the generator `module_file`."""
    from .output import Output
    out = Output(module_file)
    write_scene(out, name, scene, note)
    out.finish()
    print(f"wrote {name}.json in content/scenes")


def chosen_level(argv, default):
    """The level a scene opened on its own plays: "--level World1/Burger/Level14_T1" picks another."""
    return argv[argv.index("--level") + 1] if "--level" in argv else default


# ---- customers ---------------------------------------------------------------------------------------------

def plain_frost(name):
    """The frozen face over the whole look."""
    return pic("Frost", f"customers/{name}_frozen", active=False)


def customer(name, kind="Pancake", bubble_centre=None, wrap_look=True, frost=plain_frost):
    """A customer template: the moods (a "Look" that walks and breathes around the feet, or the
    pictures straight on the customer), the patience bar, the tip mark and the order bubble. `kind`
    names the restaurant's customer, sparkle, steam and bubble animations."""
    w, h = BODY
    path = f"Canvas/Templates/{name.capitalize()}"
    look = f"{path}/Look" if wrap_look else path
    bx, by = bubble_centre or BUBBLE_CENTRE
    bw, bh = BUBBLE
    moods = [
        pic("Body", f"customers/{name}_body"),
        pic("Happy", f"customers/{name}_happy"),
        pic("VeryHappy", f"customers/{name}_happy", active=False, children=[
            obj("Sparkle", at(200, 60, 72, 72), [image("pancake/sparkle"), animator(f"{kind}Sparkle")]),
        ]),
        pic("Angry", f"customers/{name}_angry", active=False),
        pic("VeryAngry", f"customers/{name}_very_angry", active=False, children=[
            obj("Steam", at(120, -10, 100, 120), [image("pancake/steam", Color="#E8504A"), animator(f"{kind}Steam")]),
        ]),
        frost(name),
    ]
    # The look moves (walk, breathe) around the feet; the bar and the bubble above stay still.
    looks = [obj("Look", {"anchorMin": [0, 0], "anchorMax": [1, 1], "pivot": [0.5, 1]}, [], moods)] if wrap_look else moods
    return obj(name.capitalize(), at(0, 0, w, h, pivot=(0.5, 1)), [
        comp("Customer",
             customerVeryAngry=ref(f"{look}/VeryAngry"),
             customerAngry=ref(f"{look}/Angry"),
             customerHappy=ref(f"{look}/Happy"),
             customerVeryHappy=ref(f"{look}/VeryHappy"),
             menuPanel=ref(f"{path}/Bubble", "Animator"),
             menuHolder=ref(f"{path}/Bubble/Dishes"),
             customerTimer=ref(f"{path}/Patience", "ClientTimer"),
             tipMark=ref(f"{path}/TipMark", "Image"),
             frostPanel=ref(f"{look}/Frost"),
             animator=ref(path, "Animator")),
        animator(f"{kind}Customer"),
    ], looks + [
        obj("Patience", at(BAR_CENTRE[0], BAR_CENTRE[1], 200, 28), [
            image("customers/patience_back", Sliced=True),
            comp("Slider", Min=0, Max=1, Value=1, Interactable=False, Fill=ref(f"{path}/Patience/Fill", "Image")),
            comp("ClientTimer", timerImage=ref(f"{path}/Patience/Fill", "Image"), slider=ref(f"{path}/Patience", "Slider")),
        ], [pic("Fill", "customers/patience_fill", Sliced=True)], active=False),
        pic("TipMark", "icons/tip", at(BAR_CENTRE[0] - 128, BAR_CENTRE[1], 56, 56), active=False, PreserveAspect=True),
        obj("Bubble", at(bx, by, bw, bh), [image("kitchen/order_bubble", Sliced=True), animator(f"{kind}Bubble")], [
            obj("Dishes", at(bw / 2, 70, bw - 40, 108), [
                comp("HorizontalLayoutGroup", Spacing=4, ChildAlignment="MiddleCenter"),
            ]),
        ], active=False),
    ])



# ---- stations ----------------------------------------------------------------------------------------------

def ring(name, timer_type, colour, size):
    """A timer ring over its owner (same size): the track on the object, the fill its first child."""
    return obj(name, at(size / 2, size / 2, size, size), [image("pancake/ring_back"), comp(timer_type), animator("StationTimer")],
               [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color=colour)], active=False)


def look(name, sprites, active=False, extra=None):
    """A cooker's look: its first sprite as the tap target, the others drawn over it at the same size."""
    return pic(name, sprites[0], raycast=True, active=active,
               children=[pic(f"{name}{i}", sprite) for i, sprite in enumerate(sprites[1:], 1)] + (extra or []))


def cooker(path, name, x, looks, burns=True, size=None):
    """A grill, pot, fryer or oven place: empty, cooking, cooked and burnt looks (each a list of
    sprites drawn over one another), its rings and its power-up marks."""
    empty, cooking, cooked, burnt = looks
    full = f"{path}/{name}"
    fields = dict(cookTimer=ref(f"{full}/CookRing", "CookTimer"),
                  instantCook=ref(f"{full}/InstantCook"), noBurn=ref(f"{full}/NoBurn"),
                  emptyCooker=ref(f"{full}/Empty"), fullCooker=[ref(f"{full}/Cooking")],
                  cookedCooker=ref(f"{full}/Cooked"), burnCooker=ref(f"{full}/Burnt"),
                  cookClip="cook_start", finishClip="cook_ready", burnClip="burnt", animator=ref(full, "Animator"))
    if burns:
        fields["overcookTimer"] = ref(f"{full}/BurnRing", "OvercookTimer")
    c = size or COOKER
    children = [
        look("Empty", empty, active=True),
        look("Cooking", cooking, extra=[obj("Steam", at(c / 2, 20, 80, 96), [image("pancake/steam"), animator("PancakeSteam")])]),
        look("Cooked", cooked, extra=[obj("Sparkle", at(c - 30, 30, 60, 60), [image("pancake/sparkle"), animator("PancakeSparkle")])]),
        look("Burnt", burnt, extra=[obj("Smoke", at(c / 2, 10, 112, 96), [image("pancake/smoke"), animator("PancakeSmoke")])]),
        ring("CookRing", "CookTimer", "#6BBF59", c),
    ]
    if burns:
        children.append(ring("BurnRing", "OvercookTimer", "#F4B63A", c))
    children += [
        pic("InstantCook", "icons/powerup_instant_cook", at(c - 22, 22, 52, 52), active=False),
        pic("NoBurn", "icons/powerup_no_burn", at(22, 22, 52, 52), active=False),
    ]
    return obj(name, at(x, COOKER_Y, c, c), [comp("Cooker", **fields), animator("StationCooker")], children)


def padlock(name, x, sprite, size=None):
    c = size or COOKER
    return obj(name, at(x, COOKER_Y, c, c), [], [
        pic("Place", sprite, Color="#FFFFFF80"),
        pic("Padlock", "pancake/padlock_small", at(c / 2, c / 2, 56, 56)),
    ], active=False)


def closed_station(name, cookers_x, sprite, size=None):
    """The locked look a station shows in its place while the level has it off (its object is
    named in the level controller): its cooker places greyed under padlocks, never a tap target."""
    c = size or COOKER
    return obj(name, FILL, [], [
        obj(f"Place{i}", at(x, COOKER_Y, c, c), [], [
            pic("Place", sprite, Color="#FFFFFF80"),
            pic("Padlock", "pancake/padlock_small", at(c / 2, c / 2, 64, 64)),
        ]) for i, x in enumerate(cookers_x)], active=False)


def button(path, name, sprite, x, kind):
    return obj(name, at(x, BUTTON_Y, BUTTON, BUTTON), [
        image(sprite, raycast=True),
        comp(kind, animator=ref(f"{path}/{name}", "Animator")),
        animator("StationButton"),
    ])


def plate(path, name, x, plate_type, dish, layers, controller, top=None, base_clip="ui_open", topping_clip="ui_tap", **fields):
    """A plate: its dish picture (the tap target), one hidden overlay per layer in draw order, and an
    optional top layer that its animator shows. plateIngredients lists the layers by index."""
    w, h = PLATE
    full = f"{path}/{name}"
    by_index = sorted(layers, key=lambda layer: layer[0])
    children = [pic("Dish", dish, raycast=True)] + [pic(n, s, active=False) for _, n, s in layers]
    if top:
        children.append(pic(top[0], top[1], active=False))
    return obj(name, at(x, PLATE_Y, w, h), [
        comp(plate_type, plateIngredients=[ref(f"{full}/{n}") for _, n, _ in by_index],
             food2DishClip=base_clip, toppingClip=topping_clip, animator=ref(full, "Animator"), **fields),
        animator(controller, ResetOnEnable=False),
    ], children)


def overlays(empty, cooking, cooked, burnt):
    """Cooker looks whose food is drawn over the empty cooker."""
    return [empty], [empty, cooking], [empty, cooked], [empty, burnt]


def station(name, zone_type, cookers, buttons, plates, cooker_looks, lock_sprite, burns=True, size=None):
    """A zone over its cookers (group "Cookers"), its plates and its buttons. buttons: (name,
    sprite, x, kind) with the cooker button first; plates: (name, x)."""
    base = f"{S}/{name}"
    cooker_buttons = [b for b in buttons if b[3] == "CookerButton"]
    ingredient_buttons = [b for b in buttons if b[3] == "IngredientButton"]
    zone = dict(cookMultiplePlates=False,
                cookerButtons=[ref(f"{base}/Buttons/{b[0]}", "CookerButton") for b in cooker_buttons],
                ingredientButtons=[ref(f"{base}/Buttons/{b[0]}", "IngredientButton") for b in ingredient_buttons],
                cookerZones=[ref(f"{base}/Cookers", "CookerZone")],
                plates=[ref(f"{base}/Plates/{p[0]}", p[1]) for p in plates])
    return obj(name, FILL, [comp(zone_type, **zone)], [
        obj("Cookers", FILL, [comp("CookerZone",
                                   cookers=[ref(f"{base}/Cookers/Cooker{i}", "Cooker") for i in range(len(cookers))],
                                   padlocks=[ref(f"{base}/Cookers/Lock{i}") for i in range(len(cookers))])],
            [padlock(f"Lock{i}", x, lock_sprite, size) for i, x in enumerate(cookers)]
            + [cooker(f"{base}/Cookers", f"Cooker{i}", x, cooker_looks, burns, size) for i, x in enumerate(cookers)]),
        obj("Plates", FILL, [], [p[2] for p in plates]),
        obj("Buttons", FILL, [], [button(f"{base}/Buttons", *b) for b in buttons]),
    ])


def glass(station_name, i, x, empty, full_sprite, size=None):
    path = f"{S}/{station_name}/Glass{i}"
    w, h = size or GLASS
    return obj(f"Glass{i}", at(x, GLASS_Y, w, h), [
        comp("Drink", plateIngredients=[ref(f"{path}/Empty"), ref(f"{path}/Full")],
             refillTimer=ref(f"{path}/RefillRing", "Timer"), instantCook=ref(f"{path}/InstantCook"),
             drinkSound="pour", readySound="cook_ready", animator=ref(path, "Animator")),
        animator("StationPlate"),
    ], [
        pic("Empty", empty, raycast=True),
        pic("Full", full_sprite, raycast=True, active=False),
        obj("RefillRing", at(w / 2, h / 2 - 10, 84, 84), [image("pancake/ring_back"), comp("Timer"), animator("StationTimer")],
            [pic("Fill", "pancake/ring_fill", FillMethod="Radial360", FillAmount=0, Color="#6BBF59")], active=False),
        pic("InstantCook", "icons/powerup_instant_cook", at(w - 12, 14, 44, 44), active=False),
    ])



# ---- order icons and the level scene ----------------------------------------------------------------------

def simple_icon(name, kind, size, dish, layers):
    """An order icon whose pictures are shown by ingredient id: layers (id, name, sprite) in draw order."""
    path = f"Canvas/Templates/{name}"
    by_id = sorted(layers)
    return obj(name, at(0, 0, size[0], size[1]), [
        comp("CustomerMenuPlate", productType=kind, plateElements=[ref(f"{path}/{n}") for _, n, _ in by_id]),
    ], ([pic("Dish", dish)] if dish else []) + [pic(n, s, active=False) for _, n, s in layers])


def kitchen_scene(theme, stations, icon_templates, manager_name, manager_type, manager_fields, first_level, menu, upgrades):
    """A restaurant's level scene: the room of sprites <theme>/background, door, counter,
    station_back, bin and bin_open (the bin's animator is "<Theme>Bin"), the pancake diner's
    doors, counter places, tables and customers, the given stations and order icons, and the level
    controller with the scene references every controller has plus the restaurant's own."""
    bin_controller = theme.capitalize() + "Bin"
    kitchen = obj("Canvas", FILL, [comp("Canvas", SortOrder=0)], [
        pic("Background", f"{theme}/background"),
        pic("Worktop", f"{theme}/station_back", at(960, WORKTOP_Y, 1920, 440)),
        obj("Doors", FILL, [], [
            pic(f"Door{i}", f"{theme}/door", at(x, y, 240, 420, pivot=(0.5, 1))) for i, (x, y) in enumerate(DOORS)
        ] + [obj(f"Spawn{i}", at(x, FEET_Y, 10, 10)) for i, (x, y) in enumerate(DOORS)]),
        obj("ClosingSign", at(CLOSING_SIGN[0], CLOSING_SIGN[1], 240, 96), [image("ui/panel", Sliced=True)], [
            obj("Label", {"anchorMin": [0, 0], "anchorMax": [1, 1], "size": [-24, -16]}, [
                comp("Label", Text="Game_LastOrders", FontSize=40, MinFontSize=20, Color="#E8504A", Alignment="MiddleCenter", Shadow=False),
                comp("AutoLocalizingText"),
            ]),
        ], active=False),
        obj("Customers", FILL, [], [obj(f"Place{i}", at(x, FEET_Y, 10, 10)) for i, x in enumerate(PLACES_X)]),
        obj("IdleCustomers", FILL),
        pic("Counter", f"{theme}/counter", at(960, COUNTER_Y, 1920, 140)),
        obj("Tables", FILL, [], [obj(f"Table{i}", at(x + TABLE_OFFSET[0], TABLE_OFFSET[1], 10, 10)) for i, x in enumerate(PLACES_X)]),
        obj("Stations", FILL, [], stations + [
            obj("Bin", at(*BIN), [
                image(f"{theme}/bin", raycast=True),
                comp("Garbage", animator=ref("Canvas/Stations/Bin", "Animator")),
                animator(bin_controller),
            ]),
        ]),
        obj("Bubbles", FILL),
        obj("Elements", FILL),
        obj("Interface", FILL),
        obj("Templates", FILL, [], [customer(n) for n in CUSTOMERS] + icon_templates, active=False),
    ])
    manager = obj(manager_name, None, [
        comp(manager_type,
             canvas=ref("Canvas/Interface"),
             closeBanner=ref("Canvas/ClosingSign"),
             restaurantMusic="music_kitchen",
             customers=[ref(f"Canvas/Templates/{n.capitalize()}", "Customer") for n in CUSTOMERS],
             customerSpawn=[ref(f"Canvas/Doors/Spawn{i}") for i in range(len(DOORS))],
             customerHolder=[ref(f"Canvas/Customers/Place{i}") for i in range(len(PLACES_X))],
             tableHolder=[ref(f"Canvas/Tables/Table{i}") for i in range(len(PLACES_X))],
             menuParent=ref("Canvas/Bubbles"),
             customerInstances=ref("Canvas/IdleCustomers"),
             customerElementInstances=ref("Canvas/Elements"),
             customerMenuPlates=[ref(f"Canvas/Templates/{t['name']}", t["components"][0]["type"]) for t in icon_templates],
             **manager_fields),
    ])
    fallback = obj("LevelSceneFallback", None, [
        comp("LevelSceneFallback", level=asset(first_level), menu=asset(menu), upgrades=asset(upgrades), worldScenes=[WORLD_SCENE]),
    ])
    return {"objects": [fallback, kitchen, manager]}
