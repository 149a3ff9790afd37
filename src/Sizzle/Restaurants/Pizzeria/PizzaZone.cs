// The pizza station, a pipeline: dough tables knead bases, a base becomes a pizza on a free pizza
// plate, the tomato, cheese and topping buttons top it, a tap puts it into a free furnace, a tap on
// the furnace moves the baked pizza into a free box, and a tap on the box sells it. The station
// owns a fixed pool of pizzas that it hands out and takes back all level long. Where a pizza lies
// is where it is parented: a plate, a furnace or a box holds at most one.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Pizzeria;

public class PizzaZone : Zone
{
    /// <summary>Pizzas in the pool.</summary>
    public const int MAX_PIZZAS = 8;
    /// <summary>The cooker groups: the dough tables, then the furnaces.</summary>
    public const int DOUGH_TABLES = 0, FURNACES = 1;

    /// <summary>Object template of a pizza.</summary>
    public Pizza? pizzaTemplate;
    /// <summary>Parent of the pooled, inactive pizzas.</summary>
    public GameObject? pizzaPoolHolder;
    /// <summary>The pizza plates, in order.</summary>
    public GameObject[] pizzaPlates = Array.Empty<GameObject>();
    /// <summary>The upper furnace, shown when more than one furnace is.</summary>
    public GameObject? upFurnace;
    /// <summary>One door per furnace: shown while the furnace is empty.</summary>
    public GameObject?[] furnaceDoors = Array.Empty<GameObject?>();
    /// <summary>One holder per furnace: the baking pizza is its child.</summary>
    public GameObject[] furnaceHolder = Array.Empty<GameObject>();
    /// <summary>One cooker per furnace, parallel to the holders and the doors.</summary>
    public PizzaCooker[] pizzaCookers = Array.Empty<PizzaCooker>();
    /// <summary>The second box, shown from box level 2.</summary>
    public GameObject? secondBox;
    /// <summary>The boxes: a boxed pizza is the child of its box.</summary>
    public GameObject[] boxHolder = Array.Empty<GameObject>();
    /// <summary>The pool.</summary>
    public Pizza?[] pizzas = new Pizza?[MAX_PIZZAS];
    /// <summary>One closed-box picture per box, shown while that box is empty.</summary>
    public GameObject?[] emptyBoxes = Array.Empty<GameObject?>();

    bool poolWarned;

    /// <summary>Sets the station up for a level: the pool, the dough tables and furnaces by their
    /// data (a level of 0 shows none), the buttons by the owned ingredients, the plates by the dough
    /// level, the boxes by the box level.</summary>
    public override void InitZone(ProductType productType, CookerZoneData[] cookerZoneData, int platesLevel, int[] ingredientsLevel)
    {
        DoughtCooker.doughtEnable = 0;
        CreatePool(productType);

        for (int i = 0; i < cookerZones.Length; i++)
        {
            if (cookerZones[i] == null) continue;
            if (i < cookerZoneData.Length) cookerZones[i].InitZone(this, cookerZoneData[i]);
            else Log.Error($"PizzaZone '{Name}': no cooker data for cooker group {i} ({cookerZoneData.Length} given)");
        }
        var doughTables = cookerZones.Length > DOUGH_TABLES ? cookerZones[DOUGH_TABLES] : null;
        foreach (var button in cookerButtons) button?.InitButton(doughTables!, 0);

        int furnaces = cookerZoneData.Length > FURNACES ? cookerZoneData[FURNACES].level : 0;
        for (int i = 0; i < furnaceHolder.Length; i++) furnaceHolder[i]?.SetActive(i < furnaces);

        if (ingredientButtons != null)
        {
            if (ingredientsLevel.Length < ingredientButtons.Length)
                Log.Error($"PizzaZone '{Name}': {ingredientButtons.Length} ingredient buttons but {ingredientsLevel.Length} ingredient levels; the rest are hidden");
            for (int j = 0; j < ingredientButtons.Length; j++)
            {
                var button = ingredientButtons[j];
                if (button == null) continue;
                button.InitButton(this, j + 1);
                button.GameObject.SetActive(j < ingredientsLevel.Length && ingredientsLevel[j] != 0);
            }
        }

        for (int i = 0; i < pizzaPlates.Length; i++) pizzaPlates[i]?.SetActive(i < platesLevel);
        foreach (var door in furnaceDoors) door?.SetActive(true);
        secondBox?.SetActive(PlayerData.boxLevel > 1);
        upFurnace?.SetActive(furnaces > 1);
        RefreshBoxes();
        CheckPoolFillsPlaces();
    }

    /// <summary>Creates the pool once (later set-ups put every pizza back into it), each pizza empty and inactive.</summary>
    void CreatePool(ProductType productType)
    {
        if (pizzas.Length != MAX_PIZZAS) pizzas = new Pizza?[MAX_PIZZAS];
        for (int i = 0; i < pizzas.Length; i++)
        {
            if (pizzas[i] == null)
            {
                if (pizzaTemplate == null)
                {
                    Log.Error($"PizzaZone '{Name}': no pizza template; the station makes no pizzas");
                    return;
                }
                var copy = GameObject.Instantiate(pizzaTemplate.GameObject, pizzaPoolHolder);
                copy.Name = $"Pizza{i}";
                copy.SetActive(false);
                pizzas[i] = copy.GetComponent<Pizza>();
            }
            var pizza = pizzas[i]!;
            pizza.InitPizza(this, productType);
            MoveTo(pizza, pizzaPoolHolder);
            pizza.GameObject.SetActive(false);
        }
    }

    /// <summary>The scene must not show more plates, furnaces and boxes together than the pool can fill.</summary>
    void CheckPoolFillsPlaces()
    {
        int places = Shown(pizzaPlates).Count() + Shown(furnaceHolder).Count() + Shown(boxHolder).Count();
        if (places > MAX_PIZZAS)
            Log.Error($"PizzaZone '{Name}': {places} plates, furnaces and boxes are shown, more than the {MAX_PIZZAS} pizzas of the pool can fill");
    }

    // ---- routing ------------------------------------------------------------------------------

    /// <summary>
    /// A finished base (index 0) becomes a pool pizza on the first empty plate; any other element
    /// goes onto the first pizza on a plate that takes it. False when nothing took it: no empty
    /// plate, no free pizza in the pool, or no pizza that takes the element.
    /// </summary>
    public override bool AddIngredientToPlate(int index)
    {
        if (index == (int)PizzaElements.Base)
        {
            var plate = Shown(pizzaPlates).FirstOrDefault(p => PizzaOn(p) == null);
            if (plate == null) return false;
            var pizza = GetPizza();
            if (pizza == null)
            {
                if (!poolWarned) Log.Warn($"PizzaZone '{Name}': all {MAX_PIZZAS} pizzas are in use; the base waits on its table");
                poolWarned = true;
                return false;
            }
            pizza.GameObject.SetActive(true);
            pizza.AddIngredient(index);
            MoveTo(pizza, plate);
            return true;
        }
        foreach (var plate in Shown(pizzaPlates))
            if (PizzaOn(plate) is { } pizza && pizza.AddIngredient(index)) return true;
        return false;
    }

    /// <summary>The number of shown pizza plates without a pizza.</summary>
    public override int IsPlateFree()
    {
        int free = 0;
        foreach (var plate in pizzaPlates)
            if (plate != null && plate.ActiveInHierarchy && PizzaOn(plate) == null) free++;
        return free;
    }

    /// <summary>The first pool pizza that is inactive, in pool order, or none.</summary>
    public Pizza? GetPizza() => pizzas.FirstOrDefault(p => p != null && !p.GameObject.ActiveSelf);

    /// <summary>Pool pizzas not in play.</summary>
    public int FreePoolPizzas()
    {
        int free = 0;
        foreach (var pizza in pizzas)
            if (pizza != null && !pizza.GameObject.ActiveSelf) free++;
        return free;
    }

    /// <summary>
    /// How many more bases may start kneading: the empty plates, or the free pool pizzas when
    /// fewer, less the bases that knead or wait kneaded on a table.
    /// </summary>
    public int RoomForBases()
    {
        int waiting = 0;
        if (cookerZones.Length > DOUGH_TABLES && cookerZones[DOUGH_TABLES] != null)
            foreach (var table in cookerZones[DOUGH_TABLES].cookers)
                if (table != null && table.IsCooked) waiting++;
        return Math.Min(IsPlateFree(), FreePoolPizzas()) - waiting;
    }

    // ---- furnaces and boxes -------------------------------------------------------------------

    /// <summary>The furnace that holds the pizza, or none.</summary>
    public PizzaCooker? FurnaceOf(Pizza pizza) => pizzaCookers.FirstOrDefault(c => c != null && c.pizza == pizza);

    /// <summary>Moves a pizza into the first free shown furnace and starts baking; false when every furnace is busy.</summary>
    public bool AddToFurnace(Pizza pizza)
    {
        for (int i = 0; i < furnaceHolder.Length && i < pizzaCookers.Length; i++)
        {
            var holder = furnaceHolder[i];
            var cooker = pizzaCookers[i];
            if (holder == null || cooker == null || !holder.ActiveInHierarchy || PizzaOn(holder) != null || cooker.Enable) continue;
            cooker.pizza = pizza;
            cooker.EnableCooker(0);
            MoveTo(pizza, holder);
            Door(i)?.SetActive(false);
            return true;
        }
        return false;
    }

    /// <summary>Moves a baked pizza into the first free shown box; its furnace lets go of it. False, changing nothing, with no free box.</summary>
    public bool AddToBox(Pizza pizza)
    {
        var box = Shown(boxHolder).FirstOrDefault(b => PizzaOn(b) == null);
        if (box == null) return false;
        pizza.inBox = true;
        MoveTo(pizza, box);
        LetGo(pizza, cooker => { });
        RefreshBoxes();
        return true;
    }

    /// <summary>Returns a pizza to the pool; a furnace that held it is cleared as thrown away (one garbage signal).</summary>
    public void ResetPizza(Pizza pizza)
    {
        LetGo(pizza, cooker => cooker.GarbageCooker());
        BackToPool(pizza);
    }

    /// <summary>A burnt pizza goes back to the pool, empty; its furnace is free again.</summary>
    public void RemoveOvercookPizza(Pizza pizza)
    {
        ResetPizza(pizza);
        pizza.ClearPlate();
    }

    /// <summary>The bin took a pizza (the bin gave the one garbage signal): a furnace that held it is cleared, the pizza goes back to the pool.</summary>
    public void ReturnThrownPizza(Pizza pizza)
    {
        LetGo(pizza, cooker => cooker.ClearCooker());
        BackToPool(pizza);
    }

    /// <summary>Every furnace that holds the pizza lets go of it, is cleared as asked and shows its door.</summary>
    void LetGo(Pizza pizza, Action<PizzaCooker> clear)
    {
        for (int i = 0; i < pizzaCookers.Length; i++)
        {
            var cooker = pizzaCookers[i];
            if (cooker == null || cooker.pizza != pizza) continue;
            cooker.pizza = null;
            clear(cooker);
            Door(i)?.SetActive(true);
        }
    }

    void BackToPool(Pizza pizza)
    {
        MoveTo(pizza, pizzaPoolHolder);
        pizza.Transform.LocalScale = Vector2.One;
        pizza.GameObject.SetActive(false);
        RefreshBoxes();
    }

    /// <summary>Each box shows its closed picture while it holds no pizza.</summary>
    void RefreshBoxes()
    {
        for (int i = 0; i < emptyBoxes.Length; i++)
            emptyBoxes[i]?.SetActive(i >= boxHolder.Length || boxHolder[i] == null || PizzaOn(boxHolder[i]) == null);
    }

    GameObject? Door(int furnace) => furnace < furnaceDoors.Length ? furnaceDoors[furnace] : null;

    /// <summary>The active pizza lying on a plate, furnace or box, or none.</summary>
    static Pizza? PizzaOn(GameObject place)
    {
        var children = place.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<Pizza>() is { } pizza) return pizza;
        return null;
    }

    static IEnumerable<GameObject> Shown(IEnumerable<GameObject?> places) =>
        places.Where(p => p != null && p.ActiveInHierarchy)!;

    static void MoveTo(Pizza pizza, GameObject? place)
    {
        pizza.GameObject.SetParent(place, false);
        pizza.Transform.LocalPosition = Vector2.Zero;
    }
}
