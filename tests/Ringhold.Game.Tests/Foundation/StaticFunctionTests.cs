/*
 * Pins the exact text that amounts are written as, with unit letters and as powers of ten. The
 * first tests call the formatters directly and rely on the static StaticFunction.notation being
 * Letters; the last one switches it to Scientific and puts it back. That shared setting is why the
 * class joins the GameGlobals collection.
 */
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Tests.Foundation;

/// <summary>Reads the notation setting, a game global.</summary>
[Collection("GameGlobals")]
public sealed class StaticFunctionTests
{
    /// <summary>
    /// Below a thousand the value is floored, not rounded: 999.99 gives 999 and -0.5 gives -1. The
    /// unit is picked before rounding, so 999999 reads 1000.00K, and B is the last unit, so 1e12
    /// reads 1000.00B.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(12.5f, "12")]
    [InlineData(999.9f, "999")]
    [InlineData(999.99f, "999")]
    [InlineData(-0.5f, "-1")]
    [InlineData(-1234.5f, "-1235")]
    [InlineData(1000f, "1.00K")]
    [InlineData(1500f, "1.50K")]
    [InlineData(999999f, "1000.00K")]
    [InlineData(1000000f, "1.00M")]
    [InlineData(1234567f, "1.23M")]
    [InlineData(2147483647f, "2.15B")]
    [InlineData(2.5e9f, "2.50B")]
    [InlineData(3e9f, "3.00B")]
    [InlineData(1e12f, "1000.00B")]
    [InlineData(2.5e12f, "2500.00B")]
    [InlineData(float.NaN, "-")]
    [InlineData(float.PositiveInfinity, "MAX")]
    [InlineData(float.NegativeInfinity, "-MAX")]
    public void CurrencyText_cuts_below_a_thousand_and_abbreviates_above(float value, string expected) =>
        Assert.Equal(expected, StaticFunction.CurrencyText(value));

    /// <summary>
    /// Fractions get two decimals below 10, one below 100 and none from there to a thousand. The
    /// unrounded value picks the band, so 9.999 gives 10.00 and 999.7 gives 1000, not 1.00K. A
    /// result that rounds to zero loses its minus sign.
    /// </summary>
    [Theory]
    [InlineData(-0f, "0")]
    [InlineData(3f, "3")]
    [InlineData(0.05f, "0.05")]
    [InlineData(1.5f, "1.50")]
    [InlineData(0.125f, "0.13")]
    [InlineData(9.999f, "10.00")]
    [InlineData(-0.5f, "-0.50")]
    [InlineData(-0.001f, "0.00")]
    [InlineData(-3f, "-3")]
    [InlineData(10f, "10")]
    [InlineData(40f, "40")]
    [InlineData(37.06f, "37.1")]
    [InlineData(99.99f, "100.0")]
    [InlineData(100.5f, "101")]
    [InlineData(150.6f, "151")]
    [InlineData(999.7f, "1000")]
    [InlineData(1500f, "1.50K")]
    [InlineData(999999f, "1000.00K")]
    [InlineData(1000000f, "1.00M")]
    [InlineData(2147483647f, "2.15B")]
    [InlineData(1e12f, "1000.00B")]
    [InlineData(2.5e12f, "2500.00B")]
    [InlineData(float.NaN, "-")]
    [InlineData(float.PositiveInfinity, "MAX")]
    public void ValueText_keeps_decimals_for_small_values_and_abbreviates_above_a_thousand(float val, string expected) =>
        Assert.Equal(expected, StaticFunction.ValueText(val));

    /// <summary>
    /// Halves are judged on the float's binary value: 0.125 is held exactly, so at two decimals it
    /// goes up to 0.13.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, "3")]
    [InlineData(-2.5f, 0, "-3")]
    [InlineData(0.5f, 0, "1")]
    [InlineData(0.25f, 1, "0.3")]
    [InlineData(0.125f, 2, "0.13")]
    [InlineData(-0.125f, 2, "-0.13")]
    [InlineData(0.375f, 2, "0.38")]
    [InlineData(1.005f, 2, "1.00")] // the float lies just below 1.005
    [InlineData(7f, 2, "7.00")]
    [InlineData(float.MaxValue, 0, "340282346638528859811704183484516925440")]
    public void Fixed_point_rounds_the_exact_value_and_exact_halves_away_from_zero(float amount, int decimals, string expected) =>
        Assert.Equal(expected, FixedPointText.Format(amount, decimals));

    [Fact]
    public void The_unit_letters_are_thousands_millions_billions() =>
        Assert.Equal(["K", "M", "B"], StaticFunction.digitUnit);

    /// <summary>Each formatter of amounts, by name, for the notation table below.</summary>
    private static readonly Dictionary<string, Func<float, string>> Formatters = new()
    {
        ["currency"] = StaticFunction.CurrencyText,
        ["value"] = StaticFunction.ValueText,
        ["amount"] = AmountText.Of,
        ["wallet"] = Ringhold.Game.Home.Wallet.CounterText,
    };

    /// <summary>
    /// Under a thousand each formatter keeps its own plain form: currency cuts 999.9 to 999, amount
    /// rounds 999.6 to 1000. Above, a mantissa that rounds up to 10 moves to the next power, so
    /// 999999 gives 1.00e6.
    /// </summary>
    [Theory]
    [InlineData("currency", 999.9f, "999")]
    [InlineData("currency", 1000f, "1.00e3")]
    [InlineData("currency", 999999f, "1.00e6")]
    [InlineData("currency", 1234567f, "1.23e6")]
    [InlineData("value", 37.06f, "37.1")]
    [InlineData("value", 1500f, "1.50e3")]
    [InlineData("value", 2.5e12f, "2.50e12")]
    [InlineData("amount", 999.6f, "1000")]
    [InlineData("amount", 99999.5f, "1.00e5")]
    [InlineData("amount", 3e13f, "3.00e13")]
    [InlineData("wallet", -1500f, "-1.50e3")]
    [InlineData("wallet", 9.87654e9f, "9.88e9")]
    public void In_scientific_notation_every_amount_label_writes_a_thousand_and_more_as_a_power_of_ten(string formatter, float amount, string expected)
    {
        StaticFunction.notation = NumberNotation.Scientific;
        try
        {
            Assert.Equal(expected, Formatters[formatter](amount));
        }
        finally
        {
            // The setting outlives the test, so it is put back even when the assertion throws;
            // otherwise later tests that expect K, M and B would fail.
            StaticFunction.notation = NumberNotation.Letters;
        }
    }
}
