/*
 * Builds the leaderboard's button and window and hands their parts to one Playfab component, which
 * sits on the button's object and so stays outside the window that is hidden. The service client
 * lives apart on a tagged object that outlasts scene loads, so each later home scene finds it
 * again. The window is laid out from the top down by adding up heights, and its rows are appended
 * to the component's two lists in display order. The texts that change are left empty here for the
 * component to fill.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using static Ringhold.Game.Scenes.HomeScene;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The leaderboard: its button in the top bar, and the window it opens over everything with
/// the status line, the players around the player and the top of the board.</summary>
public static class HomeLeaderboard
{
    /// <summary>
    /// The window's height and the second list's position are computed from these counts, so
    /// changing one moves everything below it.
    /// </summary>
    public const int AroundRows = 5;
    public const int TopRows = 10;

    private const float PanelWidth = 980f;
    private const float RowWidth = 900f;
    private const float RowHeight = 70f;
    /// <summary>
    /// Measured from one row's top to the next: 70 of row and a gap of 8.
    /// </summary>
    private const float RowStep = 78f;
    private const float HeaderHeight = 50f;

    /// <summary>The trophy button at the end of the top bar's first line, and the window behind it,
    /// served by the run's one client of the chosen service.</summary>
    public static void Add(Scene scene, GameObject bar, LeaderboardSettings settings)
    {
        // The button needs its click handler before the component can exist, since the component
        // is added to the button's own object. The lambda reads this variable only when clicked,
        // by which time it is set; a direct method reference would bind to null here.
        Playfab playfab = null!;
        var button = IconButton(bar, "Leaderboard", HomeIcons.Trophy, ButtonColor, () => playfab.LeaderBoardButton(), inset: 14f);
        RectOf(button).Place(TopLeft, new Vector2(100f, 84f), new Vector2(956f, 26f));
        playfab = button.GameObject.AddComponent<Playfab>();
        playfab.client = KeptClient(scene, settings);
        AddWindow(scene, playfab);
    }

    /// <summary>The client made with the first home scene and kept to the end of the run.</summary>
    private static ILeaderboardClient? KeptClient(Scene scene, LeaderboardSettings settings)
    {
        var kept = scene.Runtime.Scenes.FindWithTag(LeaderboardConnection.Tag)?.GetComponent<LeaderboardConnection>();
        // The test is for the component, not its client, so a null client is kept as well and is
        // not created again. Once one is kept, the settings passed in are not used.
        if (kept is not null) return kept.client;
        var root = scene.CreateObject("Leaderboard connection");
        root.Tag = LeaderboardConnection.Tag;
        kept = root.AddComponent<LeaderboardConnection>();
        kept.client = settings.CreateClient();
        // Without this the object would go with its scene, and the next home scene would make a
        // second client.
        scene.Runtime.Scenes.DontDestroyOnLoad(root);
        return kept.client;
    }

    private static void AddWindow(Scene scene, Playfab playfab)
    {
        float aroundTop = 176f;
        // With 5 and 10 rows this gives 176 + 50 + 390 + 34 = 650, and the height below becomes
        // 650 + 50 + 780 + 30 = 1510.
        float topTop = aroundTop + HeaderHeight + AroundRows * RowStep + 34f;
        float height = topTop + HeaderHeight + TopRows * RowStep + 30f;
        var (frame, panel) = Dialog(scene, "Leaderboard window", OverlayOrder, new Vector2(PanelWidth, height));
        panel.GetComponent<Image>()!.Sprite = Card;
        playfab.board = frame;
        Label(panel, "Title", "Leaderboard", 52f, TextColor).Rect.Place(Top, new Vector2(700f, 70f), new Vector2(0f, 30f));
        IconButton(panel, "Close", HomeIcons.Close, ButtonColor, playfab.CloseLeaderBoard).GameObject.GetComponent<RectTransform>()!
            .Place(TopRight, new Vector2(84f, 84f), new Vector2(-24f, 24f));
        playfab.loadingText = Label(panel, "Status", "", 34f, Accent);
        playfab.loadingText.Rect.Place(Top, new Vector2(700f, 50f), new Vector2(0f, 108f));
        playfab.statusColor = Accent;
        playfab.failedColor = Danger;
        AddList(panel, "Around you", aroundTop, AroundRows, playfab.rankScript);
        AddList(panel, "Top " + TopRows, topTop, TopRows, playfab.rankTop);
        // Hidden only after everything is built and wired; the component holds the frame to show
        // it.
        frame.SetActive(false);
    }

    /// <summary>A list's heading with its column names, and its rows below it.</summary>
    private static void AddList(GameObject panel, string title, float y, int rows, List<LeaderBoardScore> into)
    {
        var header = Box(panel, title);
        header.Place(Top, new Vector2(RowWidth, HeaderHeight), new Vector2(0f, y));
        Label(header.GameObject, "Title", title, 36f, TextColor, TextAnchor.Left).Rect.Stretch(12f, 0f, 0f, 0f);
        Label(header.GameObject, "Wave", "Best wave", 26f, TextDim, TextAnchor.Right).Rect.Stretch(0f, 0f, 28f, 0f);
        // Rows are appended, so an index in the list is the row's place from the top. Offsets grow
        // downwards.
        for (int i = 0; i < rows; i++) into.Add(AddRow(panel, title + " " + (i + 1), y + HeaderHeight + i * RowStep));
    }

    private static LeaderBoardScore AddRow(GameObject panel, string name, float y)
    {
        var back = Panel(panel, name, PanelRaised);
        // Lets the pointer pass through the row's backing.
        back.RaycastTarget = false;
        back.Rect.Place(Top, new Vector2(RowWidth, RowHeight), new Vector2(0f, y));
        var r = back.GameObject;
        var row = r.AddComponent<LeaderBoardScore>();
        row.boardImage = back;
        // Across the 900 units the rank takes 0 to 110, the name 120 to 680 and the score 692 to
        // 872. The score's right inset of 28 equals that of the "Best wave" heading, so the column
        // lines up.
        row.rankText = Label(r, "Rank", "", 36f, Accent);
        row.rankText.Rect.Place(Left, new Vector2(110f, RowHeight));
        row.nameText = Label(r, "Name", "", 34f, TextColor, TextAnchor.Left);
        row.nameText.Rect.Place(Left, new Vector2(560f, RowHeight), new Vector2(120f, 0f));
        row.scoreText = Label(r, "Score", "", 36f, CoinColor, TextAnchor.Right);
        row.scoreText.Rect.Place(Right, new Vector2(180f, RowHeight), new Vector2(-28f, 0f));
        return row;
    }
}
