// Rich-text parsing: the tags labels understand, what stays literal, and escaping outside text.
using System.Globalization;
using Sizzle.Engine.UI;

namespace Sizzle.Engine.Tests.UI;

/// <summary>
/// Checks RichText.Parse by comparing its runs with a compact one-line notation that Show builds,
/// so a single expected string covers text, sizes, colours, sprites and line breaks. Another table
/// sends text through RichText.Escape and then Parse, and expects one run without style that equals
/// the input. The last test covers what Escape returns for text with nothing to escape and for
/// null. The tests share no state and call only static methods.
/// </summary>
public class RichTextTests
{
    /// <summary>Runs in a compact form: text@size, text@N%, text#RRGGBBAA, [sprite#index@size], ⏎.</summary>
    static string Show(IEnumerable<TextRun> runs) => string.Join("|", runs.Select(r =>
    {
        string style = (r.Size is { } s ? "@" + s.ToString(CultureInfo.InvariantCulture) : "")
                     + (r.SizeScale is { } p ? "@" + (p * 100).ToString(CultureInfo.InvariantCulture) + "%" : "");
        // Alpha is printed too, so a six-digit colour such as 00FF00 has to show as 00FF00FF,
        // fully opaque.
        string color = r.Color is { } c ? $"#{c.ToBytes().r:X2}{c.ToBytes().g:X2}{c.ToBytes().b:X2}{c.ToBytes().a:X2}" : "";
        // Sprites and line breaks return before the colour is added, so the notation shows their
        // size but not their colour.
        if (r.IsSprite) return $"[{r.Sprite}#{r.SpriteIndex}{style}]";
        if (r.IsLineBreak) return "⏎" + style;
        return r.Text + style + color;
    }));

    /// <summary>
    /// A closing tag goes back to the enclosing value, not to the default: with 20 nested in 30,
    /// the text after the inner close is 30 again. A closing tag with nothing open stays in the
    /// text.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("a<size=24>b</size>c", "a|b@24|c")]
    [InlineData("<size= 20>spaced</size>", "spaced@20")]
    [InlineData("<SIZE=20.5>x</Size>", "x@20.5")]
    [InlineData("<size=50%>half", "half@50%")]
    [InlineData("<color=#FFE000FF>12</color> + <color=#FE00F7FF>3</color>", "12#FFE000FF| + |3#FE00F7FF")]
    [InlineData("<color=#FF000080>faded", "faded#FF000080")]
    [InlineData("<color=#00FF00>opaque", "opaque#00FF00FF")]
    [InlineData("<color=red>r</color>", "r#FF0000FF")]
    [InlineData("<size=60><sprite=\"B05_prop_RodilloIcon_01\" index=0></size> 25", "[B05_prop_RodilloIcon_01#0@60]| 25")]
    [InlineData("<sprite=coin>x", "[coin#0]|x")]
    [InlineData("<sprite name=\"coin\" index=2>", "[coin#2]")]
    [InlineData("<size=30>a<size=20>b</size>c</size>d", "a@30|b@20|c@30|d")]
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>d", "a#FF0000FF|b#00FF00FF|c#FF0000FF|d")]
    [InlineData("<b>bold</b> text", "bold text")]
    [InlineData("<font=\"Face SDF\" material=\"Face Purple\">a</font>b", "ab")]
    [InlineData("Ann\n<size=24>u: 42</size>", "Ann|⏎|u: 42@24")]
    [InlineData("&lt;b&gt; &amp; & &x &#92;n &#99999999; &#;", "<b> & & &x \\n &#99999999; &#;")]
    [InlineData("one\\ntwo", "one|⏎|two")]
    [InlineData("C:\\temp", "C:\\temp")]
    // Unknown, malformed or unbalanced: shown as typed.
    [InlineData("<wave>hi</wave>", "<wave>hi</wave>")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("a</size>b", "a</size>b")]
    [InlineData("a</color></b></font>", "a</color></b></font>")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<size=>x", "<size=>x")]
    [InlineData("<size=-4>x", "<size=-4>x")]
    [InlineData("<color=#12>x", "<color=#12>x")]
    [InlineData("<color=teal>x", "<color=teal>x")]
    [InlineData("<size=20", "<size=20")]
    [InlineData("<sprite>", "<sprite>")]
    [InlineData("<sprite=\"open>", "<sprite=\"open>")]
    [InlineData("<sprite=coin index=one>", "<sprite=coin index=one>")]
    [InlineData("1 < 2 <size=30>>x", "1 < 2 |>x@30")]
    [InlineData("<size=30>a</size></size>", "a@30|</size>")]
    public void Parses_tags_and_keeps_the_rest_literal(string input, string expected) =>
        Assert.Equal(expected, Show(RichText.Parse(input)));

    [Theory]
    [InlineData("<size=200>HUGE</size>")]
    [InlineData("<color=#FF0000>red</color> & &lt;friends&gt;")]
    [InlineData("<sprite=\"coin\" index=0><b>x</b>")]
    [InlineData("Zoë <3 & Łukasz")]
    [InlineData("&amp;lt;")]
    [InlineData("Back\\nslash &#60;")]
    public void Escaped_text_parses_back_to_itself_without_style(string outside)
    {
        // Escape must also protect text that already looks escaped: without it Parse would turn an
        // entity into its character, and a backslash followed by n into a line break.
        var runs = RichText.Parse(RichText.Escape(outside));
        // A tag or line break that was still recognised would split the text or drop part of it,
        // failing here or in the next check.
        var run = Assert.Single(runs);
        Assert.Equal(outside, run.Text);
        Assert.Null(run.Size);
        Assert.Null(run.Color);
        Assert.False(run.IsSprite);
    }

    [Fact]
    public void Escape_leaves_tagless_text_untouched()
    {
        const string name = "Chef Ana";
        // Same compares references, so an equal copy of the string would fail.
        Assert.Same(name, RichText.Escape(name));
        Assert.Equal("", RichText.Escape(null));
    }
}
