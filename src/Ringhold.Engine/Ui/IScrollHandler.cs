using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The wheel over an element; positive zooms in (or scrolls up).</summary>
public interface IScrollHandler { void OnScroll(float wheel, Vector2 position); }
