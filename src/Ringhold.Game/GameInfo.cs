/*
 * Holds the title as a constant, which referencing assemblies copy when compiled.
 */
namespace Ringhold.Game;

public static class GameInfo
{
    public const string Title = "Ringhold";
}
