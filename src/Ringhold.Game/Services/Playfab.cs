using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Leaderboard;

namespace Ringhold.Game.Services;

/// <summary>The leaderboard of the selected tier's best wave. Opening it logs the device in, sends the
/// best wave and the display name, then asks for the player's rank, the players around them and the
/// top of the board, and fills the two lists as the answers come in.</summary>
/// <remarks>Answers that belong to an opening the player has since closed are dropped, and a step that
/// failed keeps the status at "False" even when a later list comes in.</remarks>
public sealed class Playfab : Component
{
    public const string StatisticPrefix = "Tier";
    public const string StatusPrefix = "Tier ";
    public const string LoadingStatus = "Loading...";
    public const string FailedStatus = "False";
    public const string LoginLog = "login";
    public const string SendScoreLog = "send score";
    public const string LoginFailedLog = "false";

    /// <summary>Added to the name the service receives.</summary>
    public const string NameSuffix = "  ";

    /// <summary>Real seconds before the rank is asked, and again before the lists.</summary>
    public const float FollowUpSeconds = 0.5f;

    public string leaderboardName = "";
    public string userId = "";
    public int highScore;

    /// <summary>The player's own rank (1 = first) from the last rank answer; 0 before any.</summary>
    public int userRank;
    public int rank;
    public int score;
    public List<LeaderBoardScore> rankScript = [];
    public List<LeaderBoardScore> rankTop = [];
    public GameObject? board;
    public Text? loadingText;

    /// <summary>The status line's colour while the board loads or shows, and after a failure.</summary>
    public Color statusColor = Color.White;
    public Color failedColor = new(1f, 0f, 0f, 1f);
    public ILeaderboardClient? client;

    /// <summary>Counts the openings, so that an answer can tell whether its opening is still the shown one.</summary>
    private int opening;
    private int openedTier;
    private bool failed;

    /// <summary>The board <see cref="userRank"/> was read from: a rank on another tier's board is not the player's here.</summary>
    private string rankBoard = "";

    /// <summary>Opens the leaderboard of the selected tier.</summary>
    public void LeaderBoardButton()
    {
        int current = BeginOpening();
        openedTier = Tier.tier;
        leaderboardName = StatisticPrefix + IntText.Of(openedTier);
        highScore = Store.GetInt(SaveKeys.Wave(openedTier), 0);
        board?.SetActive(true);
        SetStatus(LoadingStatus);
        userId = StoredOrNewUserId();
        if (client is null)
        {
            LoginFailed("no leaderboard service");
            return;
        }
        client.LoginWithCustomIdAsync(userId).OnMainThread(this, reply =>
        {
            if (current != opening) return;
            if (!reply.Succeeded)
            {
                LoginFailed(reply.Error!);
                return;
            }
            Log.Write(LoginLog);
            SendScore(current);
        });
    }

    /// <summary>Empties every row of both lists and hides the board.</summary>
    public void CloseLeaderBoard()
    {
        BeginOpening();
        foreach (var row in rankScript) row.NonActive();
        foreach (var row in rankTop) row.NonActive();
        board?.SetActive(false);
    }

    /// <summary>Stops what an earlier opening still had under way; its answers are dropped from now on.</summary>
    private int BeginOpening()
    {
        StopAllRoutines();
        failed = false;
        return ++opening;
    }

    /// <summary>The stored identifier, or a fresh one stored at once (also in place of a blank one).</summary>
    private string StoredOrNewUserId()
    {
        string stored = Store.HasKey(SaveKeys.UserId) ? Store.GetString(SaveKeys.UserId) : "";
        if (!string.IsNullOrWhiteSpace(stored)) return stored;
        string fresh = PlayerIdentity.NewUserId();
        Store.SetString(SaveKeys.UserId, fresh);
        return fresh;
    }

    private void SendScore(int current)
    {
        client!.UpdateStatisticAsync(leaderboardName, highScore).OnMainThread(this, reply =>
        {
            if (current != opening) return;
            if (!reply.Succeeded)
            {
                Fail(reply.Error!);
                return;
            }
            Log.Write(SendScoreLog);
            client.UpdateDisplayNameAsync(NameEdit.userName + NameSuffix).OnMainThread(this, named =>
            {
                if (!named.Succeeded) Log.Write(named.Error!);
            });
            StartRoutine(FollowUp(current));
        });
    }

    /// <summary>The rank first, then both lists half a second later, so that the lists can light the player's row.</summary>
    private IEnumerator<Wait> FollowUp(int current)
    {
        string statistic = leaderboardName;
        yield return Wait.RealSeconds(FollowUpSeconds);
        client!.GetAroundPlayerAsync(statistic, 1).OnMainThread(this, page =>
        {
            if (current == opening) TakeRank(page, statistic);
        });
        yield return Wait.RealSeconds(FollowUpSeconds);
        client.GetAroundPlayerAsync(statistic, rankScript.Count).OnMainThread(this, page =>
        {
            if (current == opening) Fill(rankScript, page);
        });
        client.GetLeaderboardAsync(statistic, 0, rankTop.Count).OnMainThread(this, page =>
        {
            if (current != opening || !Fill(rankTop, page) || failed) return;
            SetStatus(StatusPrefix + IntText.Of(openedTier));
        });
    }

    private void TakeRank(LeaderboardPage page, string statistic)
    {
        if (!page.Succeeded)
        {
            Fail(page.Error!);
            return;
        }
        foreach (var entry in page.Entries)
        {
            userRank = entry.Position + 1;
            rankBoard = statistic;
        }
    }

    /// <summary>Entry i into row i; rows beyond the entries stay as they are. False when the list failed.</summary>
    private bool Fill(List<LeaderBoardScore> rows, LeaderboardPage page)
    {
        if (!page.Succeeded)
        {
            Fail(page.Error!);
            return false;
        }
        int ownRank = rankBoard == leaderboardName ? userRank : 0;
        int count = Math.Min(rows.Count, page.Entries.Count);
        for (int i = 0; i < count; i++)
        {
            LeaderboardEntry entry = page.Entries[i];
            rank = entry.Position + 1;
            score = entry.Value;
            rows[i].SetScore(rank, score, entry.DisplayName);
            if (rank == ownRank) rows[i].HighLightFrame();
        }
        return true;
    }

    private void LoginFailed(string error)
    {
        Log.Write(LoginFailedLog);
        Fail(error);
    }

    private void Fail(string error)
    {
        Log.Write(error);
        failed = true;
        SetStatus(FailedStatus);
    }

    private void SetStatus(string status)
    {
        loadingText?.Value = status;
        loadingText?.Color = failed ? failedColor : statusColor;
    }
}
