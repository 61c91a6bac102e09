using System.Globalization;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Services;

namespace Ringhold.Game.Home;

/// <summary>The offline window with the coin and gem stores, and the mark on its button that tells
/// the player something came in. It takes the time the app was away and says what it brought.</summary>
public class OfflineControll : Component, IAwayTimeReceiver
{
    public GameObject rewardFrame = null!;
    public GameObject? notice;

    /// <summary>The stores, coins first.</summary>
    public List<OfflineReward> reward = [];

    /// <summary>One line on the last time the app was away: how long, how much was credited, what it added.</summary>
    public Text? awayText;

    protected override void Start() => Hide();

    /// <summary>Hands the seconds the app was away to every store in order, then shows what they added.</summary>
    public void AddOffLineTime(float t)
    {
        float away = t >= 0f ? t : 0f;
        float filling = 0f;
        var added = new string[reward.Count];
        for (int i = 0; i < reward.Count; i++)
        {
            var store = reward[i];
            float before = store.nowValue;
            filling = MathF.Max(filling, store.SecondsToFill);
            store.AddOffLineTime(away);
            float gained = store.nowValue - before;
            added[i] = AwayNote.Added(store.type, gained);
        }
        awayText?.Value = AwayNote.Line(away, MathF.Min(away, filling), added);
        Notice();
    }

    public void Display()
    {
        rewardFrame.SetActive(true);
        notice?.SetActive(false);
    }

    public void Hide() => rewardFrame.SetActive(false);

    public void Notice() => notice?.SetActive(true);
}

/// <summary>The text of the away line: "Away 5h 12m, 2h 00m credited: +120 coins, +5 gems".</summary>
internal static class AwayNote
{
    public static string Line(float away, float credited, string[] added) =>
        Words.Format("home.offline.awayLine", Duration(away), credited >= away ? Words.Get("home.offline.creditedAll") : Duration(credited), string.Join(", ", added));

    /// <summary>What one store added: "+120 coins", "+1 gem".</summary>
    public static string Added(string type, float gained)
    {
        string amount = Wallet.CounterText(gained);
        bool one = gained == 1f;
        if (type == OfflineReward.GemType) return one ? Words.Format("home.offline.addedGem", amount) : Words.Format("home.offline.addedGems", amount);
        return one ? Words.Format("home.offline.addedCoin", amount) : Words.Format("home.offline.addedCoins", amount);
    }

    /// <summary>To the nearest second, in the two largest units: "45s", "12m 05s", "5h 12m", "3d 04h".</summary>
    public static string Duration(float seconds)
    {
        long s = (long)MathF.Round(MathF.Min(seconds, 1e12f));
        if (s < 60) return Words.Format("duration.seconds", s);
        if (s < 3600) return Words.Format("duration.minutes", s / 60, Padded(s % 60));
        if (s < 86400) return Words.Format("duration.hours", s / 3600, Padded(s % 3600 / 60));
        return Words.Format("duration.days", s / 86400, Padded(s % 86400 / 3600));
    }

    private static string Padded(long units) => units.ToString("00", CultureInfo.InvariantCulture);
}
