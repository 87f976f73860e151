/*
 * Pins down the JSON text form of stored preferences, in which each key maps to an object with one
 * member naming the type, such as {"int":5}. Most tests send values through PrefsJson.Write and
 * PrefsJson.Parse and compare what comes back, some of them under cultures with a decimal comma.
 * The rest feed Parse hand-written text, to check the int limits and that anything outside the
 * typed form ends in a FormatException.
 */
namespace GunWall.Engine.Tests.Storage;

public class PrefsJsonTests
{
    /// <summary>
    /// Edge values: the largest and smallest magnitudes, negative zero, and NaN and the infinities,
    /// which JSON has no number literal for.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 40f, 1f / 3f, -2.5e-7f, 123456.79f, float.MaxValue, float.MinValue, float.Epsilon,
        1.17549435E-38f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Fact]
    public void Writes_each_value_in_its_typed_form()
    {
        // French writes 40.5 as 40,5, which would break the JSON, so the writer must ignore the
        // current culture.
        using var culture = new CultureScope("fr-FR");

        var json = PrefsJson.Write(
        [
            new("sa_lv", PrefValue.FromInt(5)),
            new("sa_gold", PrefValue.FromString("1000")),
            new("t", PrefValue.FromFloat(40.5f)),
        ]);

        Assert.Equal("""{"sa_lv":{"int":5},"sa_gold":{"string":"1000"},"t":{"float":40.5}}""", json);
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_read_back_bit_exact_whatever_the_culture(float value)
    {
        foreach (var name in new[] { "de-DE", "fr-FR", "en-US" })
        {
            using var culture = new CultureScope(name);
            var back = PrefsJson.Parse(PrefsJson.Write([new("f", PrefValue.FromFloat(value))], indented: true))["f"];

            Assert.Equal(PrefKind.Float, back.Kind);
            // Compares bits because -0f and 0f are equal as values, so a lost sign would go
            // unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.FloatValue));
        }
    }

    /// <summary>
    /// Texts that look like numbers, such as 1000 or 12,5, must keep the string kind; the others
    /// need escaping or lie outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("1000")]
    [InlineData("12,5")]
    [InlineData("")]
    [InlineData("quote \" backslash \\ newline \n tab \t")]
    [InlineData("Ünïcødé 枪墙 🔫")]
    public void Strings_stay_strings(string text)
    {
        var back = PrefsJson.Parse(PrefsJson.Write([new("s", PrefValue.FromString(text))]))["s"];

        Assert.Equal(PrefValue.FromString(text), back);
    }

    [Fact]
    public void Reads_the_documented_example_with_int_boundaries()
    {
        var values = PrefsJson.Parse("""
            { "sa_lv": {"int": 5}, "sa_gold": {"string": "1000"}, "sa_limitshoot_count_time": {"float": 40},
              "lo": {"int": -2147483648}, "hi": {"int": 2147483647} }
            """);

        Assert.Equal(PrefValue.FromInt(5), values["sa_lv"]);
        Assert.Equal(PrefValue.FromString("1000"), values["sa_gold"]);
        Assert.Equal(PrefValue.FromFloat(40f), values["sa_limitshoot_count_time"]);
        Assert.Equal(PrefValue.FromInt(int.MinValue), values["lo"]);
        Assert.Equal(PrefValue.FromInt(int.MaxValue), values["hi"]);
    }

    /// <summary>
    /// A null badKey marks text that is broken as a whole, with no entry to blame. Otherwise the
    /// message must name the faulty key, even between good entries, as with gold between ok and z.
    /// 3000000000 is above int.MaxValue (2147483647) and 1e39 above float.MaxValue (about 3.4e38);
    /// type names are case-sensitive, and a repeated key is an error rather than a last-one-wins.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("{", null)]
    [InlineData("""{"a": {"int": 1}""", null)]
    [InlineData("""{"a": {"int": 1},}""", null)]
    [InlineData("[]", null)]
    [InlineData("null", null)]
    [InlineData("""{"lv": 5}""", "lv")]
    [InlineData("""{"lv": {}}""", "lv")]
    [InlineData("""{"lv": {"int": 1, "float": 1}}""", "lv")]
    [InlineData("""{"lv": {"Int": 1}}""", "lv")]
    [InlineData("""{"lv": {"long": 1}}""", "lv")]
    [InlineData("""{"lv": {"int": 1.5}}""", "lv")]
    [InlineData("""{"lv": {"int": "5"}}""", "lv")]
    [InlineData("""{"lv": {"int": 3000000000}}""", "lv")]
    [InlineData("""{"t": {"float": "40"}}""", "t")]
    [InlineData("""{"t": {"float": 1e39}}""", "t")]
    [InlineData("""{"t": {"float": null}}""", "t")]
    [InlineData("""{"gold": {"string": 1000}}""", "gold")]
    [InlineData("""{"ok": {"int": 1}, "gold": {"string": 1}, "z": {"int": 2}}""", "gold")]
    [InlineData("""{"lv": {"int": 1}, "lv": {"int": 2}}""", "lv")]
    public void Rejects_anything_but_a_typed_object(string json, string? badKey)
    {
        // Assert.Throws wants exactly this type, so a JsonException reaching the caller would fail
        // the test.
        var error = Assert.Throws<FormatException>(() => PrefsJson.Parse(json));

        if (badKey is not null) Assert.Contains($"'{badKey}'", error.Message, StringComparison.Ordinal);
    }
}
