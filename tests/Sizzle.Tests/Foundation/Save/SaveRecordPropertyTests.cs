// Property tests of the two save records against bad JSON: values of the wrong type or out of
// range, missing and repeated keys, deep nesting, cut-off and random text, planted in place of one
// record of the latest save. Whatever the text, no exception escapes the start-up load, the player
// loads whole, a copy that is set aside has its problem named with the place (JSON path or key),
// never comes back as a backup, and nothing the player owns is lost.
// SIZZLE_FUZZ_CASES=N sets the number of cases (the default suits the normal test run).
using System.Text.Json.Nodes;
using FsCheck;
using FsCheck.Fluent;
using Sizzle.Engine.Data;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Save;

public sealed class SaveRecordPropertyTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    const string P = GameConstants.PLAYER_IDENTIFIER;
    const string W = GameConstants.WORLD_IDENTIFIER;

    static int Cases(int quick) => Sizzle.Tests.Support.PropertyRuns.Count(quick);

    public enum Edit { WrongValue, Remove, Repeat, DeepNest, Truncate, Garbage }

    static readonly string[] Values =
    {
        "\"text\"", "1.5", "true", "null", "[]", "{}", "99999999999", "-1", "-2147483648", "-50000000", "2147483647", "[null]", "[1,\"a\"]",
    };

    public sealed record Case(bool World, Edit Edit, int Where, int Value, string Garbage)
    {
        public override string ToString() => $"{(World ? W : P)} {Edit} at node {Where} value {Values[Value % Values.Length]}";
    }

    static readonly Gen<Case> CaseGen =
        from world in ArbMap.Default.GeneratorFor<bool>()
        from edit in Gen.Elements(Enum.GetValues<Edit>())
        from at in Gen.Choose(0, 1_000_000)
        from value in Gen.Choose(0, Values.Length - 1)
        from garbage in ArbMap.Default.GeneratorFor<string>()
        select new Case(world, edit, at, value, garbage ?? "");

    /// <summary>Every node under the root with its parent and key (object) or index (array).</summary>
    static List<(JsonNode Parent, string? Key, int Index)> Nodes(JsonNode root)
    {
        var found = new List<(JsonNode, string?, int)>();
        void Walk(JsonNode node)
        {
            if (node is JsonObject o)
                foreach (var (k, v) in o.ToList()) { found.Add((o, k, -1)); if (v != null) Walk(v); }
            else if (node is JsonArray a)
                for (int i = 0; i < a.Count; i++) { found.Add((a, null, i)); if (a[i] is { } v) Walk(v); }
        }
        Walk(root);
        return found;
    }

    /// <summary>The record text with the edit made; the top-level key it touched (null when none or unknown).</summary>
    static (string Text, string? TopKey) Mutate(string text, Case c)
    {
        var root = JsonNode.Parse(text)!.AsObject();
        string value = Values[c.Value % Values.Length];
        var nodes = Nodes(root);
        var (parent, key, index) = nodes[c.Where % nodes.Count];
        string? top = TopKeyOf(root, parent, key);
        switch (c.Edit)
        {
            case Edit.WrongValue:
                if (key != null) parent[key] = JsonNode.Parse(value); else parent[index] = JsonNode.Parse(value);
                return (root.ToJsonString(), top);
            case Edit.Remove:
                if (key != null) ((JsonObject)parent).Remove(key); else ((JsonArray)parent).RemoveAt(index);
                return (root.ToJsonString(), top);
            case Edit.Repeat:
            {
                string k = root.ElementAt(c.Where % root.Count).Key;
                string s = root.ToJsonString();
                return (s[..^1] + $",\"{k}\":{value}}}", k);
            }
            case Edit.DeepNest:
            {
                string k = root.ElementAt(c.Where % root.Count).Key;
                root[k] = JsonNode.Parse("0");
                string s = root.ToJsonString();
                int depth = 70 + c.Where % 2000;
                return (s.Replace($"\"{k}\":0", $"\"{k}\":{new string('[', depth)}1{new string(']', depth)}"), k);
            }
            case Edit.Truncate:
                return (text[..(c.Where % text.Length)], null);
            default:
                return (c.Garbage, null);
        }
    }

    static string? TopKeyOf(JsonObject root, JsonNode parent, string? key)
    {
        if (ReferenceEquals(parent, root)) return key;
        for (JsonNode? n = parent; n != null; n = n.Parent)
            if (ReferenceEquals(n.Parent, root)) return n.GetPropertyName();
        return null;
    }

    /// <summary>What the player owns, with the record keys each amount is stored under.</summary>
    static readonly (string Name, string[] Keys, Func<int> Read)[] Owned =
    {
        ("coins", new[] { "w", "cw" }, PlayerData.GetCoins),
        ("rollers", new[] { "tr" }, () => PlayerData.totalRollers),
        ("hearts", new[] { "ch" }, () => PlayerData.currentHearts),
        ("extra-time stock", new[] { "pwup" }, () => PlayerData.addTime),
        ("pancake level", new[] { "w1r1" }, () => PlayerData.pancakeLevel),
        ("stars", new[] { "w", "cw" }, PlayerData.GetStars),
    };

    [Fact]
    public void Bad_record_text_never_escapes_the_load_and_never_costs_the_player_anything()
    {
        Prop.ForAll(CaseGen.ToArbitrary(), c =>
        {
            PlayerData.Reset();
            game.Log.Clear();
            var store = new MemorySaveStore();
            var saves = new SaveSystem(store) { SystemCultureName = () => "en-US" };
            PlayerData.gameLanguage = "French";
            PlayerData.InitPlayerData(5);
            PlayerData.SetCurrentHearts(3);
            PlayerData.SetRollers(33);
            PlayerData.AddCoins(250);
            PlayerData.AddStars(7);
            PlayerData.pancakeLevel = 6;
            saves.SavePlayerPrefs();
            saves.SavePlayerPrefs();
            var before = Owned.Select(o => o.Read()).ToArray();

            string id = c.World ? W : P;
            var (text, topKey) = Mutate(store.GetText(id)!, c);
            store.SetText(id, text);
            PlayerData.Reset();

            var report = saves.LoadPlayerPrefs();

            Assert.NotEqual(SaveLoadOutcome.NoSave, report.Outcome);
            Assert.InRange(PlayerData.currentHearts, 0, GameConstants.MAXHEARTS);
            Assert.NotEmpty(PlayerData.worlds);
            Assert.InRange(PlayerData.currentWorld, 0, PlayerData.worlds.Count - 1);
            bool setAside = store.Damaged.Any(d => d.Key == id && d.Value == text);
            for (int i = 0; i < Owned.Length; i++)
            {
                // A number the edit itself put in may be mended (a negative count reads as 0);
                // everything else is as the player last had it.
                bool numberPutIn = c.Edit is Edit.WrongValue or Edit.Repeat && double.TryParse(Values[c.Value % Values.Length], out _);
                if (!setAside && numberPutIn && topKey != null && Owned[i].Keys.Contains(topKey)) continue;
                Assert.True(before[i] == Owned[i].Read(), $"{c}: {Owned[i].Name} {before[i]} became {Owned[i].Read()}");
            }
            if (setAside)
            {
                string problem = string.Join(" ", report.Problems);
                Assert.True(problem.Contains("Path: $") || problem.Contains("the record is damaged: "),
                    $"{c}: the problem names no place: {problem}");
                Assert.Contains(game.Log, l => l.Line.Contains($"'{id}'"));
                saves.SavePlayerPrefs();
                saves.SavePlayerPrefs();
                Assert.NotEqual(text, store.GetBackupText(id));
                Assert.NotEqual(text, store.GetText(id));
            }
        }).Check(Config.QuickThrowOnFailure.WithMaxTest(Cases(150)));
    }
}
