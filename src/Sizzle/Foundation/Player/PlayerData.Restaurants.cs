// The restaurants' upgrade levels: one integer per upgradeable item (0 not owned; level n reads
// index n - 1 of the item's price and time tables; the pancake pans and dishes count units and go
// up by 2) and one completion flag per restaurant. The table below lists each restaurant's fields
// in their stored order, which the World save record keeps as one list per restaurant.
namespace Sizzle.Foundation.Player;

/// <summary>The restaurants in world-map order (the order of the World record's keys w1r1 .. w3r3).</summary>
public enum Restaurant
{
    /// <summary>
    /// The number is a position in Restaurants: GetRestaurant casts it straight to a list index. A
    /// new member therefore needs its table at the same position in that list, and reordering one
    /// without the other would silently hand out another restaurant's levels.
    /// </summary>
    Pancakes = 0,
    Burgers = 1,
    /// <summary>
    /// Pizza follows Burgers here and in the Restaurants list (keys w1r3 and w1r2), although the
    /// pizza fields are declared before the burger fields below. The declaration order of the
    /// fields carries no meaning; the table order does.
    /// </summary>
    Pizza = 2,
    Steakhouse = 3,
    /// <summary>
    /// The first restaurant of the second world, with key w2r1. The first world holds four
    /// restaurants and the other two hold three each, so world and place can't be worked out from
    /// this number by a plain division; the table's ListKey has them.
    /// </summary>
    Espetos = 4,
    Paella = 5,
    Cocido = 6,
    /// <summary>
    /// The first restaurant of the third world: value 7 goes with key w3r1, after four restaurants
    /// in world 1 and three in world 2.
    /// </summary>
    Tokyo = 7,
    Shinjuku = 8,
    Shibuya = 9,
}

public static partial class PlayerData
{
    // Pancakes
    public static int pancakePansLevel;
    /// <summary>
    /// Counts units like the pans, so InitWorldUSA starts both at 2, while the other base items of
    /// world 1 start at 1. One upgrade takes it from 2 to 4, not to 3.
    /// </summary>
    public static int pancakePanDishLevel;
    /// <summary>
    /// InitWorldUSA sets this to 1, which makes a new player own the item at its first level: level
    /// 1 reads index 0 of the item's tables. At 0 there is no entry to read, since n - 1 would be
    /// -1, so test for 0 before any lookup.
    /// </summary>
    public static int pancakeLevel;
    public static int pancakeChocolateLevel;
    /// <summary>
    /// Not among the items InitWorldUSA grants, so it stays 0 (not owned) for a new player, as do
    /// the banana and strawberry levels. The chocolate level just above does start at 1.
    /// </summary>
    public static int pancakeCreamLevel;
    public static int pancakeBananaLevel;
    public static int pancakeStrawberriesLevel;
    public static int smoothieMachineLevel;
    public static int smoothieLevel;
    /// <summary>
    /// Held apart from the levels: ReadLevels leaves it out, and it has its own save key, cw1r1.
    /// Nothing here derives it from the levels, so raising them does not set it.
    /// </summary>
    public static bool completePancakeRestaurant;

    // Pizza
    public static int furnaceLevel;
    /// <summary>
    /// Pizza is the one restaurant of world 1 that gets no base items from InitWorldUSA. For a new
    /// player all 14 of its levels are 0.
    /// </summary>
    public static int boxLevel;
    public static int doughLevel;
    public static int pizzaTomatoLevel;
    public static int pizzaCheeseLevel;
    public static int pizzaJamLevel;
    public static int pizzaBaconLevel;
    public static int pizzaMushroomLevel;
    public static int pizzaOlivesLevel;
    public static int sodaLevel;
    public static int sodaQualityLevel;
    /// <summary>
    /// Belongs to the pizza restaurant in spite of its general name. The burger restaurant has a
    /// separate fryer level, fryerPotatoLevel, and the two share no value.
    /// </summary>
    public static int fryerLevel;
    public static int chickenWingLevel;
    public static int sauceBbqLevel;
    public static bool completePizzaRestaurant;

    // Burgers
    public static int burgerGrillLevel;
    /// <summary>
    /// InitWorldUSA starts the grill, meat, dish and buns at 1, and the milkshake machine and
    /// milkshake too. With the rest at 0, ReadLevels gives a new player 1, 1, 1, 1, then seven
    /// zeros, then 1, 1, 0, 0.
    /// </summary>
    public static int burgerMeatLevel;
    public static int burgerDishLevel;
    public static int burgerBunsLevel;
    public static int burgerLettuceLevel;
    public static int burgerCheeseLevel;
    public static int hotdogGrillLevel;
    public static int hotdogSausageLevel;
    public static int hotdogDishLevel;
    public static int hotdogBunsLevel;
    public static int hotdogSauceLevel;
    public static int milkshakeMachineLevel;
    public static int milkshakeLevel;
    public static int fryerPotatoLevel;
    public static int potatoLevel;
    public static bool completeBurgerRestaurant;

    // Steakhouse
    public static int beefMeatLevel;
    /// <summary>
    /// The beef meat, dish and grill start at 1 in InitWorldUSA, together with the coffee machine
    /// and cup. The side dishes, soup, lobster and cheesecake start at 0.
    /// </summary>
    public static int beefDishLevel;
    public static int beefGrillLevel;
    public static int beefAsparagusLevel;
    /// <summary>
    /// The spelling of this name is also data: nameof puts it into FieldNames as a string, so
    /// renaming the field changes that text as well.
    /// </summary>
    public static int beefMashedPodLevel;
    public static int soupIngredientsLevel;
    public static int soupPotLevel;
    public static int soupGarrisonLevel;
    public static int lobsterLevel;
    public static int lobsterPotLevel;
    public static int lobsterGarrisonLevel;
    public static int lobsterDishLevel;
    /// <summary>
    /// Position 12 of the Steakhouse list, with the cup at 13. Both are base items that
    /// InitWorldUSA sets to 1, so a new player's list has ones at positions 0, 1, 2, 12 and 13.
    /// </summary>
    public static int coffeeMachineLevel;
    public static int coffeeCupLevel;
    public static int cheesecakeFurnaceLevel;
    public static int cheesecakeLevel;
    public static bool completeSteakhouseRestaurant;

    // Espetos
    public static int fishLevel;
    /// <summary>
    /// Opening world 2 gives no levels here: InitWorldSpain only appends world records until there
    /// are two. The Espetos, Paella and Cocido levels stay as they were, which is 0 for a new
    /// player.
    /// </summary>
    public static int fishGrillLevel;
    public static int fishDishLevel;
    public static int fishPotatoesLevel;
    public static int fishOnionsLevel;
    public static int espetoLevel;
    public static int espetoDishLevel;
    public static int espetoBoatLevel;
    public static int espetoLemonLevel;
    public static int gazpachoLevel;
    public static int gazpachoBowlLevel;
    public static int gazpachoGarrisonLevel;
    public static int boqueronesLevel;
    public static int boqueronesFryerLevel;
    public static int boqueronesSaladLevel;
    public static bool completeEspetosRestaurant;

    // Paella
    public static int paellaGrill;
    /// <summary>
    /// The Paella and Cocido fields lack the Level suffix but hold levels like the others and go
    /// through the same LevelField accessors. A search for names ending in Level misses them;
    /// walking the tables does not.
    /// </summary>
    public static int paellaRice;
    public static int paellaFideua;
    public static int paellaChicken;
    public static int paellaShellfish;
    public static int paellaVegetables;
    public static int paellaRabbit;
    public static int ollaValencianaPot;
    public static int ollaValencianaIngredientes;
    public static int ollaValencianaPotatoes;
    public static int ollaValencianaCarrot;
    public static int cocaDeLlandaFurnace;
    public static int cocaDeLlanda;
    /// <summary>
    /// The drink comes before its machine here and in the table, as it does for Cocido. Pancakes
    /// and Burgers list the machine first, so don't assume a common position or order for equipment
    /// across restaurants.
    /// </summary>
    public static int paellaDrink;
    public static int paellaDrinkMachine;
    public static bool completePaellaRestaurant;

    // Cocido
    public static int cocidoPot;
    public static int cocidoPlates;
    public static int cocidoIngredients;
    public static int cocidoChickpeas;
    public static int cocidoFryer;
    public static int cocidoFryerPlate;
    public static int cocidoBread;
    public static int cocidoSquid;
    public static int cocidoAlioli;
    public static int cocidoHam;
    public static int cocidoHamPlate;
    public static int cocidoDrink;
    public static int cocidoDrinkMachine;
    public static bool completeCocidoRestaurant;

    // Tokyo
    public static int sushiRiceLevel;
    /// <summary>
    /// As with world 2, InitWorldJapan only adds world records and sets none of the Tokyo, Shinjuku
    /// or Shibuya levels. If world 2 is still absent, its record is created on the way, but no
    /// restaurant level changes.
    /// </summary>
    public static int sushiPlateLevel;
    public static int sushiTunaLevel;
    public static int sushiLemonfishLevel;
    public static int sushiSalmonLevel;
    public static int ramenLevel;
    public static int ramenEggLevel;
    public static int ramenSoyaLevel;
    public static int ramenMeatLevel;
    public static int ramenChiveLevel;
    public static int ramenPotLevel;
    public static int ramenPlateLevel;
    public static int teaLevel;
    public static int teaPotLevel;
    public static bool completeTokyoRestaurant;

    // Shinjuku
    public static int bentoPotLevel;
    /// <summary>
    /// An item added to this restaurant needs both a field here and an entry in the Shinjuku table.
    /// With the field alone it would compile and Reset would clear it, yet Level and ReadLevels
    /// would not reach it.
    /// </summary>
    public static int bentoGrillLevel;
    public static int bentoPlateLevel;
    public static int bentoRiceLevel;
    public static int bentoMeatLevel;
    public static int bentoTomatoLevel;
    public static int bentoBroccoliLevel;
    public static int iceCreamFreezeLevel;
    public static int iceCreamPlateLevel;
    public static int iceCreamLevel;
    public static int iceCreamGrapesLevel;
    public static int iceCreamBlueberriesLevel;
    public static int iceCreamStrawberryLevel;
    public static int dorayakiLevel;
    public static int japanSmoothieLevel;
    public static bool completeShinjukuRestaurant;

    // Shibuya
    public static int sashimiTunaLevel;
    /// <summary>
    /// This restaurant has the longest table, with 19 levels against 9 for Pancakes. Code that
    /// loops over levels should take its bound from Count.
    /// </summary>
    public static int sashimiMackerelLevel;
    public static int sashimiEelLevel;
    public static int sashimiSoyaLevel;
    public static int sashimiWasabiLevel;
    public static int sashimiGingerLevel;
    public static int sashimiPlateLevel;
    public static int tonkatsuRiceLevel;
    public static int tonkatsuPorkMeatLevel;
    public static int tonkatsuSoyaLevel;
    public static int tonkatsuWakameLevel;
    public static int tonkatsuRicePotLevel;
    public static int tonkatsuPlateLevel;
    public static int tempuraPrawnLevel;
    public static int tempuraPrawnFryerLevel;
    public static int tempuraChiveLevel;
    public static int tempuraPlateLevel;
    public static int sakeLevel;
    public static int sakeGlassLevel;
    public static bool completeShibuyaRestaurant;

    /// <summary>
    /// Returns a reference to the static field, not a copy of its value, so one delegate serves
    /// both to read and to write. Func&lt;int&gt; can't express a ref return, hence the custom
    /// type.
    /// </summary>
    public delegate ref int LevelField();
    /// <summary>
    /// The counterpart of LevelField for the bool completion flags; a separate type is needed
    /// because a ref int can't refer to a bool.
    /// </summary>
    public delegate ref bool FlagField();

    /// <summary>One restaurant's level fields in stored order, with its completion flag and save keys.</summary>
    public sealed class RestaurantLevelTable
    {
        /// <summary>
        /// The order of the levels argument becomes the index order of Level, FieldNames and
        /// ReadLevels. The stored list carries no names, only positions, so inserting or swapping
        /// entries would shift values into other fields.
        /// </summary>
        internal RestaurantLevelTable(Restaurant restaurant, string listKey, string flagKey,
            (string name, LevelField field)[] levels, string completeName, FlagField complete)
        {
            Restaurant = restaurant;
            ListKey = listKey;
            FlagKey = flagKey;
            // Names and accessors are split into two arrays from the same sequence, so
            // FieldNames[i] always names the field that Level(i) reaches. In the Pancakes table,
            // index 2 gives "pancakeLevel" in one and that field's accessor in the other.
            FieldNames = levels.Select(l => l.name).ToArray();
            fields = levels.Select(l => l.field).ToArray();
            CompleteName = completeName;
            this.complete = complete;
        }

        /// <summary>
        /// Holds accessors, not values, so a table has no state to keep in step: direct writes to
        /// the static fields show up at the next call. Reset clears those fields through reflection
        /// but skips readonly ones such as Restaurants, so the tables survive it and then read 0.
        /// </summary>
        readonly LevelField[] fields;
        readonly FlagField complete;

        public Restaurant Restaurant { get; }
        /// <summary>Key of the level list in the World record ("w1r1" ..).</summary>
        public string ListKey { get; }
        /// <summary>Key of the completion flag in the World record ("cw1r1" ..).</summary>
        public string FlagKey { get; }
        /// <summary>
        /// Each text comes from nameof next to the accessor for the same field, so a rename in code
        /// keeps the pair matched but alters the string seen by whoever reads it.
        /// </summary>
        public IReadOnlyList<string> FieldNames { get; }
        public string CompleteName { get; }
        /// <summary>
        /// Valid indexes for Level run from 0 to Count - 1. The completion flag is not counted.
        /// </summary>
        public int Count => fields.Length;

        /// <summary>
        /// The result can be assigned to: GetRestaurant(Restaurant.Pancakes).Level(2) = 3 sets
        /// pancakeLevel to 3. To keep the link in a local, declare it as ref; a plain int local
        /// takes a copy. Nothing is clamped and no change event is raised, and an index outside 0
        /// to Count - 1 throws before any field is touched.
        /// </summary>
        public ref int Level(int index) => ref fields[index]();
        /// <summary>
        /// Also a live reference: assigning true through it sets the static flag itself, for
        /// example completePancakeRestaurant for the first table.
        /// </summary>
        public ref bool Complete => ref complete();

        /// <summary>The levels in stored order.</summary>
        public List<int> ReadLevels()
        {
            // Builds a new list on each call, so it is a snapshot: editing it does not change the
            // player's levels, and later upgrades do not appear in it. For a new player the
            // Pancakes table gives 2, 2, 1, 1, 0, 0, 0, 1, 1.
            var list = new List<int>(fields.Length);
            // Each accessor returns a ref, but passing it to Add copies the int at that moment.
            // The loop follows the array, which is what keeps the stored order.
            foreach (var f in fields) list.Add(f());
            return list;
        }
    }

    /// <summary>Every restaurant's table, indexed by <see cref="Restaurant"/>.</summary>
    public static readonly IReadOnlyList<RestaurantLevelTable> Restaurants = new RestaurantLevelTable[]
    {
        new(Restaurant.Pancakes, "w1r1", "cw1r1", new (string, LevelField)[]
        {
            (nameof(pancakePansLevel), () => ref pancakePansLevel),
            (nameof(pancakePanDishLevel), () => ref pancakePanDishLevel),
            (nameof(pancakeLevel), () => ref pancakeLevel),
            (nameof(pancakeChocolateLevel), () => ref pancakeChocolateLevel),
            (nameof(pancakeCreamLevel), () => ref pancakeCreamLevel),
            (nameof(pancakeBananaLevel), () => ref pancakeBananaLevel),
            (nameof(pancakeStrawberriesLevel), () => ref pancakeStrawberriesLevel),
            (nameof(smoothieMachineLevel), () => ref smoothieMachineLevel),
            (nameof(smoothieLevel), () => ref smoothieLevel),
        }, nameof(completePancakeRestaurant), () => ref completePancakeRestaurant),
        new(Restaurant.Burgers, "w1r2", "cw1r2", new (string, LevelField)[]
        {
            (nameof(burgerGrillLevel), () => ref burgerGrillLevel),
            (nameof(burgerMeatLevel), () => ref burgerMeatLevel),
            (nameof(burgerDishLevel), () => ref burgerDishLevel),
            (nameof(burgerBunsLevel), () => ref burgerBunsLevel),
            (nameof(burgerLettuceLevel), () => ref burgerLettuceLevel),
            (nameof(burgerCheeseLevel), () => ref burgerCheeseLevel),
            (nameof(hotdogGrillLevel), () => ref hotdogGrillLevel),
            (nameof(hotdogSausageLevel), () => ref hotdogSausageLevel),
            (nameof(hotdogDishLevel), () => ref hotdogDishLevel),
            (nameof(hotdogBunsLevel), () => ref hotdogBunsLevel),
            (nameof(hotdogSauceLevel), () => ref hotdogSauceLevel),
            (nameof(milkshakeMachineLevel), () => ref milkshakeMachineLevel),
            (nameof(milkshakeLevel), () => ref milkshakeLevel),
            (nameof(fryerPotatoLevel), () => ref fryerPotatoLevel),
            (nameof(potatoLevel), () => ref potatoLevel),
        }, nameof(completeBurgerRestaurant), () => ref completeBurgerRestaurant),
        new(Restaurant.Pizza, "w1r3", "cw1r3", new (string, LevelField)[]
        {
            (nameof(furnaceLevel), () => ref furnaceLevel),
            (nameof(boxLevel), () => ref boxLevel),
            (nameof(doughLevel), () => ref doughLevel),
            (nameof(pizzaTomatoLevel), () => ref pizzaTomatoLevel),
            (nameof(pizzaCheeseLevel), () => ref pizzaCheeseLevel),
            (nameof(pizzaJamLevel), () => ref pizzaJamLevel),
            (nameof(pizzaBaconLevel), () => ref pizzaBaconLevel),
            (nameof(pizzaMushroomLevel), () => ref pizzaMushroomLevel),
            (nameof(pizzaOlivesLevel), () => ref pizzaOlivesLevel),
            (nameof(sodaLevel), () => ref sodaLevel),
            (nameof(sodaQualityLevel), () => ref sodaQualityLevel),
            (nameof(fryerLevel), () => ref fryerLevel),
            (nameof(chickenWingLevel), () => ref chickenWingLevel),
            (nameof(sauceBbqLevel), () => ref sauceBbqLevel),
        }, nameof(completePizzaRestaurant), () => ref completePizzaRestaurant),
        new(Restaurant.Steakhouse, "w1r4", "cw1r4", new (string, LevelField)[]
        {
            (nameof(beefMeatLevel), () => ref beefMeatLevel),
            (nameof(beefDishLevel), () => ref beefDishLevel),
            (nameof(beefGrillLevel), () => ref beefGrillLevel),
            (nameof(beefAsparagusLevel), () => ref beefAsparagusLevel),
            (nameof(beefMashedPodLevel), () => ref beefMashedPodLevel),
            (nameof(soupIngredientsLevel), () => ref soupIngredientsLevel),
            (nameof(soupPotLevel), () => ref soupPotLevel),
            (nameof(soupGarrisonLevel), () => ref soupGarrisonLevel),
            (nameof(lobsterLevel), () => ref lobsterLevel),
            (nameof(lobsterPotLevel), () => ref lobsterPotLevel),
            (nameof(lobsterGarrisonLevel), () => ref lobsterGarrisonLevel),
            (nameof(lobsterDishLevel), () => ref lobsterDishLevel),
            (nameof(coffeeMachineLevel), () => ref coffeeMachineLevel),
            (nameof(coffeeCupLevel), () => ref coffeeCupLevel),
            (nameof(cheesecakeFurnaceLevel), () => ref cheesecakeFurnaceLevel),
            (nameof(cheesecakeLevel), () => ref cheesecakeLevel),
        }, nameof(completeSteakhouseRestaurant), () => ref completeSteakhouseRestaurant),
        new(Restaurant.Espetos, "w2r1", "cw2r1", new (string, LevelField)[]
        {
            (nameof(fishLevel), () => ref fishLevel),
            (nameof(fishGrillLevel), () => ref fishGrillLevel),
            (nameof(fishDishLevel), () => ref fishDishLevel),
            (nameof(fishPotatoesLevel), () => ref fishPotatoesLevel),
            (nameof(fishOnionsLevel), () => ref fishOnionsLevel),
            (nameof(espetoLevel), () => ref espetoLevel),
            (nameof(espetoDishLevel), () => ref espetoDishLevel),
            (nameof(espetoBoatLevel), () => ref espetoBoatLevel),
            (nameof(espetoLemonLevel), () => ref espetoLemonLevel),
            (nameof(gazpachoLevel), () => ref gazpachoLevel),
            (nameof(gazpachoBowlLevel), () => ref gazpachoBowlLevel),
            (nameof(gazpachoGarrisonLevel), () => ref gazpachoGarrisonLevel),
            (nameof(boqueronesLevel), () => ref boqueronesLevel),
            (nameof(boqueronesFryerLevel), () => ref boqueronesFryerLevel),
            (nameof(boqueronesSaladLevel), () => ref boqueronesSaladLevel),
        }, nameof(completeEspetosRestaurant), () => ref completeEspetosRestaurant),
        new(Restaurant.Paella, "w2r2", "cw2r2", new (string, LevelField)[]
        {
            (nameof(paellaGrill), () => ref paellaGrill),
            (nameof(paellaRice), () => ref paellaRice),
            (nameof(paellaFideua), () => ref paellaFideua),
            (nameof(paellaChicken), () => ref paellaChicken),
            (nameof(paellaShellfish), () => ref paellaShellfish),
            (nameof(paellaVegetables), () => ref paellaVegetables),
            (nameof(paellaRabbit), () => ref paellaRabbit),
            (nameof(ollaValencianaPot), () => ref ollaValencianaPot),
            (nameof(ollaValencianaIngredientes), () => ref ollaValencianaIngredientes),
            (nameof(ollaValencianaPotatoes), () => ref ollaValencianaPotatoes),
            (nameof(ollaValencianaCarrot), () => ref ollaValencianaCarrot),
            (nameof(cocaDeLlandaFurnace), () => ref cocaDeLlandaFurnace),
            (nameof(cocaDeLlanda), () => ref cocaDeLlanda),
            (nameof(paellaDrink), () => ref paellaDrink),
            (nameof(paellaDrinkMachine), () => ref paellaDrinkMachine),
        }, nameof(completePaellaRestaurant), () => ref completePaellaRestaurant),
        new(Restaurant.Cocido, "w2r3", "cw2r3", new (string, LevelField)[]
        {
            (nameof(cocidoPot), () => ref cocidoPot),
            (nameof(cocidoPlates), () => ref cocidoPlates),
            (nameof(cocidoIngredients), () => ref cocidoIngredients),
            (nameof(cocidoChickpeas), () => ref cocidoChickpeas),
            (nameof(cocidoFryer), () => ref cocidoFryer),
            (nameof(cocidoFryerPlate), () => ref cocidoFryerPlate),
            (nameof(cocidoBread), () => ref cocidoBread),
            (nameof(cocidoSquid), () => ref cocidoSquid),
            (nameof(cocidoAlioli), () => ref cocidoAlioli),
            (nameof(cocidoHam), () => ref cocidoHam),
            (nameof(cocidoHamPlate), () => ref cocidoHamPlate),
            (nameof(cocidoDrink), () => ref cocidoDrink),
            (nameof(cocidoDrinkMachine), () => ref cocidoDrinkMachine),
        }, nameof(completeCocidoRestaurant), () => ref completeCocidoRestaurant),
        new(Restaurant.Tokyo, "w3r1", "cw3r1", new (string, LevelField)[]
        {
            (nameof(sushiRiceLevel), () => ref sushiRiceLevel),
            (nameof(sushiPlateLevel), () => ref sushiPlateLevel),
            (nameof(sushiTunaLevel), () => ref sushiTunaLevel),
            (nameof(sushiLemonfishLevel), () => ref sushiLemonfishLevel),
            (nameof(sushiSalmonLevel), () => ref sushiSalmonLevel),
            (nameof(ramenLevel), () => ref ramenLevel),
            (nameof(ramenEggLevel), () => ref ramenEggLevel),
            (nameof(ramenSoyaLevel), () => ref ramenSoyaLevel),
            (nameof(ramenMeatLevel), () => ref ramenMeatLevel),
            (nameof(ramenChiveLevel), () => ref ramenChiveLevel),
            (nameof(ramenPotLevel), () => ref ramenPotLevel),
            (nameof(ramenPlateLevel), () => ref ramenPlateLevel),
            (nameof(teaLevel), () => ref teaLevel),
            (nameof(teaPotLevel), () => ref teaPotLevel),
        }, nameof(completeTokyoRestaurant), () => ref completeTokyoRestaurant),
        new(Restaurant.Shinjuku, "w3r2", "cw3r2", new (string, LevelField)[]
        {
            (nameof(bentoPotLevel), () => ref bentoPotLevel),
            (nameof(bentoGrillLevel), () => ref bentoGrillLevel),
            (nameof(bentoPlateLevel), () => ref bentoPlateLevel),
            (nameof(bentoRiceLevel), () => ref bentoRiceLevel),
            (nameof(bentoMeatLevel), () => ref bentoMeatLevel),
            (nameof(bentoTomatoLevel), () => ref bentoTomatoLevel),
            (nameof(bentoBroccoliLevel), () => ref bentoBroccoliLevel),
            (nameof(iceCreamFreezeLevel), () => ref iceCreamFreezeLevel),
            (nameof(iceCreamPlateLevel), () => ref iceCreamPlateLevel),
            (nameof(iceCreamLevel), () => ref iceCreamLevel),
            (nameof(iceCreamGrapesLevel), () => ref iceCreamGrapesLevel),
            (nameof(iceCreamBlueberriesLevel), () => ref iceCreamBlueberriesLevel),
            (nameof(iceCreamStrawberryLevel), () => ref iceCreamStrawberryLevel),
            (nameof(dorayakiLevel), () => ref dorayakiLevel),
            (nameof(japanSmoothieLevel), () => ref japanSmoothieLevel),
        }, nameof(completeShinjukuRestaurant), () => ref completeShinjukuRestaurant),
        new(Restaurant.Shibuya, "w3r3", "cw3r3", new (string, LevelField)[]
        {
            (nameof(sashimiTunaLevel), () => ref sashimiTunaLevel),
            (nameof(sashimiMackerelLevel), () => ref sashimiMackerelLevel),
            (nameof(sashimiEelLevel), () => ref sashimiEelLevel),
            (nameof(sashimiSoyaLevel), () => ref sashimiSoyaLevel),
            (nameof(sashimiWasabiLevel), () => ref sashimiWasabiLevel),
            (nameof(sashimiGingerLevel), () => ref sashimiGingerLevel),
            (nameof(sashimiPlateLevel), () => ref sashimiPlateLevel),
            (nameof(tonkatsuRiceLevel), () => ref tonkatsuRiceLevel),
            (nameof(tonkatsuPorkMeatLevel), () => ref tonkatsuPorkMeatLevel),
            (nameof(tonkatsuSoyaLevel), () => ref tonkatsuSoyaLevel),
            (nameof(tonkatsuWakameLevel), () => ref tonkatsuWakameLevel),
            (nameof(tonkatsuRicePotLevel), () => ref tonkatsuRicePotLevel),
            (nameof(tonkatsuPlateLevel), () => ref tonkatsuPlateLevel),
            (nameof(tempuraPrawnLevel), () => ref tempuraPrawnLevel),
            (nameof(tempuraPrawnFryerLevel), () => ref tempuraPrawnFryerLevel),
            (nameof(tempuraChiveLevel), () => ref tempuraChiveLevel),
            (nameof(tempuraPlateLevel), () => ref tempuraPlateLevel),
            (nameof(sakeLevel), () => ref sakeLevel),
            (nameof(sakeGlassLevel), () => ref sakeGlassLevel),
        }, nameof(completeShibuyaRestaurant), () => ref completeShibuyaRestaurant),
    };

    /// <summary>
    /// A lookup by position that does not compare the table's own Restaurant property, so it is
    /// right only while the list follows the enum: Tokyo is 7 and its table is the eighth entry. A
    /// number cast to the enum without a table, such as 10, throws an out-of-range exception.
    /// </summary>
    public static RestaurantLevelTable GetRestaurant(Restaurant restaurant) => Restaurants[(int)restaurant];
}
