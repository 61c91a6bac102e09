using Ringhold.Engine;

namespace Ringhold.Game.Scenes;

/// <summary>The parts of an upgrade track's cell that its panel fills in.</summary>
public readonly record struct TrackCell(GameObject Row, Text Name, Text Value, Text Unit, Text Cost, Button Buy);
