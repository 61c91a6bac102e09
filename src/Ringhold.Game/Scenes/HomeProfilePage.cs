using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using static Ringhold.Game.Scenes.HomeScene;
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
        Label(page, "Title", "Profile", 56f, TextColor).Rect.Place(Top, new Vector2(800f, 80f), new Vector2(0f, 36f));
        float y = 140f;
        y = AddPlayer(Section(page, "Player", y, PlayerHeight), scene, kept);
        y = AddPrivacy(Section(page, "Privacy", y, PrivacyHeight), scene, kept);
        AddRating(Section(page, "Rating", y, RatingHeight), scene, kept);
        return page;
    }

    /// <summary>A card of the page starting at <paramref name="y"/>; the next one starts below it.</summary>
    private static (GameObject Card, float Next) Section(GameObject page, string name, float y, float height)
    {
        var card = Panel(page, name, PanelRaised, Card);
        card.Rect.Place(Top, new Vector2(CardWidth, height), new Vector2(0f, y));
        return (card.GameObject, y + height + CardGap);
    }
}
