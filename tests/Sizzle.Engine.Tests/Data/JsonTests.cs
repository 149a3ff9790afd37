/*
 * Pins the JSON text that Json writes and how it reads text back. MakeSample and SampleText
 * describe the same record, one as an object and one as text, so they must be changed together:
 * one test serialises the object to the text, another reads the text and writes it out again. The
 * other tests cover member order, indentation, missing keys, broken text and a bare null.
 */
using Sizzle.Engine.Data;

namespace Sizzle.Engine.Tests.Data;

public class JsonTests
{
    public enum Kind { None, Coins, Rollers }

    public class Level
    {
        public int levelTrys;
        public int levelDifficulty;
    }

    /// <summary>
    /// The order of these fields is the order of the keys in SampleText, so moving one breaks the
    /// comparison.
    /// </summary>
    public class Sample
    {
        public bool fu;
        public Level? abd;
        public long ldl;
        public string? gl;
        public string? lv;
        public float vm;
        public Kind k;
        public List<long> hts = new();
        public int[] pw = Array.Empty<int>();
        public List<Level> ls = new();
        public Level? ce;
    }

    /// <summary>
    /// The braces after hts and ls add to the lists their field initialisers made, whereas pw is
    /// replaced by a new array.
    /// </summary>
    static Sample MakeSample() => new()
    {
        fu = true,
        abd = new Level { levelTrys = 3, levelDifficulty = 2 },
        ldl = 5249546425468452864,
        gl = "Español",
        lv = null,
        vm = -12.5f,
        k = Kind.Rollers,
        hts = { 1, -9223372036854775808 },
        pw = new[] { 0, 3 },
        ls = { new Level { levelTrys = 1, levelDifficulty = 4 } },
        ce = null,
    };

    /// <summary>
    /// Rollers is the third name of Kind counted from 0, hence "k":2.
    /// </summary>
    const string SampleText =
        "{\"fu\":true,\"abd\":{\"levelTrys\":3,\"levelDifficulty\":2},\"ldl\":5249546425468452864,\"gl\":\"Español\"," +
        "\"lv\":null,\"vm\":-12.5,\"k\":2,\"hts\":[1,-9223372036854775808],\"pw\":[0,3]," +
        "\"ls\":[{\"levelTrys\":1,\"levelDifficulty\":4}],\"ce\":null}";

    [Fact]
    public void Layout_is_fields_by_name_in_declared_order_with_integer_enums_and_nulls()
    {
        Assert.Equal(SampleText, Json.Serialize(MakeSample()));
    }

    [Fact]
    public void Every_field_round_trips()
    {
        var back = Json.Deserialize<Sample>(SampleText)!;
        Assert.True(back.fu);
        Assert.Equal((3, 2), (back.abd!.levelTrys, back.abd.levelDifficulty));
        Assert.Equal(5249546425468452864, back.ldl);
        Assert.Equal("Español", back.gl);
        Assert.Null(back.lv);
        Assert.Equal(-12.5f, back.vm);
        Assert.Equal(Kind.Rollers, back.k);
        Assert.Equal(new long[] { 1, long.MinValue }, back.hts);
        Assert.Equal(new[] { 0, 3 }, back.pw);
        Assert.Equal(4, Assert.Single(back.ls).levelDifficulty);
        Assert.Null(back.ce);
        Assert.Equal(SampleText, Json.Serialize(back));
    }

    public class Base { public int b1 = 1; public int B2 { get; set; } = 2; public int b3 = 3; }
    public class Derived : Base { public int D1 { get; set; } = 4; public int d2 = 5; }

    [Fact]
    public void Base_members_come_first_then_fields_then_properties()
    {
        // B2 is declared between b1 and b3 yet follows both, and it still precedes d2, because the
        // base class is finished before the derived one starts.
        Assert.Equal("{\"b1\":1,\"b3\":3,\"B2\":2,\"d2\":5,\"D1\":4}", Json.Serialize(new Derived()));
    }

    [Fact]
    public void Indented_only_when_asked_and_missing_keys_keep_constructor_values()
    {
        Assert.Contains("\n", Json.Serialize(new Level(), indented: true));
        // The key "unknown" matches no member, and its nested value is passed over without an
        // error.
        var s = Json.Deserialize<Sample>("{\"ldl\":7,\"unknown\":[1,{}]}")!;
        Assert.Equal(7, s.ldl);
        Assert.NotNull(s.hts); // from the field initialiser
        Assert.Empty(s.pw);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ldl\":")]
    [InlineData("{\"ldl\":\"seven\"}")]
    [InlineData("{\"hts\":{}}")]
    [InlineData("{} trailing")]
    public void Broken_text_is_told_apart_from_valid_text(string text)
    {
        var e = Assert.Throws<JsonFormatException>(() => Json.Deserialize<Sample>(text));
        Assert.Contains(nameof(Sample), e.Message);
        // TryDeserialize reports the same failure through its result and the error text instead of
        // throwing.
        Assert.False(Json.TryDeserialize<Sample>(text, out var value, out string? error));
        Assert.Null(value);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_text_null_is_valid_and_gives_null()
    {
        // Success can come with a null value, so a caller has to go by the returned bool and not
        // by testing the value.
        Assert.True(Json.TryDeserialize<Sample>("null", out var value, out string? error));
        Assert.Null(value);
        Assert.Null(error);
        Assert.Equal("null", Json.Serialize<Sample?>(null));
    }
}
