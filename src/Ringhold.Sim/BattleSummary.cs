/*
 * Holds the result of one simulated battle and renders it in two forms with the same field names.
 * ToText writes a line per figure and flattens the damage tables into dotted names, while ToJson
 * nests them as objects and mostly keeps more decimals. Both follow the order of the dictionaries
 * they are given, so sorted input gives output that can be compared between runs. A renamed or
 * added figure has to be changed in both methods.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ringhold.Sim;

/// <summary>What one simulated battle came to.</summary>
public sealed record BattleSummary(
    int WavesReached,
    bool GameOver,
    double SimSeconds,
    long Frames,
    double WallSeconds,
    int Kills,
    float CoinsEarned,
    IReadOnlyDictionary<string, float> DamageByKind,
    IReadOnlyDictionary<string, SortedDictionary<string, float>> DamageByEnemy)
{
    /// <summary>
    /// Simulated frames per real second: 36000 frames in 12 s give 3000. The zero guard also
    /// protects ToJson, because the JSON writer throws on infinity or NaN.
    /// </summary>
    public double FramesPerSecond => WallSeconds > 0 ? Frames / WallSeconds : 0;

    /// <summary>One line per figure, for people.</summary>
    public string ToText()
    {
        // Numbers are formatted with the invariant culture, so the decimal separator is a point on
        // any machine.
        var text = new StringBuilder();
        Line("wavesReached", WavesReached.ToString(CultureInfo.InvariantCulture));
        Line("gameOver", GameOver ? "true" : "false");
        Line("simSeconds", SimSeconds.ToString("F1", CultureInfo.InvariantCulture));
        Line("frames", Frames.ToString(CultureInfo.InvariantCulture));
        Line("wallSeconds", WallSeconds.ToString("F3", CultureInfo.InvariantCulture));
        Line("framesPerSecond", FramesPerSecond.ToString("F0", CultureInfo.InvariantCulture));
        Line("kills", Kills.ToString(CultureInfo.InvariantCulture));
        Line("coinsEarned", CoinsEarned.ToString("F1", CultureInfo.InvariantCulture));
        foreach (var (kind, damage) in DamageByKind) Line("damageByKind." + kind, damage.ToString("F0", CultureInfo.InvariantCulture));
        // Each pair gets its own line, named damageByEnemy, then the outer key, then the enemy,
        // joined by dots.
        foreach (var (kind, byEnemy) in DamageByEnemy)
            foreach (var (enemy, damage) in byEnemy) Line("damageByEnemy." + kind + "." + enemy, damage.ToString("F0", CultureInfo.InvariantCulture));
        return text.ToString();

        // Ends lines with a bare newline on every platform, and captures the builder declared
        // above.
        void Line(string name, string value) => text.Append(name).Append(": ").Append(value).Append('\n');
    }

    /// <summary>One JSON object on one line, for machines.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer. Reading the buffer inside the block could return cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("wavesReached", WavesReached);
            json.WriteBoolean("gameOver", GameOver);
            json.WriteNumber("simSeconds", Math.Round(SimSeconds, 3));
            json.WriteNumber("frames", Frames);
            json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 4));
            // Rounded to a whole number, with halves going to the even neighbour.
            json.WriteNumber("framesPerSecond", Math.Round(FramesPerSecond));
            json.WriteNumber("kills", Kills);
            json.WriteNumber("coinsEarned", Math.Round(CoinsEarned, 2));
            json.WriteStartObject("damageByKind");
            foreach (var (kind, damage) in DamageByKind) json.WriteNumber(kind, Math.Round(damage, 1));
            json.WriteEndObject();
            json.WriteStartObject("damageByEnemy");
            foreach (var (kind, byEnemy) in DamageByEnemy)
            {
                // One nested object per outer key, closed before the next opens; the writer
                // rejects unbalanced starts and ends.
                json.WriteStartObject(kind);
                foreach (var (enemy, damage) in byEnemy) json.WriteNumber(enemy, Math.Round(damage, 1));
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
