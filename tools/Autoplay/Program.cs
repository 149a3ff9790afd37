// The autoplay command: plays levels headless with the autoplayer and prints their margins.
//
//   dotnet run --project tools/Autoplay -- --world 1 --restaurant pizza [--level N] [--tier T]
//       [--pace skilled|newcomer] [--kitchen new|bought] [--seed S] [--json]
//
// Without --restaurant every restaurant of the world is played, without --level every level, without
// --tier every tier. The table ends with the least margins of each restaurant and tier; --json prints
// one JSON line a level instead. --kitchen bought plays each level with the kitchen a player has
// bought up by then with what the levels before paid; by default a new player's kitchen. The exit code is 1 when a level was lost or a tap was blocked.
//
//   dotnet run --project tools/Autoplay -- --census [FILE]
//
// takes the draw census instead (which sprites each scene draws; see Census/DrawCensus) and writes
// it to content/scenes/draws.json, or FILE.
using System.Globalization;
using Sizzle.Autoplay;
using Sizzle.Autoplay.Census;

if (args is ["--census", ..])
{
    // The draw census (see DrawCensus): every scene visited, what each drew written for the bake.
    string folder = HeadlessGame.FindContent();
    string into = args.Length > 1 ? args[1] : Path.Combine(folder, DrawCensus.FileName);
    var census = DrawCensus.Take(folder, line => Console.WriteLine("census: " + line));
    File.WriteAllText(into, DrawCensus.ToJson(census));
    Console.WriteLine($"census: {census.Count} scenes, {census.Values.Sum(s => s.Count)} sprites drawn; written to {into}");
    return 0;
}

CommandLine? options;
try { options = CommandLine.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    options = null;
}
if (options == null)
{
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

var content = HeadlessGame.FindContent();
new HeadlessGame(content, options.Seed); // mounts the content, so that the world's levels can be read
var world = WorldLevels.Of(options.World);
// The restaurants in the order the world map opens them; one the autoplayer has no declaration for is named.
var inMap = world.Select(l => l.Restaurant).Distinct(StringComparer.OrdinalIgnoreCase).ToList();
foreach (var unknown in inMap.Where(f => PlayedRestaurant.OfFolder(f) == null))
    Console.Error.WriteLine($"world {options.World}: no autoplay declaration for restaurant '{unknown}'; its levels are skipped");
var named = options.Restaurant == null ? null : PlayedRestaurant.Named(options.Restaurant);
if (options.Restaurant != null && named == null)
{
    Console.Error.WriteLine($"unknown restaurant '{options.Restaurant}'\n{CommandLine.Usage}");
    return 2;
}
var restaurants = named != null
    ? new[] { named }
    : inMap.Select(PlayedRestaurant.OfFolder).OfType<PlayedRestaurant>().ToArray();
var results = new List<AutoplayResult>();
foreach (var restaurant in restaurants)
{
    var levels = restaurant.OwnLevels ?? world.Where(l => string.Equals(l.Restaurant, restaurant.Folder, StringComparison.OrdinalIgnoreCase)).ToList();
    int count = levels.Count;
    if (options.Level > count)
    {
        Console.Error.WriteLine($"{restaurant.Name} has levels 1 to {count} in world {options.World}");
        return 2;
    }
    var numbers = options.Level is { } only ? new[] { only } : Enumerable.Range(1, count);
    foreach (int number in numbers)
        foreach (int tier in options.Tier is { } t ? new[] { t } : Enumerable.Range(1, levels[number - 1].TierPaths.Count))
        {
            var run = LevelSimulation.Run(restaurant, number, tier, options.Pace, options.World, options.Seed, content, options.Bought);
            results.Add(run.Result);
            Console.WriteLine(options.Json ? run.ToJson() : $"{restaurant.Name,-10} {options.Pace.Name,-8} {(options.Bought ? "bought " : "")}{run.Result}");
        }
}
if (!options.Json) Console.Write(Margins.Summary(results));
return results.All(r => r.Won && r.BlockedTaps.Count == 0) ? 0 : 1;

sealed record CommandLine(int World, string? Restaurant, int? Level, int? Tier, Pace Pace, int Seed, bool Json, bool Bought = false)
{
    public static readonly string Usage =
        "usage: Autoplay --world W [--restaurant NAME] [--level N] [--tier T] [--pace skilled|newcomer] [--kitchen new|bought] [--seed S] [--json]\n" +
        "restaurants: " + string.Join(", ", PlayedRestaurant.All.Select(r => r.Name));

    public static CommandLine? Parse(string[] args)
    {
        var o = new CommandLine(1, null, null, null, Sizzle.Autoplay.Pace.Skilled, LevelSimulation.DefaultSeed, false);
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            int? Number() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
            switch (args[i])
            {
                case "--world": o = o with { World = Number() ?? 0 }; break;
                case "--restaurant": o = o with { Restaurant = Next() }; break;
                case "--level": o = o with { Level = Number() ?? 0 }; break;
                case "--tier": o = o with { Tier = Number() ?? 0 }; break;
                case "--pace": o = o with { Pace = Sizzle.Autoplay.Pace.Named(Next() ?? "") }; break;
                case "--seed": o = o with { Seed = Number() ?? 0 }; break;
                case "--json": o = o with { Json = true }; break;
                case "--kitchen":
                    string? kitchen = Next();
                    if (kitchen is not ("new" or "bought")) return null;
                    o = o with { Bought = kitchen == "bought" };
                    break;
                default: return null;
            }
        }
        return o.World < 1 || o.Level < 1 || o.Tier is < 1 or > 3 ? null : o;
    }
}
