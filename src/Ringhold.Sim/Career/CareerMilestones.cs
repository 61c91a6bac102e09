namespace Ringhold.Sim.Career;

/// <summary>When a career reached the moments that pace it: the first copy of a second kind, every
/// copy or slot, each tier's opening, and the best wave of each tier.</summary>
public sealed class CareerMilestones
{
    private readonly List<double> copyOrSlotHours = [];
    private readonly SortedDictionary<int, double> tierOpened = new() { [0] = 0 };
    private readonly SortedDictionary<int, int> bestWave = [];

    public double? HoursToSecondKind { get; private set; }
    public double? HoursToTier1 { get; private set; }
    public IReadOnlyList<double> CopyOrSlotHours => copyOrSlotHours;
    public IReadOnlyDictionary<int, double> TierOpened => tierOpened;
    public IReadOnlyDictionary<int, int> BestWave => bestWave;

    /// <summary>The milestones a saved career had reached.</summary>
    public void Restore(CareerState state)
    {
        HoursToSecondKind = state.HoursToSecondKind;
        HoursToTier1 = state.HoursToTier1;
        copyOrSlotHours.AddRange(state.CopyOrSlotHours);
        foreach (var (tier, hours) in state.TierOpened) tierOpened[tier] = hours;
        foreach (var (tier, wave) in state.BestWave) bestWave[tier] = wave;
    }

    public void GemPurchase(string what, bool newKind, double hours)
    {
        if (what.StartsWith("copy:", StringComparison.Ordinal) || what.StartsWith("slot:", StringComparison.Ordinal)) copyOrSlotHours.Add(hours);
        if (newKind) HoursToSecondKind ??= hours;
    }

    public void Battle(int tier, int wave, double hours)
    {
        if (wave > bestWave.GetValueOrDefault(tier)) bestWave[tier] = wave;
        if (tier == 0 && wave >= 100) HoursToTier1 ??= hours;
    }

    public void ReachTier(int reachTier, double hours)
    {
        for (int t = 1; t <= reachTier; t++) tierOpened.TryAdd(t, hours);
    }
}
