// Labels: fitting text into the rectangle (wrap, shrink, ellipsis), CJK breaking, alignment,
// rich text and plain text drawing, the shadow, and that layouts are cached.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using static Sizzle.Engine.Tests.UI.UICanvas;

namespace Sizzle.Engine.Tests.UI;

/// <summary>
/// Checks how a Label turns text into lines, both through its Layout and through the text calls a
/// recording renderer receives. MakeLabel builds the label, a test adjusts its properties, and
/// reading the layout or drawing then gives the result. AssertDrawnInside compares the drawn boxes
/// with the label's rectangle. Expected widths rest on the headless renderer's measure: 0.55 of the
/// font size for a Latin character and 1.25 for a line's height.
/// </summary>
public class LabelTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start(pointer: true);
    readonly UICanvas ui = new();
    public void Dispose()
    {
        ui.Dispose();
        engine.Dispose();
    }


    /// <summary>
    /// Words are separated by single spaces, so joining the laid-out lines with a space gives back
    /// this exact string only when no word was split or lost.
    /// </summary>
    const string German = "Die Zubereitung dieses köstlichen Gerichts erfordert außergewöhnlich viel Geduld und Fingerspitzengefühl";

    /// <summary>
    /// Setting properties does not build the layout, so a test may still change AutoShrink,
    /// Alignment or Wrap on the returned label before first reading it.
    /// </summary>
    Label MakeLabel(string text, Vector2 size, float fontSize = 40, GameObject? parent = null)
    {
        var label = ui.Make("Label", size, parent: parent).AddComponent<Label>();
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Draws the whole canvas and holds all recorded texts against this one rectangle, so any other
    /// label present must fit it too. Shadows are left out by colour because their offset may carry
    /// them over the edge; this works only while the text colour differs from ShadowColor and no
    /// group alpha fades the shadow.
    /// </summary>
    void AssertDrawnInside(Label label)
    {
        ui.Draw();
        Assert.NotEmpty(ui.Renderer.Texts);
        var rect = label.Transform.WorldRect;
        foreach (var t in ui.Renderer.Texts.Where(t => t.color != label.ShadowColor))
            AssertInside(rect, ui.Renderer.TextBox(t));
    }

    [Fact]
    public void A_long_German_sentence_wraps_at_words_and_shrinks_but_stays_inside()
    {
        var label = MakeLabel(German, new Vector2(360, 170));
        label.Shadow = false;

        // The upper bound of 39 proves that the text shrank from the requested 40.
        Assert.InRange(label.ResolvedFontSize, label.MinFontSize, 39);
        Assert.False(label.IsTruncated);
        Assert.True(label.LineCount > 1);
        // Whole words only, nothing lost.
        Assert.Equal(German, string.Join(" ", label.Layout.Lines.Select(l => l.PlainText)));
        AssertDrawnInside(label);

        // The size chosen is the largest that fits: one more has to cut text or split a word.
        var bigger = MakeLabel(German, new Vector2(360, 170), label.ResolvedFontSize + 1);
        // Without this the label would shrink back to the size found above. A word split over two
        // lines gains a space in the join, so the comparison with the sentence detects it.
        bigger.AutoShrink = false;
        Assert.True(bigger.IsTruncated || string.Join(" ", bigger.Layout.Lines.Select(l => l.PlainText)) != German);
    }

    [Fact]
    public void Japanese_wraps_between_characters_without_spaces_and_keeps_punctuation_off_line_starts()
    {
        const string text = "今日は新しいお客さんがたくさん来ますので、準備を急いでください。";
        var label = MakeLabel(text, new Vector2(410, 400));
        label.AutoShrink = false;

        Assert.False(label.IsTruncated);
        Assert.True(label.LineCount >= 3);
        Assert.Equal(text, string.Concat(label.Layout.Lines.Select(l => l.PlainText)));
        // The extra 0.01 allows for float rounding in the summed widths.
        Assert.All(label.Layout.Lines, l => Assert.True(l.Width <= 410.01f));
        // The first line is skipped because its start is the start of the text, not a break.
        Assert.All(label.Layout.Lines.Skip(1), l => Assert.DoesNotContain(l.PlainText[0], "、。"));
        AssertDrawnInside(label);
    }

    /// <summary>
    /// These characters are as wide as the font size, which gives the numbers: nine characters fit
    /// 320 at size 35 (315) but not at 36 (324), and fit 200 at 22 (198) but not at 23 (207). At
    /// size 40 a width of 400 holds ten characters, 330 holds eight and 200 holds five.
    /// </summary>
    [Theory]
    // A katakana word a little too long for the box shrinks rather than split.
    [InlineData("スムージーメーカー", 320, true, 35, new[] { "スムージーメーカー" })]
    // A katakana word far too long for the box still shrinks while it fits at the smallest size.
    [InlineData("スムージーメーカー", 200, true, 22, new[] { "スムージーメーカー" })]
    // Words move whole to the next line: the katakana word with its particle, kanji with their endings.
    [InlineData("新しいスムージーメーカーを買いました", 400, false, 40, new[] { "新しい", "スムージーメーカーを", "買いました" })]
    [InlineData("ハンバーガーを焼いてからポテトを揚げます", 330, false, 40, new[] { "ハンバーガーを", "焼いてから", "ポテトを揚げます" })]
    // A phrase longer than a line breaks between its parts at the label's size.
    [InlineData("おいしいりょうりをたくさんつくろう", 200, true, 40, new[] { "おいしい", "りょうりを", "たくさんつ", "くろう" })]
    // Chinese has no words to keep: it breaks between any characters (here in two even lines).
    [InlineData("今天有很多新的客人要来请快点准备", 400, false, 40, new[] { "今天有很多新的客", "人要来请快点准备" })]
    public void Japanese_lines_break_between_words_and_Chinese_between_characters(string text, float width, bool shrink, float size, string[] lines)
    {
        var label = MakeLabel(text, new Vector2(width, 300));
        label.AutoShrink = shrink;

        Assert.Equal(lines, label.Layout.Lines.Select(l => l.PlainText));
        Assert.Equal(size, label.ResolvedFontSize);
        Assert.False(label.IsTruncated);
        AssertDrawnInside(label);
    }

    [Fact]
    public void A_long_run_of_hiragana_keeps_only_its_first_few_with_the_word_before()
    {
        const string text = "料理をもっとおいしくしたりできるよ";
        var label = MakeLabel(text, new Vector2(400, 300));
        // Left alignment fills each line instead of evening them out: ten characters of 40 fill
        // the width of 400, and seven remain for the second line.
        label.Alignment = Alignment.TopLeft;
        label.AutoShrink = false;

        // The particle and the next few stay with the noun; the rest of the run fills the line.
        Assert.Equal(new[] { "料理をもっとおいしく", "したりできるよ" }, label.Layout.Lines.Select(l => l.PlainText));
    }

    [Fact]
    public void Centred_lines_are_set_even_so_no_word_is_left_alone_on_the_last_line()
    {
        // At 22 units a character (0.55 × 40), 740 holds 33. "customers lose patience and walk"
        // has 32, so left-aligned text pushes "out" onto a line of its own.
        const string text = "Sell every dish before the customers lose patience and walk out";
        var left = MakeLabel(text, new Vector2(740, 300));
        left.Alignment = Alignment.TopLeft;
        var centred = MakeLabel(text, new Vector2(740, 300));
        centred.Alignment = Alignment.MiddleCenter;
        // Keeps both labels at size 40, so their line counts and widths can be compared.
        left.AutoShrink = centred.AutoShrink = false;

        Assert.Equal("out", left.Layout.Lines[^1].PlainText);      // left-aligned text fills each line
        Assert.Equal(left.LineCount, centred.LineCount);
        Assert.Equal(text, string.Join(" ", centred.Layout.Lines.Select(l => l.PlainText)));
        // Evening out may not add lines. It must narrow the widest line and keep the shortest at
        // 60 % of it or more.
        float shortest = centred.Layout.Lines.Min(l => l.Width), longest = centred.Layout.Lines.Max(l => l.Width);
        Assert.True(shortest >= longest * 0.6f, string.Join(" | ", centred.Layout.Lines.Select(l => l.PlainText)));
        Assert.True(longest < left.Layout.Lines.Max(l => l.Width));
        AssertDrawnInside(centred);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_minimum_size_the_rest_becomes_an_ellipsis(bool wrap)
    {
        // The sentence is doubled so that it overflows 300×60 even at the smallest size, wrapped
        // or not; only then is text cut.
        var label = MakeLabel(German + " " + German, new Vector2(300, 60));
        label.Wrap = wrap;

        Assert.True(label.IsTruncated);
        Assert.Equal(label.MinFontSize, label.ResolvedFontSize);
        Assert.EndsWith("…", label.Layout.Lines[^1].PlainText);
        AssertDrawnInside(label);
    }

    [Fact]
    public void A_word_longer_than_the_box_breaks_between_letters_at_the_minimum_size()
    {
        var label = MakeLabel("Fingerspitzengefühlsangelegenheit", new Vector2(150, 200));
        Assert.Equal(label.MinFontSize, label.ResolvedFontSize);
        Assert.True(label.LineCount > 1);
        Assert.False(label.IsTruncated);
        // Joined without a separator, because the breaks fall inside the word and no hyphen may be
        // added.
        Assert.Equal("Fingerspitzengefühlsangelegenheit", string.Concat(label.Layout.Lines.Select(l => l.PlainText)));
        AssertDrawnInside(label);
    }

    /// <summary>
    /// Narrow no-break spaces (U+202F) stand before "?" and "!", no-break spaces (U+00A0) before
    /// ":" and "»". The space after "«" is a plain one, so a line may break there.
    /// </summary>
    const string French = "Abandonner ce niveau\u202F? Cela comptera comme une défaite\u00A0: « vraiment\u00A0»\u202F!";

    /// <summary>
    /// Empty lines are filtered out first, since taking the first character of an empty string
    /// would throw.
    /// </summary>
    static IEnumerable<string> LineStarts(Label label) => label.Layout.Lines.Select(l => l.PlainText).Where(t => t.Length > 0).Select(t => t[..1]);

    [Fact]
    public void No_line_breaks_at_a_no_break_space_at_any_width_even_between_the_letters_of_a_long_word()
    {
        var plain = French.Replace('\u00A0', ' ').Replace('\u202F', ' ');
        var widthsThatBreakBeforePunctuation = new List<int>();
        // Tries 44 widths, from 40, where long words have to split, up to 900. The height of 1000
        // leaves room for many lines.
        for (int width = 40; width <= 900; width += 20)
        {
            var label = MakeLabel(French, new Vector2(width, 1000));
            Assert.All(LineStarts(label), c => Assert.DoesNotContain(c, "?!:»\u00A0\u202F"));
            // A plain space vanishes where a line breaks, so both sides drop them before
            // comparing; the no-break spaces stay in and must survive. Truncated layouts have lost
            // text and cannot be compared.
            if (!label.IsTruncated) Assert.Equal(French.Replace(" ", ""), string.Concat(label.Layout.Lines.Select(l => l.PlainText)).Replace(" ", ""));

            var control = MakeLabel(plain, new Vector2(width, 1000));
            if (LineStarts(control).Any(c => "?!:»".Contains(c))) widthsThatBreakBeforePunctuation.Add(width);
        }
        // With plain spaces the same text does break before its punctuation: the fixture shows the fault.
        Assert.NotEmpty(widthsThatBreakBeforePunctuation);
    }

    /// <summary>
    /// fx and fy are the shares of the free room placed before the text. "Hello" measures 110×50 in
    /// a 400×100 box, so the centre case starts at (290 × 0.5, 50 × 0.5) = (145, 25), counted from
    /// the box's own corner.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, 0, 0)]
    [InlineData(Alignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(Alignment.BottomRight, 1, 1)]
    [InlineData(Alignment.TopRight, 1, 0)]
    [InlineData(Alignment.BottomLeft, 0, 1)]
    public void Alignment_places_the_block_in_the_rectangle(Alignment alignment, float fx, float fy)
    {
        var label = MakeLabel("Hello", new Vector2(400, 100));
        label.Alignment = alignment;
        var text = new Vector2(5 * 0.55f * 40, 40 * 1.25f); // the headless renderer's measure
        var b = label.Layout.Bounds;
        Assert.Equal((400 - text.X) * fx, b.X, 3);
        Assert.Equal((100 - text.Y) * fy, b.Y, 3);
        Assert.Equal(text, b.Size);
    }

    [Fact]
    public void Rich_text_draws_styled_pieces_and_inline_sprites_at_their_size()
    {
        var label = MakeLabel("<size=60><sprite=\"coin\" index=0></size> <color=#FFE000FF>12</color>/20", new Vector2(600, 100));
        label.Shadow = false;
        label.Alignment = Alignment.TopLeft;
        ui.Draw();

        var sprite = Assert.Single(ui.Renderer.Sprites);
        Assert.Equal("coin", sprite.sprite);
        Assert.Equal(new Vector2(60, 60), sprite.rect.Size); // unknown sprites are square
        // The space between the sprite and "12" is not recorded as a text; it only moves the pen.
        // The pieces split where the colour changes, and "12" is 2 × 22 = 44 wide.
        Assert.Equal(new[] { "12", "/20" }, ui.Renderer.Texts.Select(t => t.text));
        Assert.Equal(Color.Hex("#FFE000FF"), ui.Renderer.Texts[0].color);
        Assert.Equal(Color.White, ui.Renderer.Texts[1].color);
        // "12/20" is one word: the pieces touch.
        Assert.Equal(ui.Renderer.Texts[0].pos.X + 2 * 0.55f * 40, ui.Renderer.Texts[1].pos.X, 3);
        Assert.True(ui.Renderer.Texts[0].pos.X >= sprite.rect.Right);
    }

    [Fact]
    public void Plain_labels_show_tags_as_typed_and_line_breaks_still_break()
    {
        var label = MakeLabel("<size=100>Ann</size>\nsecond", new Vector2(800, 200));
        label.RichText = false;
        Assert.Equal(new[] { "<size=100>Ann</size>", "second" }, label.Layout.Lines.Select(l => l.PlainText));
        // The size tag is plain text here, so it does not raise the size to 100, and both lines
        // fit at 40 without shrinking.
        Assert.Equal(40, label.ResolvedFontSize);
    }

    [Fact]
    public void The_shadow_is_drawn_first_offset_and_faded_with_the_group()
    {
        var group = ui.Make("Group", new Vector2(800, 200));
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = MakeLabel("Hi", new Vector2(400, 100), parent: group);
        ui.Draw();

        Assert.Equal(2, ui.Renderer.Texts.Count);
        var (shadow, text) = (ui.Renderer.Texts[0], ui.Renderer.Texts[1]);
        Assert.Equal(text.pos + new Vector2(3, 3), shadow.pos);
        // The shadow's own alpha of 0.6 is multiplied by the group's 0.5, giving 0.3; the text
        // goes from 1 to 0.5.
        Assert.Equal(0.6f * 0.5f, shadow.color.A, 3);
        Assert.Equal(0.5f, text.color.A, 3);

        // Switching Outline off is enough to drop the second text, though Shadow itself is not
        // touched.
        label.Outline = false;
        ui.Draw();
        Assert.Single(ui.Renderer.Texts);
    }

    [Fact]
    public void Layouts_are_built_once_and_again_only_when_text_size_or_rectangle_change()
    {
        var labels = Enumerable.Range(0, 100).Select(i => MakeLabel("Order " + i, new Vector2(300, 80))).ToList();
        for (int frame = 0; frame < 5; frame++) { engine.Time.Frames(1); ui.Draw(); }
        Assert.All(labels, l => Assert.Equal(1, l.LayoutBuilds));

        int measures = ui.Renderer.MeasureCalls;
        ui.Draw();
        Assert.Equal(measures, ui.Renderer.MeasureCalls); // drawing alone measures nothing

        var label = labels[0];
        // Neither a new colour nor assigning the same text may discard the cached layout, so the
        // count stays at 1.
        label.Color = Color.Black;
        label.Text = label.Text;
        ui.Draw();
        Assert.Equal(1, label.LayoutBuilds);

        // Each change is followed by its own draw; without those the three changes could share a
        // single rebuild. One first build plus three gives 4.
        label.Text = "Order 1000";
        ui.Draw();
        label.FontSize = 30;
        ui.Draw();
        label.Transform.SizeDelta = new Vector2(200, 80);
        ui.Draw();
        Assert.Equal(4, label.LayoutBuilds);
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_text_at_full_size()
    {
        // The 10×10 box must have no influence: the width is that of the longer line, "Hello"
        // (110), and the height is two lines of 50.
        var label = MakeLabel("Hello\nHi", new Vector2(10, 10));
        Assert.Equal(new Vector2(5 * 0.55f * 40, 2 * 40 * 1.25f), label.PreferredSize);
    }
}
