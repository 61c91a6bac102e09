/*
 * Carries the battle camera's tuning; each default stands unless a value is set.
 */
namespace Ringhold.Game.Content;

public sealed record CameraDef
{
    /// <summary>
    /// The default 8 lies between the default SizeMin 5 and SizeMax 12.
    /// </summary>
    public float Size { get; set; } = 8f;
    public float SizeMin { get; set; } = 5f;
    public float SizeMax { get; set; } = 12f;
    public float XLimit { get; set; } = 3f;
    public float YLimit { get; set; } = 3f;
}
