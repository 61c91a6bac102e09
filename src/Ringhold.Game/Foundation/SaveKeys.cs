using System.Globalization;

namespace Ringhold.Game.Foundation;

/// <summary>Every key of the saved progress, with the defaults its readers supply. Composed keys are
/// joined without a separator and indices carry no leading zeros: "wave" + 3 is "wave3", wave1 and
/// wave10 are different keys. Keys are case-sensitive and may contain spaces.</summary>
public static class SaveKeys
{
    // Wallets (float).
    public const string Coin = "coin";
    public const string Gem = "gem";

    // Tiers (int).
    public const string Tier = "tier";
    public const string ReachTier = "reachTier";

    // Offline earnings (float): the waiting amount and the progress towards the next unit, per store.
    public const string CoinStore = "coin";
    public const string GemStore = "gem";
    public static readonly string CoinValue = OfflineValue(CoinStore);
    public static readonly string GemValue = OfflineValue(GemStore);
    public static readonly string CoinSlid = OfflineSlid(CoinStore);
    public static readonly string GemSlid = OfflineSlid(GemStore);

    /// <summary>Text: a point in time, see <see cref="SavedDate"/>.</summary>
    public const string LastTime = "lastTime";

    /// <summary>Text: when the home reward was last earned, see <see cref="SavedDate"/>. Kept apart from
    /// "lastTime", which the network time rewrites at every pause and close.</summary>
    public const string HomeRewardTime = "homeRewardTime";

    // Turret roster and team (int).
    public const string TeamSlot = "teamSlot";
    public const int DefaultTeamSlots = 3;
    public const string FirstSetup = "FirstSetup";

    /// <summary>Team slots and preset places store a turret kind index; this one means empty.</summary>
    public const int EmptyKind = -1;

    /// <summary>Copies read as 0 in the roster and the permanent-upgrade panel…</summary>
    public const int DefaultRosterCount = 0;

    /// <summary>…and as 1 in the team slots, the preset editor and battle deployment.</summary>
    public const int DefaultDeployCount = 1;

    // Template names and track names that the screens test for.
    public const string TowerName = "Tower";
    public const string DamageTrack = "Damage";
    public const string AttackSpeedTrack = "Attack speed";
    public const string RangeTrack = "Range";
    public const string RotationSpeedTrack = "Rotation speed";
    public const string TurretPointTrack = "Turret point";
    public const string TowerTurretPoint = TowerName + TurretPointTrack;

    // Utility upgrade levels (int).
    public const string UtilityPrefix = "Utility";
    public const string UtilityStartingCash = UtilityPrefix + "Starting cash";
    public const string UtilityBuyMultiplier = UtilityPrefix + "Buy multiplier";
    public const string UtilityCriticalChance = UtilityPrefix + "Critical chance";
    public const string UtilityCriticalMultiplier = UtilityPrefix + "Critical multiplier";
    public const string UtilityGameSpeed = UtilityPrefix + "Game speed";

    // Battle settings.
    public const string MultiNum = "multiNum";

    /// <summary>Float; a stored 0 also reads as <see cref="DefaultTimeSpeed"/>.</summary>
    public const string TimeSpeed = "timeSpeed";
    public const float DefaultTimeSpeed = 1f;
    public const string NumbersToggle = "numbersToggle";
    public const int DefaultNumbersToggle = 1;
    public const float DefaultSliderValue = 0.5f;
    public const int SoundEffectsSlider = 0;
    public const int MusicSlider = 1;

    // Player settings, beside the battle settings above (the volumes and the numbers switch).
    /// <summary>Float 0..1: the level of all sound.</summary>
    public const string MasterVolume = "masterVolume";

    /// <summary>Text: "windowed", "borderlessFullScreen" or "exclusiveFullScreen".</summary>
    public const string WindowMode = "windowMode";

    /// <summary>Int: 1 waits for the screen's refresh, 0 does not.</summary>
    public const string VSync = "vsync";

    /// <summary>Text: frames a second at most, "30", "60" or "120", or "unlimited".</summary>
    public const string FrameCap = "frameCap";

    /// <summary>Int: 1 pauses the game while its window does not have the focus.</summary>
    public const string PauseOnFocusLoss = "pauseOnFocusLoss";

    /// <summary>Text: "letters" (1.23K) or "scientific" (1.23e3).</summary>
    public const string NumberNotation = "numberNotation";

    /// <summary>Int: 1 draws with the colour-blind-safe colours and marks damage types by shape.</summary>
    public const string ColourBlindSafe = "colourBlindSafe";

    /// <summary>Text: the name of the key bound to a game action ("keyPauseToggle" holds "Space").</summary>
    public static string KeyBinding(string action) => "key" + action;

    // Player identity (text).
    public const string UserName = "userName";
    public const string UserId = "userId";

    // The sponsor service's own keys (text), not the game's progress: the player's consent answer
    // ("accepted", "declined", empty for none) and when the rating window last showed (UTC ticks).
    public const string SponsorConsent = "sponsorConsent";
    public const string ReviewShown = "reviewShown";

    /// <summary>Int, 1 once the first-time hint of that name has shown.</summary>
    public static string HintSeen(string hint) => "hint" + hint;

    /// <summary>Best wave reached in the tier (int).</summary>
    public static string Wave(int tier) => Indexed("wave", tier);

    /// <summary>Coin milestones collected in the tier (int).</summary>
    public static string CoinInt(int tier) => Indexed("coinInt", tier);

    /// <summary>Gem milestones collected in the tier (int).</summary>
    public static string GemInt(int tier) => Indexed("gemInt", tier);

    /// <summary>Coin-earning steps taken in the tier (int).</summary>
    public static string EarnCoinInt(int tier) => Indexed("earnCoinInt", tier);

    /// <summary>Gem-earning steps taken in the tier (int).</summary>
    public static string EarnGemInt(int tier) => Indexed("earnGemInt", tier);

    /// <summary>Turret kind index in the team slot (int, default <see cref="EmptyKind"/>).</summary>
    public static string TeamTurret(int slot) => Indexed("teamTurret", slot);

    /// <summary>Turret kind index on the place around the tower (int, default <see cref="EmptyKind"/>).</summary>
    public static string TowerPreset(int place) => Indexed("towerPreset", place);

    /// <summary>Volume of audio slider i, 0..1 (float, default <see cref="DefaultSliderValue"/>).</summary>
    public static string SliderValue(int slider) => Indexed("sliderValue", slider);

    /// <summary>Copies owned of a turret kind (int); 0 means the kind is not owned.</summary>
    public static string TurretCount(string turretName) => turretName + "count";

    /// <summary>Permanent level of one upgrade track of a turret kind or of the tower (int).</summary>
    public static string TurretTrack(string turretName, string trackName) => turretName + trackName;

    /// <summary>Level of a utility upgrade (int).</summary>
    public static string Utility(string upgradeName) => UtilityPrefix + upgradeName;

    /// <summary>Offline earnings waiting in a store, "coin" or "gem" (float).</summary>
    public static string OfflineValue(string store) => store + "value";

    /// <summary>Progress of a store towards its next offline unit (float).</summary>
    public static string OfflineSlid(string store) => store + "slid";

    /// <summary>One allocation: the result.</summary>
    private static string Indexed(string prefix, int index) => string.Create(CultureInfo.InvariantCulture, $"{prefix}{index}");
}
