// The least margins of a sweep, by restaurant and tier: the fewest coins over the goal (of the levels
// with a coin goal), the least time (timed levels) or fewest customers (counted levels) to spare when
// the goal was met, and the levels lost.
using System.Text;

namespace Sizzle.Autoplay;

public static class Margins
{
    public static string Summary(IEnumerable<AutoplayResult> results)
    {
        var text = new StringBuilder("\nleast margins (restaurant, pace, tier: coins over goal, seconds to spare, customers to spare, won)\n");
        foreach (var group in results.GroupBy(r => (r.Restaurant, r.Pace, r.Tier)).OrderBy(g => g.Key))
        {
            var won = group.Where(r => r.Won).ToList();
            var timed = won.Where(r => r.Timed && r.LeftAtGoal >= 0).ToList();
            var counted = won.Where(r => !r.Timed && r.LeftAtGoal >= 0).ToList();
            string Least<T>(IEnumerable<AutoplayResult> rs, Func<AutoplayResult, T> value, string format) where T : IFormattable
            {
                var best = rs.OrderBy(value).FirstOrDefault();
                return best == null ? "-" : $"{value(best).ToString(format, null)} (L{best.Level:00})";
            }
            var lost = group.Where(r => !r.Won).Select(r => $"L{r.Level:00}").ToList();
            text.Append($"{group.Key.Restaurant,-10} {group.Key.Pace,-8} T{group.Key.Tier}: ")
                .Append($"coins +{Least(won.Where(r => r.CoinsGoal > 0), r => r.CoinsOver, "0")}, ")
                .Append($"{Least(timed, r => r.LeftAtGoal, "0.0")} s, ")
                .Append($"{Least(counted, r => r.LeftAtGoal, "0")} customers, ")
                .Append($"won {won.Count}/{group.Count()}")
                .Append(lost.Count > 0 ? "  LOST " + string.Join(" ", lost) : "")
                .Append('\n');
        }
        return text.ToString();
    }
}
