using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Services;

/// <summary>One row of a leaderboard list: the rank, the best wave and the player's name over a
/// background that lights up on the player's own row.</summary>
public sealed class LeaderBoardScore : Component
{
    public static readonly Color HighlightColor = new(0.2f, 0.5f, 0.5f, 1f);

    public Image? boardImage;
    public Text? rankText;
    public Text? scoreText;
    public Text? nameText;

    /// <summary>The background colour the row was authored with.</summary>
    public Color iniColor;

    private bool colourKept;

    protected override void Awake() => KeepColour();

    public void SetScore(int rank, int score, string na)
    {
        rankText?.Value = IntText.Of(rank);
        scoreText?.Value = IntText.Of(score);
        nameText?.Value = na;
    }

    public void HighLightFrame()
    {
        KeepColour();
        boardImage?.Color = HighlightColor;
    }

    public void NonActive()
    {
        KeepColour();
        rankText?.Value = "";
        scoreText?.Value = "";
        nameText?.Value = "";
        boardImage?.Color = iniColor;
    }

    /// <summary>Also before the row's first showing, when it has not been created yet.</summary>
    private void KeepColour()
    {
        if (colourKept || boardImage is null) return;
        iniColor = boardImage.Color;
        colourKept = true;
    }
}
