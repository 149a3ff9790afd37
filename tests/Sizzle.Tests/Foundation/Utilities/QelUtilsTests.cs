// The shared utilities: the shuffle's draws and result, the power set's order and laziness, the
// Bezier point, and the string helpers.
using System.Globalization;
using System.Numerics;
using Sizzle.Foundation;
using Sizzle.Foundation.Utilities;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Utilities;

/// <summary>
/// Checks the shared helpers by calling them directly and comparing whole results. The shuffle
/// tests first replace or seed the static random source in QelUtils, because that source is shared
/// state and would otherwise make the order unpredictable. ScriptedRandom stands in for it where
/// the exact draws matter, and a fixed seed where only repeatability does. The remaining tests need
/// no setup beyond the harness, which xUnit's one instance per test case starts and disposes each
/// time.
/// </summary>
public sealed class QelUtilsTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    /// <summary>A random source that answers with scripted draws and records what was asked.</summary>
    sealed class ScriptedRandom : Random
    {
        readonly Queue<int> answers;
        public readonly List<int> Asked = new();

        public ScriptedRandom(params int[] answers) => this.answers = new Queue<int>(answers);

        /// <summary>
        /// Notes the exclusive upper bound before answering, so Asked holds the bounds in call
        /// order. A draw beyond the scripted answers throws from Dequeue, which makes an extra draw
        /// fail the test by itself.
        /// </summary>
        public override int Next(int maxValue)
        {
            Asked.Add(maxValue);
            return answers.Dequeue();
        }
    }

    [Theory]
    [InlineData(1, "A,B")]
    [InlineData(0, "B,A")]
    public void Shuffling_two_elements_draws_once(int draw, string result)
    {
        var random = new ScriptedRandom(draw);
        QelUtils.Random = random;
        var list = new List<string> { "A", "B" };
        QelUtils.Shuffle(list);
        Assert.Equal(result, string.Join(",", list));
        // One draw with bound 2 can give 0 or 1. A 1 swaps the last element with itself and keeps
        // A,B; a 0 swaps it with the first and gives B,A.
        Assert.Equal(new[] { 2 }, random.Asked);
    }

    [Fact]
    public void Shuffling_n_elements_draws_from_the_shrinking_front_and_swaps_with_the_end()
    {
        var random = new ScriptedRandom(0, 2, 0, 0);
        QelUtils.Random = random;
        var list = new List<int> { 1, 2, 3, 4, 5 };
        QelUtils.Shuffle(list);
        // Each bound is the length of the front still to be shuffled. The draw picks an index
        // there, which changes places with the front's last element; a front of one needs no draw,
        // so five elements ask four times.
        Assert.Equal(new[] { 5, 4, 3, 2 }, random.Asked);
        // [1,2,3,4,5] -> swap 0,4 -> [5,2,3,4,1] -> swap 2,3 -> [5,2,4,3,1] -> swap 0,2 -> [4,2,5,3,1] -> swap 0,1
        Assert.Equal(new[] { 2, 4, 5, 3, 1 }, list);
    }

    [Fact]
    public void Short_lists_are_left_alone_and_draw_nothing()
    {
        // No answers are scripted, so even one draw would throw before the assertion is reached.
        var random = new ScriptedRandom();
        QelUtils.Random = random;
        QelUtils.Shuffle(new List<int>());
        QelUtils.Shuffle(new List<int> { 7 });
        Assert.Empty(random.Asked);
    }

    [Fact]
    public void A_seeded_shuffle_is_a_repeatable_permutation()
    {
        int[] Run()
        {
            // Seeding inside Run puts the source back to the same start for both runs; seeded once
            // outside, the second run would go on with later draws and give another order.
            QelUtils.Seed(42);
            var list = Enumerable.Range(0, 20).ToArray();
            QelUtils.Shuffle(list);
            return list;
        }
        var first = Run();
        Assert.Equal(first, Run());
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        // Without this check a shuffle that moved nothing would pass both assertions above.
        Assert.NotEqual(Enumerable.Range(0, 20), first);
    }

    [Fact]
    public void The_power_set_lists_every_subset_in_mask_order()
    {
        var sets = QelUtils.GetPowerSet(new[] { "A", "B", "C" }).Select(s => string.Concat(s)).ToList();
        // The position of a subset is its bit mask: bit i set means element i is in it. Position 5
        // is binary 101, which takes A and C and gives "AC".
        Assert.Equal(new[] { "", "A", "B", "AB", "C", "AC", "BC", "ABC" }, sets);
        // An empty source still has one subset, the empty one.
        Assert.Equal(new[] { "" }, QelUtils.GetPowerSet(Array.Empty<string>()).Select(s => string.Concat(s)));
    }

    [Fact]
    public void The_power_set_is_lazy_takes_the_count_at_the_call_and_reads_elements_when_walked()
    {
        var list = new List<string> { "A", "B" };
        // Left unwalked on purpose: a ToList here would read the elements before the changes
        // below.
        var sets = QelUtils.GetPowerSet(list);
        list[1] = "Z";
        list.Add("C");
        // Two elements at the call fix the number of subsets at four, so the added "C" never
        // appears, while the replaced "Z" does because elements are read during the walk.
        Assert.Equal(new[] { "", "A", "Z", "AZ" }, sets.Select(s => string.Concat(s)));
    }

    [Fact]
    public void The_power_set_refuses_more_than_thirty_elements_at_once()
    {
        // The result is not walked, so the exception has to come from the call itself and not from
        // the first step of a lazy sequence.
        Assert.Throws<ArgumentException>(() => QelUtils.GetPowerSet(new int[31]));
        Assert.Equal(1 << 10, QelUtils.GetPowerSet(new int[10]).Count());
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(0.5f, 2f, 2f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(2f, 4f, 0f)]
    [InlineData(0.25f, 1f, 1.5f)]
    public void Bezier_gives_the_curve_point_with_t_clamped(float t, float x, float y)
    {
        // For t = 0.25 the middle point weighs 2 × 0.75 × 0.25 = 0.375 and the end point 0.0625,
        // so x = 0.375 × 2 + 0.0625 × 4 = 1 and y = 0.375 × 4 = 1.5. The cases -1 and 2 land on
        // the two end points.
        var p = QelUtils.Bezier(t, new Vector2(0, 0), new Vector2(2, 4), new Vector2(4, 0));
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    /// <summary>
    /// A count equal to the length or beyond it gives an empty string, not an exception.
    /// </summary>
    [Theory]
    [InlineData("hello", 5, "")]
    [InlineData("hello", 9, "")]
    [InlineData("hello", 2, "llo")]
    [InlineData("", 2, "")]
    public void DropFirst_removes_leading_characters(string s, int count, string expected) =>
        Assert.Equal(expected, s.DropFirst(count));

    [Theory]
    [InlineData("hello", 2, "hel")]
    [InlineData("hello", 5, "")]
    public void DropLast_removes_trailing_characters(string s, int count, string expected) =>
        Assert.Equal(expected, s.DropLast(count));

    [Theory]
    [InlineData("abc", 5, "abc")]
    [InlineData("abcdef", 3, "abc")]
    public void Truncate_keeps_at_most_count_characters(string s, int count, string expected) =>
        Assert.Equal(expected, s.Truncate(count));

    [Fact]
    public void String_helpers_capitalize_reverse_split_and_parse_leniently()
    {
        Assert.Equal(("Pancake", "X", ""), ("pancake".Capitalize(), "x".Capitalize(), "".Capitalize()));
        // Turkish upper-cases i to a dotted İ, so this passes only if the given culture is used.
        Assert.Equal("İstanbul", "istanbul".Capitalize(new CultureInfo("tr-TR")));
        Assert.Equal(("cba", "a"), ("abc".Reverse(), "a".Reverse()));
        Assert.Equal(new[] { "a", "b", "c" }, " a , b ,c ".SplitAndTrim(','));
        // The limit of 2 stops the splitting after the first separator; the rest stays one piece
        // and is trimmed only at its ends.
        Assert.Equal(new[] { "a", "b ; c" }, "a ; b ; c".SplitAndTrim(new[] { ';' }, 2));
        Assert.Equal(new[] { "a", "c" }, "a;;c".SplitAndTrim(new[] { ';' }, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(new[] { "a", "b" }, "a -- b".SplitAndTrim(new[] { "--" }, StringSplitOptions.None));
        // Text that is no number gives 0, or the fallback when one is passed, as with "x" and 7.
        Assert.Equal((12, 0, 7, 1.5f, 2.25), ("12".ToInt(), "twelve".ToInt(), "x".ToInt(7), "1.5".ToFloat(), "2.25".ToDouble()));
        Assert.Equal(9_000_000_000L, "9000000000".ToLong());
        Assert.Equal(Sizzle.Shared.ProductType.Sushi, "sUsHi".ToEnum<Sizzle.Shared.ProductType>());
        Assert.Equal(Sizzle.Shared.LoseReason.Garbage, "garbage".ToEnum(typeof(Sizzle.Shared.LoseReason)));
        // Enum parsing ignores case but, unlike the number helpers, throws on an unknown name.
        Assert.Throws<ArgumentException>(() => "NoSuchDish".ToEnum<Sizzle.Shared.ProductType>());
    }
}
