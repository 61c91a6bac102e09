using Ringhold.Engine;

namespace Ringhold.Game.Home;

/// <summary>The achievement window: one milestone panel per tier, of which it shows the selected
/// tier's, and the notice dot that tells the player something waits to be collected there.</summary>
public class Achievement : Component
{
    public Tier? tierScript;
    public GameObject? achievementFrame;
    public GameObject? noticeDot;

    /// <summary>Entry t is the panel of tier t; their count is the number of tiers.</summary>
    public List<AchievementTier> tierList = [];

    public void Display()
    {
        achievementFrame?.SetActive(true);
        for (int t = 0; t < tierList.Count; t++) tierList[t].GameObject.SetActive(t == Tier.tier);
    }

    /// <summary>Refreshes the tier panel too, so an unlock made in the window opens the up button at once.</summary>
    public void Hide()
    {
        achievementFrame?.SetActive(false);
        tierScript?.TierChange(0);
    }

    public void CheckAchievement(int tier)
    {
        if (tier >= 0 && tier < tierList.Count) tierList[tier].CheckReceive();
    }

    public void Notice(bool display) => noticeDot?.SetActive(display);
}
