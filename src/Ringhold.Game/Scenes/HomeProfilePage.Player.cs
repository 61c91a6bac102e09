using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Scenes;

internal static partial class HomeProfilePage
{
    /// <summary>
    /// Feeds the running offset in Build: the card starts at 140, so the next one starts at 140 +
    /// 220 + 28 = 388.
    /// </summary>
    private const float PlayerHeight = 220f;

    /// <summary>The player's display name with its edit control.</summary>
    private static float AddPlayer((GameObject Card, float Next) section, Scene scene, DontDestroy kept) => section.Next;
}
