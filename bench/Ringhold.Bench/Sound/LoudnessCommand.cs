using System.Globalization;
using Ringhold.Engine;

namespace Ringhold.Bench.Sound;

/// <summary>Measures WAV recordings of the game: integrated loudness on two speakers, true peak
/// and RMS, one line a file.</summary>
public static class LoudnessCommand
{
    public static int Run(string[] files)
    {
        if (files.Length == 0)
        {
            Console.Error.WriteLine("usage: loudness FILE.wav...");
            return 2;
        }
        foreach (var file in files)
        {
            var (samples, rate) = WaveFile.ReadMono(file);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{file}: {samples.Length / (double)rate:F1} s, {LoudnessMeter.IntegratedLufs(samples, rate):F1} LUFS integrated, true peak {LoudnessMeter.TruePeakDb(samples):F1} dBFS, RMS {LoudnessMeter.RmsDb(samples):F1} dBFS"));
        }
        return 0;
    }
}
