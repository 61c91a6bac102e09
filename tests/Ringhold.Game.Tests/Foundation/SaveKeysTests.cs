/*
 * Pins the exact text of the keys under which progress is stored, since a key whose text changes
 * no longer finds the values saved under the old one. ComposedKeys pairs the built keys with
 * literal text for the theory; a separate test bounds the memory used to build an indexed key.
 */
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Tests.Foundation;

public sealed class SaveKeysTests
{
    public static TheoryData<string, string> ComposedKeys => new()
    {
        { SaveKeys.Wave(1), "wave1" },
        { SaveKeys.Wave(10), "wave10" },
        { SaveKeys.Wave(0), "wave0" },
        { SaveKeys.CoinInt(3), "coinInt3" },
        { SaveKeys.GemInt(3), "gemInt3" },
        { SaveKeys.EarnCoinInt(2), "earnCoinInt2" },
        { SaveKeys.EarnGemInt(2), "earnGemInt2" },
        { SaveKeys.TeamTurret(0), "teamTurret0" },
        { SaveKeys.TowerPreset(12), "towerPreset12" },
        { SaveKeys.SliderValue(SaveKeys.MusicSlider), "sliderValue1" },
        { SaveKeys.TurretCount("Cannon"), "Cannoncount" },
        { SaveKeys.TurretTrack("Cannon", SaveKeys.DamageTrack), "CannonDamage" },
        { SaveKeys.TurretTrack(SaveKeys.TowerName, SaveKeys.TurretPointTrack), "TowerTurret point" },
        { SaveKeys.TowerTurretPoint, "TowerTurret point" },
        { SaveKeys.Utility("Game speed"), "UtilityGame speed" },
        { SaveKeys.UtilityStartingCash, "UtilityStarting cash" },
        { SaveKeys.UtilityCriticalMultiplier, "UtilityCritical multiplier" },
        { SaveKeys.CoinValue, "coinvalue" },
        { SaveKeys.OfflineValue(SaveKeys.GemStore), "gemvalue" },
        { SaveKeys.GemSlid, "gemslid" },
    };

    [Theory]
    [MemberData(nameof(ComposedKeys))]
    public void Composed_keys_are_joined_without_a_separator_or_leading_zeros(string key, string expected) =>
        Assert.Equal(expected, key);

    /// <summary>
    /// The first call keeps one-time costs such as static initialisation out of the measurement,
    /// and the counter covers this thread alone, so tests running in parallel don't disturb it.
    /// </summary>
    [Fact]
    public void An_indexed_key_costs_one_string()
    {
        SaveKeys.Wave(12345);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string key = SaveKeys.Wave(12345);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("wave12345", key);
        // A nine-character string takes about 40 bytes on 64-bit .NET, so the limit leaves no room
        // for a second string or a boxed number.
        Assert.True(allocated <= 48, allocated + " bytes");
    }
}
