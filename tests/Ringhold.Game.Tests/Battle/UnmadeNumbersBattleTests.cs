using Ringhold.Game.Battle;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Battle;

/// <summary>Floating numbers switched off, or left unmade because nobody watches (the simulator),
/// still take their drift's draw from the battle's random source: the seeded battle is the same
/// battle as with numbers shown, to the last bit.</summary>
[Collection("GameGlobals")]
public sealed class UnmadeNumbersBattleTests
{
    public static TheoryData<int, string> Formations => QueryPathBattleTests.Formations;

    [Theory]
    [MemberData(nameof(Formations))]
    public void A_battle_is_the_same_with_its_numbers_made_or_not(int seed, string formation)
    {
        var shown = BattleRecord.Play(seed, formation, _ => { });
        try
        {
            var unwatched = BattleRecord.Play(seed, formation, _ => FloatingNumber.watched = false);
            FloatingNumber.watched = true;
            var switchedOff = BattleRecord.Play(seed, formation, _ => Menu.displayNumber = false);

            Assert.True(shown.Numbers > 0, "no numbers were shown");
            Assert.Equal([0, 0], [unwatched.Numbers, switchedOff.Numbers]);
            Assert.Equal(shown.Record, unwatched.Record);
            Assert.Equal(shown.Record, switchedOff.Record);
        }
        finally
        {
            FloatingNumber.watched = true;
            Menu.displayNumber = true;
        }
    }
}
