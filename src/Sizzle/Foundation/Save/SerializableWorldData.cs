// The World save record: the current world, every world's progress with its levels, the seasonal
// event, the tutorial and unlock flags, and each restaurant's upgrade levels as one integer list
// (w1r1 .. w3r3, in world-map order) followed by its completion flag (cw1r1 .. cw3r3). ssw and iw2
// are always written false. Serialize() fills a fresh record from PlayerData; Deserialize()
// copies a record back.
//
// FindDamage names what makes a record unusable (no world, missing or uneven lists, restaurant
// lists of the wrong length): the store then sets that copy aside and uses the previous good one.
// Values out of their range (negative coins, stars or levels, a current world that does not
// exist) are mended when the record is loaded. Validate names both, for the cloud copy.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Foundation.Player;

namespace Sizzle.Foundation.Save;

public sealed class SerializableWorldData : ISaveRecord
{
    /// <summary>One world's progress as stored; lt and ld hold one entry per level, in level order.</summary>
    public sealed class WorldSerializableData
    {
        public int c;
        public int s;
        public bool cs;
        public int lsc;
        public int llc;
        public int llu;
        public int llub;
        public bool sw;
        public bool fw;
        public List<int> lt;
        public List<int> ld;

        public WorldSerializableData()
        {
            lt = new List<int>();
            ld = new List<int>();
        }
    }

    /// <summary>The game's number of worlds.</summary>
    public const int WorldCount = 3;
    /// <summary>Highest level state: 0 locked, 1 open, 2 to 4 tiers won, 5 farm level.</summary>
    public const int MaxLevelDifficulty = 5;

    public int cw;
    public List<WorldSerializableData> w;
    public PlayerData.Event? ce;
    public bool frts;
    public bool sts;
    public bool nu;
    public bool ssw;
    public bool ffb;
    public bool flg;
    public bool sflt;
    public bool smct;
    public bool sict;
    public bool snbt;
    public bool iw2;
    public bool pu;
    public bool swu;
    public bool smu;
    public bool hdu;
    public bool nbu;
    public List<int> w1r1;
    public bool cw1r1;
    public List<int> w1r2;
    public bool cw1r2;
    public List<int> w1r3;
    public bool cw1r3;
    public List<int> w1r4;
    public bool cw1r4;
    public List<int> w2r1;
    public bool cw2r1;
    public List<int> w2r2;
    public bool cw2r2;
    public List<int> w2r3;
    public bool cw2r3;
    public List<int> w3r1;
    public bool cw3r1;
    public List<int> w3r2;
    public bool cw3r2;
    public List<int> w3r3;
    public bool cw3r3;

    /// <summary>An empty record: an empty world list and ten empty restaurant lists.</summary>
    public SerializableWorldData()
    {
        w = new List<WorldSerializableData>();
        w1r1 = new List<int>();
        w1r2 = new List<int>();
        w1r3 = new List<int>();
        w1r4 = new List<int>();
        w2r1 = new List<int>();
        w2r2 = new List<int>();
        w2r3 = new List<int>();
        w3r1 = new List<int>();
        w3r2 = new List<int>();
        w3r3 = new List<int>();
    }

    /// <summary>A fresh record filled from the player model.</summary>
    public static SerializableWorldData FromModel() => new SerializableWorldData().Serialize();

    /// <summary>Fills the record from PlayerData and returns it.</summary>
    public SerializableWorldData Serialize()
    {
        cw = PlayerData.currentWorld;
        SerializeWorlds();
        ce = PlayerData.currentEvent;
        frts = PlayerData.firstTimeShop;
        sts = PlayerData.secondTimeShop;
        nu = PlayerData.noneUpgrade;
        ssw = false;
        ffb = PlayerData.firstFoodBurn;
        flg = PlayerData.firstLostGame;
        sflt = PlayerData.showFirstLostTutorial;
        smct = PlayerData.showMultiplieCoinsTutorial;
        sict = PlayerData.showInstantCookTutorial;
        snbt = PlayerData.showNoBurnTutorial;
        iw2 = false;
        pu = PlayerData.presentUnlock;
        swu = PlayerData.freezeUnlock;
        smu = PlayerData.multiplieCoinsUnlock;
        hdu = PlayerData.instacookUnlock;
        nbu = PlayerData.noBurnUnlock;
        SerializePancakeRestaurant();
        SerializeBurgerRestaurant();
        SerializePizzaRestaurant();
        SerializeSteakhouseRestaurant();
        SerializeEspetosRestaurant();
        SerializePaellaRestaurant();
        SerializeCocidoRestaurant();
        SerializeTokyoRestaurant();
        SerializeShinjukuRestaurant();
        SerializeShibuyaRestaurant();
        return this;
    }

    /// <summary>Copies the record into PlayerData; the world list is replaced by one built from w.</summary>
    public void Deserialize()
    {
        PlayerData.currentWorld = cw;
        DeserializeWorlds();
        PlayerData.currentEvent = ce;
        PlayerData.firstTimeShop = frts;
        PlayerData.secondTimeShop = sts;
        PlayerData.noneUpgrade = nu;
        PlayerData.firstFoodBurn = ffb;
        PlayerData.firstLostGame = flg;
        PlayerData.showFirstLostTutorial = sflt;
        PlayerData.showMultiplieCoinsTutorial = smct;
        PlayerData.showInstantCookTutorial = sict;
        PlayerData.showNoBurnTutorial = snbt;
        PlayerData.presentUnlock = pu;
        PlayerData.freezeUnlock = swu;
        PlayerData.multiplieCoinsUnlock = smu;
        PlayerData.instacookUnlock = hdu;
        PlayerData.noBurnUnlock = nbu;
        DeserializePancakeRestaurant();
        DeserializeBurgerRestaurant();
        DeserializePizzaRestaurant();
        DeserializeSteakhouseRestaurant();
        DeserializeEspetoRestaurant();
        DeserializePaellaRestaurant();
        DeserializeCocidoRestaurant();
        DeserializeTokyoRestaurant();
        DeserializeShinjukuRestaurant();
        DeserializeShibuyaRestaurant();
    }

    public void SerializeWorlds()
    {
        w.Clear();
        foreach (var world in PlayerData.worlds)
        {
            var stored = new WorldSerializableData
            {
                c = world.coins,
                s = world.stars,
                cs = world.clickShop,
                lsc = world.lastShopClick,
                llc = world.lastLevelClick,
                llu = world.lastLevelUnlock,
                llub = world.lastLevelUnblock,
                sw = world.startWorld,
                fw = world.finishWorld,
            };
            foreach (var level in world.levels)
            {
                stored.lt.Add(level.levelTrys);
                stored.ld.Add(level.levelDifficulty);
            }
            w.Add(stored);
        }
    }

    public void DeserializeWorlds()
    {
        var worlds = new List<PlayerData.World>();
        foreach (var stored in w ?? new List<WorldSerializableData>())
        {
            if (stored == null)
            {
                Log.Warn("World record: an empty world entry; read as a new world");
                worlds.Add(new PlayerData.World { lastLevelUnblock = 10 });
                continue;
            }
            string at = $"w[{worlds.Count}]";
            var world = new PlayerData.World
            {
                coins = AtLeastZero($"{at}.c", stored.c),
                stars = AtLeastZero($"{at}.s", stored.s),
                clickShop = stored.cs,
                lastShopClick = stored.lsc,
                lastLevelClick = stored.llc,
                lastLevelUnlock = AtLeastZero($"{at}.llu", stored.llu),
                lastLevelUnblock = AtLeastZero($"{at}.llub", stored.llub),
                startWorld = stored.sw,
                finishWorld = stored.fw,
            };
            var trys = stored.lt ?? new List<int>();
            var difficulty = stored.ld ?? new List<int>();
            if (difficulty.Count != trys.Count)
                Log.Warn($"World record: world {worlds.Count} has {trys.Count} try counts and {difficulty.Count} level states; missing ones read as 0");
            int levels = Math.Max(trys.Count, difficulty.Count);
            for (int j = 0; j < levels; j++)
                world.levels.Add(new PlayerData.Level(
                    j < trys.Count ? AtLeastZero($"{at}.lt[{j}]", trys[j]) : 0,
                    j < difficulty.Count ? Mended($"{at}.ld[{j}]", difficulty[j], 0, MaxLevelDifficulty) : 0));
            worlds.Add(world);
        }
        PlayerData.worlds = worlds;
    }

    static int AtLeastZero(string key, int value) => Mended(key, value, 0, int.MaxValue);

    static int Mended(string key, int value, int min, int max) => SaveMending.InRange("World", key, value, min, max);

    public void SerializePancakeRestaurant() => cw1r1 = WriteRestaurant(Restaurant.Pancakes, w1r1);
    public void SerializeBurgerRestaurant() => cw1r2 = WriteRestaurant(Restaurant.Burgers, w1r2);
    public void SerializePizzaRestaurant() => cw1r3 = WriteRestaurant(Restaurant.Pizza, w1r3);
    public void SerializeSteakhouseRestaurant() => cw1r4 = WriteRestaurant(Restaurant.Steakhouse, w1r4);
    public void SerializeEspetosRestaurant() => cw2r1 = WriteRestaurant(Restaurant.Espetos, w2r1);
    public void SerializePaellaRestaurant() => cw2r2 = WriteRestaurant(Restaurant.Paella, w2r2);
    public void SerializeCocidoRestaurant() => cw2r3 = WriteRestaurant(Restaurant.Cocido, w2r3);
    public void SerializeTokyoRestaurant() => cw3r1 = WriteRestaurant(Restaurant.Tokyo, w3r1);
    public void SerializeShinjukuRestaurant() => cw3r2 = WriteRestaurant(Restaurant.Shinjuku, w3r2);
    public void SerializeShibuyaRestaurant() => cw3r3 = WriteRestaurant(Restaurant.Shibuya, w3r3);

    public void DeserializePancakeRestaurant() => ReadRestaurant(Restaurant.Pancakes, w1r1, cw1r1);
    public void DeserializeBurgerRestaurant() => ReadRestaurant(Restaurant.Burgers, w1r2, cw1r2);
    public void DeserializePizzaRestaurant() => ReadRestaurant(Restaurant.Pizza, w1r3, cw1r3);
    public void DeserializeSteakhouseRestaurant() => ReadRestaurant(Restaurant.Steakhouse, w1r4, cw1r4);
    public void DeserializeEspetoRestaurant() => ReadRestaurant(Restaurant.Espetos, w2r1, cw2r1);
    public void DeserializePaellaRestaurant() => ReadRestaurant(Restaurant.Paella, w2r2, cw2r2);
    public void DeserializeCocidoRestaurant() => ReadRestaurant(Restaurant.Cocido, w2r3, cw2r3);
    public void DeserializeTokyoRestaurant() => ReadRestaurant(Restaurant.Tokyo, w3r1, cw3r1);
    public void DeserializeShinjukuRestaurant() => ReadRestaurant(Restaurant.Shinjuku, w3r2, cw3r2);
    public void DeserializeShibuyaRestaurant() => ReadRestaurant(Restaurant.Shibuya, w3r3, cw3r3);

    /// <summary>The ten restaurant lists with their restaurants, in key order.</summary>
    IEnumerable<(Restaurant restaurant, List<int> list)> RestaurantLists() => new[]
    {
            (Restaurant.Pancakes, w1r1),
            (Restaurant.Burgers, w1r2),
            (Restaurant.Pizza, w1r3),
            (Restaurant.Steakhouse, w1r4),
            (Restaurant.Espetos, w2r1),
            (Restaurant.Paella, w2r2),
            (Restaurant.Cocido, w2r3),
            (Restaurant.Tokyo, w3r1),
            (Restaurant.Shinjuku, w3r2),
            (Restaurant.Shibuya, w3r3)
    };

    /// <summary>Appends the restaurant's level fields to its list in stored order; gives its completion flag.</summary>
    static bool WriteRestaurant(Restaurant restaurant, List<int> list)
    {
        var table = PlayerData.GetRestaurant(restaurant);
        list.Clear();
        list.AddRange(table.ReadLevels());
        return table.Complete;
    }

    /// <summary>Reads the restaurant's level fields from its list, entries 0 to n-1, then its completion flag.</summary>
    static void ReadRestaurant(Restaurant restaurant, List<int>? list, bool complete)
    {
        var table = PlayerData.GetRestaurant(restaurant);
        list ??= new List<int>();
        if (list.Count != table.Count)
            Log.Warn($"World record: {table.ListKey} holds {list.Count} levels, expected {table.Count}; the missing ones keep their values");
        for (int k = 0; k < table.Count && k < list.Count; k++) table.Level(k) = AtLeastZero($"{table.ListKey}[{k}]", list[k]);
        table.Complete = complete;
    }

    /// <summary>What makes the record unusable (see the file comment). Empty when whole.</summary>
    public IReadOnlyList<string> FindDamage()
    {
        var errors = new List<string>();
        Check(errors, ranges: false);
        return errors;
    }

    /// <summary>
    /// What is wrong with the record, for a copy from outside (the cloud) that must not replace the
    /// local state unless it is sound: world count and current world, level lists of equal length
    /// with known states, the event, and every restaurant list at its exact length. Empty when sound.
    /// </summary>
    public List<string> Validate()
    {
        var errors = new List<string>();
        Check(errors, ranges: true);
        return errors;
    }

    void Check(List<string> errors, bool ranges)
    {
        if (w == null || w.Count == 0) errors.Add("w (worlds) is empty");
        else
        {
            if (w.Count > WorldCount) errors.Add($"w holds {w.Count} worlds, the game has {WorldCount}");
            if (ranges && (cw < 0 || cw >= w.Count)) errors.Add($"cw = {cw} names no world of {w.Count}");
            for (int i = 0; i < w.Count; i++)
            {
                var world = w[i];
                if (world == null) { errors.Add($"w[{i}] is null"); continue; }
                if (ranges)
                {
                    if (world.c < 0) errors.Add($"w[{i}].c = {world.c} is negative");
                    if (world.s < 0) errors.Add($"w[{i}].s = {world.s} is negative");
                    if (world.llu < 0) errors.Add($"w[{i}].llu = {world.llu} is negative");
                    if (world.llub < 0) errors.Add($"w[{i}].llub = {world.llub} is negative");
                }
                if (world.lt == null || world.ld == null) { errors.Add($"w[{i}] has no level lists"); continue; }
                if (world.lt.Count != world.ld.Count) errors.Add($"w[{i}] has {world.lt.Count} try counts and {world.ld.Count} level states");
                if (ranges && world.lt.Any(t => t < 0)) errors.Add($"w[{i}].lt holds a negative try count");
                if (ranges && world.ld.Any(d => d < 0 || d > MaxLevelDifficulty)) errors.Add($"w[{i}].ld holds a level state outside 0..{MaxLevelDifficulty}");
            }
        }
        if (ce != null)
        {
            if (ce.eventLevels == null || ce.eventPresent == null) errors.Add("ce has no level or present list");
            else if (ce.eventLevels.Any(l => l == null)) errors.Add("ce.eventLevels holds an empty level");
            else if (ranges)
            {
                if (ce.eventLevels.Any(l => l.levelTrys < 0 || l.levelDifficulty < 0 || l.levelDifficulty > MaxLevelDifficulty))
                    errors.Add("ce.eventLevels holds an invalid level");
                if (ce.eventLevels.Count > 0 && (ce.currentEventLevel < 0 || ce.currentEventLevel >= ce.eventLevels.Count))
                    errors.Add($"ce.currentEventLevel = {ce.currentEventLevel} names no event level of {ce.eventLevels.Count}");
            }
        }
        foreach (var (restaurant, list) in RestaurantLists())
        {
            var table = PlayerData.GetRestaurant(restaurant);
            if (list == null) { errors.Add($"{table.ListKey} is missing"); continue; }
            if (list.Count != table.Count) errors.Add($"{table.ListKey} holds {list.Count} levels, expected {table.Count}");
            if (ranges && list.Any(l => l < 0)) errors.Add($"{table.ListKey} holds a negative level");
        }
    }
}
