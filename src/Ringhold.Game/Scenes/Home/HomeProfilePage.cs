using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using Ringhold.Game.Content;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>Page 3, the player's own: the name shown on the leaderboard, then privacy and rating.
/// Each section is a card of the page; their contents are built in the files beside this one.</summary>
internal static partial class HomeProfilePage
{
    public const float CardWidth = 1000f;
    public const float CardGap = 28f;

    public static GameObject Build(GameObject page, Scene scene, DontDestroy kept)
    {
        Sized(Label(page, "Title", Words.Get("profile.title"), 56f, TextColor), 800f, 80f);
        AddPlayer(Section(page, "Player", PlayerHeight), scene);
        AddPrivacy(Section(page, "Privacy", PrivacyHeight));
        AddRating(Section(page, "Rating", RatingHeight), scene);
        Column(page, new Padding(0f, 32f, 0f, 0f), CardGap).Arrange();
        return page;
    }

    /// <summary>A card of the page, stacked under the one before.</summary>
    private static GameObject Section(GameObject page, string name, float height) =>
        Sized(Panel(page, name, PanelRaised, Card), CardWidth, height).GameObject;
}
