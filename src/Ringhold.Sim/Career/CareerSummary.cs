/*
 * Turns the figures of a finished career into one JSON object, written without indentation so that
 * it fits on a single output line. The record only carries values in; the speed figure is derived
 * on demand, and ToJson reads the options, the milestones and its own numbers in a fixed key
 * order. Hours are rounded to three decimals only on output, so the record keeps full precision.
 */
using System.Text.Json;

namespace Ringhold.Sim.Career;

/// <summary>The pacing figures of a whole career.</summary>
/// <param name="HoursThisRun">Hours played by this run of the simulator: a continued career's hours
/// include those played before.</param>
public sealed record CareerSummary(CareerOptions Options, CareerMilestones Milestones, int Battles, double Hours, double HoursThisRun, double WallSeconds)
{
    /// <summary>
    /// Uses the hours of this run alone, since the wall clock did not cover earlier ones: 5 hours
    /// in 30 wall seconds give 10 per minute. Zero wall time gives 0 rather than an infinity, which
    /// JSON numbers cannot hold.
    /// </summary>
    public double SimulatedHoursPerWallMinute => WallSeconds > 0 ? HoursThisRun / (WallSeconds / 60.0) : 0;

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer;
        // reading the buffer before that would cut the text short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("type", "summary");
            json.WriteNumber("seed", Options.Seed);
            json.WriteBoolean("sponsor", Options.Sponsor);
            json.WriteNumber("offlineHours", Options.OfflineHours);
            json.WriteNumber("battles", Battles);
            json.WriteNumber("hours", Math.Round(Hours, 3));
            WriteHours("hoursToSecondKind", Milestones.HoursToSecondKind);
            WriteHours("hoursToTier1", Milestones.HoursToTier1);
            json.WriteStartArray("hoursToTier");
            foreach (var (_, hours) in Milestones.TierOpened) json.WriteNumberValue(Math.Round(hours, 3));
            json.WriteEndArray();
            json.WriteStartArray("bestWaveByTier");
            // With no waves recorded the top is -1, so the loop writes an empty array. Otherwise
            // the array index is the tier and gaps become 0: tiers 0 and 2 with waves 30 and 12
            // give [30,0,12].
            int top = Milestones.BestWave.Count == 0 ? -1 : Milestones.BestWave.Keys.Max();
            for (int t = 0; t <= top; t++) json.WriteNumberValue(Milestones.BestWave.GetValueOrDefault(t));
            json.WriteEndArray();
            json.WriteStartArray("copyOrSlotHours");
            foreach (double hours in Milestones.CopyOrSlotHours) json.WriteNumberValue(Math.Round(hours, 3));
            json.WriteEndArray();
            json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 1));
            json.WriteNumber("simulatedHoursPerWallMinute", Math.Round(SimulatedHoursPerWallMinute, 3));
            json.WriteEndObject();

            void WriteHours(string name, double? hours)
            {
                if (hours is { } h) json.WriteNumber(name, Math.Round(h, 3));
                else json.WriteNull(name);
            }
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
