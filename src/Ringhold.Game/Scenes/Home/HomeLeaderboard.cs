using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using Ringhold.Game.Content;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The leaderboard: its button in the top bar, and the window it opens over everything with
/// the status line, the players around the player and the top of the board.</summary>
public static class HomeLeaderboard
{
    public const int AroundRows = 5;
    public const int TopRows = 10;

    private const float PanelWidth = 980f;
    private const float RowWidth = 900f;
    private const float RowHeight = 70f;
    private const float RowStep = 78f;
    private const float HeaderHeight = 50f;

    /// <summary>The trophy button at the end of the top bar's first line, and the window behind it,
    /// served by the run's one client of the chosen service.</summary>
    public static void Add(Scene scene, GameObject bar, LeaderboardSettings settings)
    {
        Playfab playfab = null!;
        var button = Sized(IconButton(bar, "Leaderboard", HomeIcons.Trophy, ButtonColor, () => playfab.LeaderBoardButton(), inset: 14f), 100f, 84f);
        playfab = button.GameObject.AddComponent<Playfab>();
        playfab.client = KeptClient(scene, settings);
        AddWindow(scene, playfab);
    }

    /// <summary>The client made with the first home scene and kept to the end of the run.</summary>
    private static ILeaderboardClient? KeptClient(Scene scene, LeaderboardSettings settings)
    {
        var kept = scene.Runtime.Scenes.FindWithTag(LeaderboardConnection.Tag)?.GetComponent<LeaderboardConnection>();
        if (kept is not null) return kept.client;
        var root = scene.CreateObject("Leaderboard connection");
        root.Tag = LeaderboardConnection.Tag;
        kept = root.AddComponent<LeaderboardConnection>();
        kept.client = settings.CreateClient();
        scene.Runtime.Scenes.DontDestroyOnLoad(root);
        return kept.client;
    }

    /// <summary>The window is as tall as its lists: the title, the status line, then each list's heading and rows.</summary>
    private static void AddWindow(Scene scene, Playfab playfab)
    {
        var (frame, panel) = Dialog(scene, "Leaderboard window", HomeScene.OverlayOrder, new Vector2(PanelWidth, 0f));
        panel.GetComponent<Image>()!.Sprite = Card;
        playfab.board = frame;
        Sized(Label(panel, "Title", Words.Get("leaderboard.title"), 52f, TextColor), 700f, 70f);
        CloseButton(panel, playfab.CloseLeaderBoard);
        playfab.loadingText = Sized(Label(panel, "Status", "", 34f, Accent), 700f, 50f);
        playfab.statusColor = Accent;
        playfab.failedColor = Danger;
        Space(panel, 10f);
        AddList(panel, "Around you", Words.Get("leaderboard.around"), AroundRows, playfab.rankScript);
        Space(panel, 26f);
        AddList(panel, "Top " + TopRows, Words.Format("leaderboard.top", TopRows), TopRows, playfab.rankTop);
        var column = Column(panel, new Padding(0f, 30f, 0f, 30f), RowStep - RowHeight);
        column.FitToContent = true;
        column.Arrange();
        frame.SetActive(false);
    }

    /// <summary>A list's heading with its column names, and its rows below it.</summary>
    private static void AddList(GameObject panel, string name, string title, int rows, List<LeaderBoardScore> into)
    {
        var header = Box(panel, name);
        header.SizeDelta = new Vector2(RowWidth, HeaderHeight);
        Label(header.GameObject, "Title", title, 36f, TextColor, TextAnchor.Left).Rect.Stretch(12f, 0f, 0f, 0f);
        Label(header.GameObject, "Wave", Words.Get("leaderboard.bestWave"), 26f, TextDim, TextAnchor.Right).Rect.Stretch(0f, 0f, 28f, 0f);
        for (int i = 0; i < rows; i++) into.Add(AddRow(panel, name + " " + (i + 1)));
    }

    private static LeaderBoardScore AddRow(GameObject panel, string name)
    {
        var back = Sized(Panel(panel, name, PanelRaised), RowWidth, RowHeight);
        back.RaycastTarget = false;
        var r = back.GameObject;
        var row = r.AddComponent<LeaderBoardScore>();
        row.boardImage = back;
        row.rankText = Label(r, "Rank", "", 36f, Accent);
        row.rankText.Rect.Place(Left, new Vector2(110f, RowHeight));
        row.nameText = Label(r, "Name", "", 34f, TextColor, TextAnchor.Left);
        row.nameText.Rect.Place(Left, new Vector2(560f, RowHeight), new Vector2(120f, 0f));
        row.nameText.ShrinkToFit = true;
        row.scoreText = Label(r, "Score", "", 36f, CoinColor, TextAnchor.Right);
        row.scoreText.Rect.Place(Right, new Vector2(180f, RowHeight), new Vector2(-28f, 0f));
        return row;
    }
}
