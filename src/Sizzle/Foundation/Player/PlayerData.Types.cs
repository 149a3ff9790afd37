// The records nested in the player model: one world's progress, one level's progress, the
// seasonal event, the power-up use of the running level and the content-bundle cache index.
// World, Level and Event are written into the World save record by field name, so they hold
// public fields only.
using System.Globalization;

namespace Sizzle.Foundation.Player;

public static partial class PlayerData
{
    /// <summary>One world's progress.</summary>
    public sealed class World
    {
        public int coins;
        public int stars;
        /// <summary>The last click on this world's map was a restaurant's shop button.</summary>
        public bool clickShop;
        public int lastShopClick;
        /// <summary>Index of the level button clicked last: the level the kitchen counts tries on and raises after a win.</summary>
        public int lastLevelClick;
        /// <summary>Index (from 0) of the last unlocked level of this world.</summary>
        public int lastLevelUnlock;
        /// <summary>How many level buttons the map shows; 10 when the world is created.</summary>
        public int lastLevelUnblock;
        public bool startWorld;
        public bool finishWorld;
        public List<Level> levels = new();
    }

    /// <summary>One level's progress.</summary>
    public sealed class Level
    {
        public int levelTrys;
        /// <summary>0 locked, 1 open, 2 to 4 one to three tiers won, 5 the repeatable farm level.</summary>
        public int levelDifficulty;

        public Level() { }

        public Level(int levelTrys, int levelDifficulty)
        {
            this.levelTrys = levelTrys;
            this.levelDifficulty = levelDifficulty;
        }
    }

    /// <summary>The seasonal event's progress.</summary>
    public sealed class Event
    {
        public int currentEventLevel;
        public int year;
        public List<Level> eventLevels = new();
        /// <summary>One flag per whole block of five event levels: that block's present was collected.</summary>
        public List<bool> eventPresent = new();
        /// <summary>Which event the progress belongs to (empty in records written before events were told apart).</summary>
        public string eventId = "";
    }

    /// <summary>Power-up use in the running level; created by the kitchen at level start, never saved.</summary>
    public sealed class LevelAnalytics
    {
        public int cocktail;
        public int freezeClients;
        public bool multiplieCoins;
        public bool instantCook;
        public bool noBurn;
        public int addTime;
        public int addClients;
    }

    /// <summary>
    /// The content-bundle cache index: an ordered list of entries, not a hash map. The entry of a
    /// key is the first entry in list order with that key; keys and values compare as exact texts.
    /// </summary>
    public sealed class AssetBundleDictionary
    {
        public sealed class AssetBundleData
        {
            /// <summary>The bundle's name ("w2_r1" ..).</summary>
            public string key = "";
            /// <summary>The bundle's 128-bit content hash as 32 hex digits.</summary>
            public string value = "";
            /// <summary>When the bundle was last downloaded or loaded (local clock).</summary>
            public DateTime lastTimeUsed;

            public AssetBundleData() { }

            public AssetBundleData(string key, string value, DateTime lastTimeUsed)
            {
                this.key = key;
                this.value = value;
                this.lastTimeUsed = lastTimeUsed;
            }
        }

        public List<AssetBundleData> dictionary = new();

        public bool ContainsKey(string key) => Get(key) != null;

        public bool ContainsValue(string value) => dictionary.Exists(e => e.value == value);

        /// <summary>Appends an entry without any test.</summary>
        public void Add(string key, string value, DateTime lastTimeUsed) =>
            dictionary.Add(new AssetBundleData(key, value, lastTimeUsed));

        /// <summary>Removes the first entry with that key, if any.</summary>
        public void Remove(string key)
        {
            int index = dictionary.FindIndex(e => e.key == key);
            if (index >= 0) dictionary.RemoveAt(index);
        }

        public AssetBundleData? Get(string key) => dictionary.Find(e => e.key == key);

        public void UpdateLastTimeUsed(string key, DateTime lastTimeUsed)
        {
            var entry = Get(key);
            if (entry != null) entry.lastTimeUsed = lastTimeUsed;
        }

        /// <summary>Keys, in list order, of every entry at least <paramref name="seconds"/> old at <paramref name="now"/> (local clock).</summary>
        public List<string> GetAllAssetExpired(int seconds, DateTime now) =>
            dictionary.Where(e => (now - e.lastTimeUsed).TotalSeconds >= seconds).Select(e => e.key).ToList();
    }

    /// <summary>The 32-hex-digit text form of a bundle hash.</summary>
    public static string HashToText(UInt128 hash) => hash.ToString("x32", CultureInfo.InvariantCulture);

    /// <summary>Reads a 32-hex-digit hash text; false (and the zero hash) for anything else.</summary>
    public static bool TryParseHash(string? text, out UInt128 hash)
    {
        hash = UInt128.Zero;
        return text is { Length: 32 }
            && UInt128.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out hash);
    }
}
