namespace Ringhold.Game.Content;

/// <summary>Checks offline.json: every earning level the tiers can reach has a rate and a cap, rates
/// and caps never fall as steps are taken, and a unit is a whole amount of progress.</summary>
internal static class OfflineValidator
{
    private const string File = ContentSet.OfflineFile;

    /// <summary>Earning levels every ladder must cover: up to 50 earning steps over all tiers, plus level 0.</summary>
    public const int MinLevels = 51;

    public static void Check(OfflineDef offline)
    {
        float unit = offline.MaxSlidValue;
        if (!(unit >= 1f) || !float.IsFinite(unit) || unit != MathF.Truncate(unit))
            throw ContentException.At(File, "offline", "maxSlidValue", "must be a whole number of 1 or more");
        CheckStore(offline.Coin, "coin");
        CheckStore(offline.Gem, "gem");
    }

    private static void CheckStore(OfflineStoreDef store, string entry)
    {
        CheckLadder(store.SpeedList, entry, "speedList", min: 0f);
        CheckLadder(store.MaxList, entry, "maxList", min: 1f);
        if (store.MaxList.Length != store.SpeedList.Length)
            throw ContentException.At(File, entry, "maxList", "needs one cap per rate (" + store.SpeedList.Length + "), has " + store.MaxList.Length);
        if (!(store.MaxValue >= 0f) || store.MaxValue > store.MaxList[0])
            throw ContentException.At(File, entry, "maxValue", "must be 0 to the first cap (" + store.MaxList[0] + ")");
    }

    private static void CheckLadder(float[] ladder, string entry, string field, float min)
    {
        if (ladder.Length < MinLevels)
            throw ContentException.At(File, entry, field, "needs an entry for each of " + MinLevels + " earning levels, has " + ladder.Length);
        for (int i = 0; i < ladder.Length; i++)
        {
            if (!(ladder[i] >= min) || !float.IsFinite(ladder[i]))
                throw ContentException.At(File, entry, field + "[" + i + "]", "must be " + (int)min + " or more");
            if (i > 0 && ladder[i] < ladder[i - 1])
                throw ContentException.At(File, entry, field + "[" + i + "]", "must not fall below the level before it");
        }
    }
}
