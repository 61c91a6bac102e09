using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Scenes;

internal static partial class HomeProfilePage
{
    private const float PrivacyHeight = 320f;
    private const float RatingHeight = 220f;

    /// <summary>The consent notice and the privacy controls.</summary>
    private static float AddPrivacy((GameObject Card, float Next) section, Scene scene, DontDestroy kept) => section.Next;

    /// <summary>The control that asks the player to rate the game.</summary>
    private static void AddRating((GameObject Card, float Next) section, Scene scene, DontDestroy kept)
    {
    }
}
