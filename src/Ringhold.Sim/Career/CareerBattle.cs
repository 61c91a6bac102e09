/*
 * Records one battle of a career and renders it as a single line, either JSON with every figure or
 * a short aligned text. CareerRun fills it after the battle, taking the spending and the bought
 * items from the ledger it cleared before the home visit. CoinsEarned leaves out the sponsor
 * bonus, which stands in BonusCoins.
 */
using System.Text.Json;

namespace Ringhold.Sim.Career;

/// <summary>One battle of a career with the home visit before it: when, where, how far, and what the
/// wallets gained and spent.</summary>
public sealed record CareerBattle(
    int Number,
    double Hours,
    int Tier,
    int Wave,
    bool TowerFell,
    double RealMinutes,
    float CoinsEarned,
    float BonusCoins,
    float GemsEarned,
    double CoinsSpent,
    double GemsSpent,
    float Coins,
    float Gems,
    float CoinStoreCap,
    IReadOnlyList<string> Bought)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer at the end of this block flushes it, so the buffer is complete when
        // it is read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("type", "battle");
            json.WriteNumber("battle", Number);
            // Four decimals of an hour resolve about a third of a second.
            json.WriteNumber("hours", Math.Round(Hours, 4));
            json.WriteNumber("tier", Tier);
            json.WriteNumber("wave", Wave);
            json.WriteBoolean("towerFell", TowerFell);
            json.WriteNumber("realMinutes", Math.Round(RealMinutes, 2));
            json.WriteNumber("coinsEarned", Math.Round(CoinsEarned, 1));
            json.WriteNumber("bonusCoins", Math.Round(BonusCoins, 1));
            json.WriteNumber("gemsEarned", Math.Round(GemsEarned, 1));
            json.WriteNumber("coinsSpent", Math.Round(CoinsSpent, 1));
            json.WriteNumber("gemsSpent", Math.Round(GemsSpent, 1));
            json.WriteNumber("coins", Math.Round(Coins, 1));
            json.WriteNumber("gems", Math.Round(Gems, 1));
            json.WriteNumber("coinStoreCap", Math.Round(CoinStoreCap, 1));
            json.WriteStartArray("bought");
            foreach (var item in Bought) json.WriteStringValue(item);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The widths are minimums that keep successive lines in columns: battle 7 is padded to four
    /// characters, while a longer number widens its line. Purchases appear only as a count.
    /// </summary>
    public string ToText() => FormattableString.Invariant(
        $"battle {Number,4}  {Hours,7:F2} h  tier {Tier}  wave {Wave,4}  {RealMinutes,6:F1} min  +{CoinsEarned:F0} coins  +{GemsEarned:F0} gems  bought {Bought.Count}");
}
