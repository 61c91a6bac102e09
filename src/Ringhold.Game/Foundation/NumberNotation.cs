namespace Ringhold.Game.Foundation;

/// <summary>How large amounts are written: with unit letters (1.23K, 4.50M) or in scientific
/// notation (1.23e3, 4.50e6). Amounts under a thousand read the same either way.</summary>
public enum NumberNotation
{
    Letters,
    Scientific,
}
