namespace Ringhold.Game.Services;

/// <summary>The mastered balance of the two players at the sliders' middle: a battle sits around
/// −15 LUFS on two speakers, and clicks and purchases stand well clear of the music.</summary>
public static class MixLevels
{
    public const float Music = 0.95f;
    public const float Effects = 1f;
}
