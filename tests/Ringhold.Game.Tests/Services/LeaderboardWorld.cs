using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Home;

namespace Ringhold.Game.Tests.Services;

/// <summary>The real home scene with its leaderboard window and name card, served by a scripted client.</summary>
internal sealed class LeaderboardWorld : IDisposable
{
    public LeaderboardWorld(Action<SaveStore>? save = null)
    {
        Home = new HomeWorld(save);
        Board.client = Client;
    }

    public HomeWorld Home { get; }
    public LeaderboardScriptedClient Client { get; } = new();
    public Playfab Board => Home.Find<Playfab>();
    public NameEdit Name => Home.Find<NameEdit>();
    public SaveStore Store => Home.Store;
    public string Status => Board.loadingText!.Value;
    public bool Shown => Board.board!.ActiveSelf;
    public IReadOnlyList<string> Log => Home.Runtime.Log.Lines;

    /// <summary>Each row as "rank name score", empty texts as "  ".</summary>
    public static List<string> Rows(List<LeaderBoardScore> rows) =>
        [.. rows.Select(r => r.rankText!.Value + " " + r.nameText!.Value + " " + r.scoreText!.Value)];

    /// <summary>The indices of the rows that are lit as the player's.</summary>
    public static List<int> Lit(List<LeaderBoardScore> rows) =>
        [.. rows.Select((r, i) => (r, i)).Where(x => x.r.boardImage!.Color == LeaderBoardScore.HighlightColor).Select(x => x.i)];

    /// <summary>The leaderboard button in the top bar.</summary>
    public void Open() => Home.Press(Board.GetComponent<Button>()!);

    public void Close() => Home.Press(Control(Board.board!, "Close"));

    /// <summary>A button of a window, by name.</summary>
    public Button Control(GameObject window, string name) =>
        Home.Scene.Objects.Single(o => o.Name == name && o.Transform.IsChildOf(window.Transform)).GetComponent<Button>()!;

    /// <summary>Login and score accepted, then the rank asked for after half a second.</summary>
    public void OpenUntilRankAsked()
    {
        Open();
        Client.Answer(LeaderboardScriptedClient.Login);
        Home.Frames(1);
        Client.Answer(LeaderboardScriptedClient.Statistic);
        Home.Frames(1);
        Home.RealSeconds(Playfab.FollowUpSeconds);
    }

    public void Dispose() => Home.Dispose();
}
