using Ringhold.Engine;

namespace Ringhold.Game.Foundation;

/// <summary>A permanent track level as read from the save, held between 0 and the track's top
/// level: an edited or damaged save can carry any int, and a level past the top would overflow the
/// values and budgets derived from it.</summary>
public static class SavedLevel
{
    public static int Read(SaveStore store, string turretName, string trackName, int maxLevel) =>
        Math.Clamp(store.GetInt(SaveKeys.TurretTrack(turretName, trackName), 0), 0, Math.Max(0, maxLevel));
}
