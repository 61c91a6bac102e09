/*
 * Checks the single number that ranks a player by value and then by sequence. It must stay exact
 * as a double, which holds whole numbers exactly only up to 2^53, so the cases go to the largest
 * value and the last sequence.
 */
namespace Ringhold.Leaderboard.Tests;

public sealed class LeaderboardOrderTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(LeaderboardRules.MaxValue, 1)]
    [InlineData(LeaderboardRules.MaxValue, LeaderboardOrder.MaxSequence)]
    [InlineData((1 << LeaderboardOrder.ValueBits) - 1, 1)]
    public void A_standing_survives_a_double_and_gives_its_value_back(int value, long sequence)
    {
        long standing = LeaderboardOrder.Standing(value, sequence);

        Assert.Equal(standing, (long)(double)standing);
        Assert.Equal(value, LeaderboardOrder.ValueOf(standing));
    }

    [Fact]
    public void A_higher_value_outranks_any_sequence_and_an_equal_one_the_later_sequence()
    {
        const int Value = LeaderboardRules.MaxValue - 1;
        // The tightest case: the higher value has its lowest standing and the lower value its
        // highest.
        Assert.True(LeaderboardOrder.Standing(Value + 1, LeaderboardOrder.MaxSequence) > LeaderboardOrder.Standing(Value, 1));
        // The right side is converted to double too, so neighbouring sequences must still differ
        // there.
        Assert.True((double)LeaderboardOrder.Standing(Value, 7) > LeaderboardOrder.Standing(Value, 8));
    }

    [Fact]
    public void A_board_past_its_last_sequence_number_refuses_instead_of_misordering()
    {
        Assert.Throws<InvalidOperationException>(() => LeaderboardOrder.Standing(1, LeaderboardOrder.MaxSequence + 1));
    }
}
