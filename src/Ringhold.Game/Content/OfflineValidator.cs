namespace Ringhold.Game.Content;

/// <summary>Checks offline.json: every earning level the tiers of tiers.json can reach has a rate and a
/// cap, rates and caps never fall as steps are taken, and a unit is a whole amount of progress.</summary>
internal static class OfflineValidator
{
    private const string File = ContentSet.OfflineFile;

    public static void Check(OfflineDef offline, TiersDef tiers)
    {
        float unit = offline.MaxSlidValue;
        if (!(unit >= 1f) || !float.IsFinite(unit) || unit != MathF.Truncate(unit))
            throw ContentException.At(File, "offline", "maxSlidValue", "must be a whole number of 1 or more");
        CheckStore(offline.Coin, "coin", 1 + tiers.Tiers.Sum(t => t.EarnCoinWave.Length));
        CheckStore(offline.Gem, "gem", 1 + tiers.Tiers.Sum(t => t.EarnGemWave.Length));
    }

    /// <summary>Level 0 and one level for each earning step of every tier.</summary>
    private static void CheckStore(OfflineStoreDef store, string entry, int levels)
    {
        CheckLadder(store.SpeedList, entry, "speedList", min: 0f, levels);
        CheckLadder(store.MaxList, entry, "maxList", min: 1f, levels);
        if (store.MaxList.Length != store.SpeedList.Length)
            throw ContentException.At(File, entry, "maxList", "needs one cap per rate (" + store.SpeedList.Length + "), has " + store.MaxList.Length);
        if (!(store.MaxValue >= 0f) || store.MaxValue > store.MaxList[0])
            throw ContentException.At(File, entry, "maxValue", "must be 0 to the first cap (" + store.MaxList[0] + ")");
    }

    private static void CheckLadder(float[] ladder, string entry, string field, float min, int levels)
    {
        if (ladder.Length < levels)
            throw ContentException.At(File, entry, field, "needs an entry for each of the " + levels + " earning levels that " + ContentSet.TiersFile + " reaches, has " + ladder.Length);
        for (int i = 0; i < ladder.Length; i++)
        {
            if (!(ladder[i] >= min) || !float.IsFinite(ladder[i]))
                throw ContentException.At(File, entry, field + "[" + i + "]", "must be " + (int)min + " or more");
            if (i > 0 && ladder[i] < ladder[i - 1])
                throw ContentException.At(File, entry, field + "[" + i + "]", "must not fall below the level before it");
        }
    }
}
