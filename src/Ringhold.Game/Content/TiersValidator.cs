namespace Ringhold.Game.Content;

/// <summary>Checks tiers.json: one entry per battle tier, every milestone wave at least 1 and never
/// below the one before it, a positive amount for every reward, a next-tier wave on every tier but
/// the last, and no more earning steps over all tiers than the offline ladders have levels for.</summary>
internal static class TiersValidator
{
    private const string File = ContentSet.TiersFile;

    /// <summary>The offline ladders cover this many earning steps over all tiers (plus level 0).</summary>
    public const int MaxEarningSteps = 50;

    public static void Check(TiersDef tiers, BattleDef battle)
    {
        if (tiers.Tiers.Length != battle.TierCount)
            throw ContentException.At(File, "tiers", "tiers", "needs one entry per battle tier (" + battle.TierCount + "), has " + tiers.Tiers.Length);
        for (int t = 0; t < tiers.Tiers.Length; t++) CheckTier(tiers.Tiers[t], "tiers[" + t + "]", last: t == tiers.Tiers.Length - 1);
        CheckEarningTotal(tiers.Tiers.Sum(t => t.EarnCoinWave.Length), "earnCoinWave");
        CheckEarningTotal(tiers.Tiers.Sum(t => t.EarnGemWave.Length), "earnGemWave");
    }

    private static void CheckTier(TierDef tier, string entry, bool last)
    {
        if (last && tier.NextTierWave != 0)
            throw ContentException.At(File, entry, "nextTierWave", "the last tier has no next tier; leave it out");
        if (!last && tier.NextTierWave < 1)
            throw ContentException.At(File, entry, "nextTierWave", "must be 1 or more");
        CheckWaves(tier.CoinWave, entry, "coinWave");
        CheckAmounts(tier.GetCoin, tier.CoinWave.Length, entry, "getCoin");
        CheckWaves(tier.GemWave, entry, "gemWave");
        CheckAmounts(tier.GetGem, tier.GemWave.Length, entry, "getGem");
        CheckWaves(tier.EarnCoinWave, entry, "earnCoinWave");
        CheckWaves(tier.EarnGemWave, entry, "earnGemWave");
    }

    private static void CheckWaves(int[] waves, string entry, string field)
    {
        for (int i = 0; i < waves.Length; i++)
        {
            if (waves[i] < 1) throw ContentException.At(File, entry, field + "[" + i + "]", "must be 1 or more");
            if (i > 0 && waves[i] < waves[i - 1])
                throw ContentException.At(File, entry, field + "[" + i + "]", "must not fall below the wave before it");
        }
    }

    private static void CheckAmounts(float[] amounts, int waves, string entry, string field)
    {
        if (amounts.Length != waves)
            throw ContentException.At(File, entry, field, "needs one amount per wave (" + waves + "), has " + amounts.Length);
        for (int i = 0; i < amounts.Length; i++)
            if (!(amounts[i] > 0f) || !float.IsFinite(amounts[i]))
                throw ContentException.At(File, entry, field + "[" + i + "]", "must be more than 0");
    }

    private static void CheckEarningTotal(int steps, string field)
    {
        if (steps > MaxEarningSteps)
            throw ContentException.At(File, "tiers", field, "the tiers together may have at most " + MaxEarningSteps + " earning steps, have " + steps);
    }
}
