using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;
using static Ringhold.Game.Scenes.UiKit;
using HomeScreen = Ringhold.Game.Home.Home;

namespace Ringhold.Game.Scenes;

/// <summary>The home scene: the battle's tower and places with the formation standing on them, the top
/// bar with the wallets and the way into battle, and the pages switched by tabs — the tower preset,
/// the turret team, the upgrades, the profile. This puts the scene together; each panel and page is
/// built in a file of its own.</summary>
public static class HomeScene
{
    public const string SceneName = "HomeScene";
    public const int BattleStage = 1;

    public const float TopBarHeight = HomeTopBar.Height;

    /// <summary>Canvas orders: the pages, the bars over them, the panels that open, the caption boxes over those.</summary>
    public const int PageOrder = 0;
    public const int BarOrder = 5;
    public const int OverlayOrder = 10;
    public const int CaptionOrder = 12;
    public const float TabBarHeight = HomeTabs.Height;

    /// <summary>The view shows both rings of places across the portrait width.</summary>
    public const float CameraSize = 6.8f;

    /// <summary>Where the tower stands on the canvas: in the middle of the preset page's free field.</summary>
    public const float TowerCanvasY = 880f;

    public static void Build(Scene scene, GameContent content)
    {
        var kept = KeptObjects.Ensure(scene, content.Sounds);
        AdObjects.Ensure(scene, kept);
        var offline = HomeOffline.Add(scene, content.Set.Offline);
        KeptObjects.EnsureNetworkTime(scene, content.NetworkTime, offline);
        var logic = AddLogic(scene, content, kept);
        var camera = AddWorld(scene, content, logic.Preset);
        var pages = Canvas(scene, "Pages", PageOrder).GameObject;
        var control = logic.Control;
        control.canvas.Add(HomePresetPage.Build(Page(pages, "Formation page", clear: true), logic, camera));
        control.canvas.Add(HomeTeamPage.Build(Page(pages, "Team page", clear: false), logic, content));
        control.canvas.Add(HomeUpgradePage.Build(Page(pages, "Upgrade page", clear: false), logic, content));
        control.canvas.Add(HomeProfilePage.Build(Page(pages, "Profile page", clear: false), scene, kept));
        var achievement = HomeTopBar.Add(scene, content, logic, kept, offline);
        SaveNoticePanel.Build(scene);
        HomeTabs.Add(scene, control);
        AddGuidance(scene, logic, GuidancePanels.Add(scene), offline, achievement);
        AddKeys(scene, logic, offline, achievement);
    }

    /// <summary>The components that hold the home's state, on one object that is never hidden, so each
    /// loads with the scene whatever page shows first.</summary>
    private static HomeLogic AddLogic(Scene scene, GameContent content, DontDestroy kept)
    {
        var holder = scene.CreateObject("Home");
        var preset = holder.AddComponent<TowerPreset>();
        preset.turretObj = [.. content.Turrets];
        preset.maxPointLevel = content.Set.Tower.Tracks.FirstOrDefault(t => t.UpgradeName == SaveKeys.TurretPointTrack)?.MaxLevel ?? 0;
        var team = holder.AddComponent<TeamTurret>();
        var home = content.Set.Home;
        team.teamNum = [.. Enumerable.Repeat(SaveKeys.EmptyKind, home.TeamSlots)];
        team.slotCost = [.. home.SlotCost];
        team.towerPreset = preset;
        team.audioSE = kept.audioSE;
        preset.teamTurret = team;
        var coin = holder.AddComponent<UpgradeControllCoin>();
        coin.coinUpgradeFactor = home.CoinUpgradeFactor;
        coin.towerPreset = preset;
        var utility = holder.AddComponent<UtilityControll>();
        utility.upgradeControll = coin;
        coin.utilityControll = utility;
        var zoom = holder.AddComponent<TreeZoom>();
        zoom.factor = [.. home.Tree.ZoomFactors];
        var control = holder.AddComponent<HomeControll>();
        control.towerPreset = preset;
        control.teamTurret = team;
        control.upgradeCoin = coin;
        control.upgradeUtility = utility;
        var screen = holder.AddComponent<HomeScreen>();
        screen.audioSE = kept.audioSE;
        screen.audioBGM = kept.audioBGM;
        screen.rewatchTime = home.RewatchTime;
        var firstRun = holder.AddComponent<FirstSetUp>();
        firstRun.towerPreset = preset;
        firstRun.teamTurret = team;
        firstRun.commonTurret = content.Turrets[0];
        return new HomeLogic(preset, team, coin, utility, zoom, control, screen);
    }

    /// <summary>The battlefield as the battle has it: the grid, the vignette, the tower and its places,
    /// seen through a fixed camera that shows both rings.</summary>
    private static Camera AddWorld(Scene scene, GameContent content, TowerPreset preset)
    {
        var camera = Stage1.AddCamera(scene, CameraSize);
        float pixelsPerUnit = camera.PixelsPerUnit;
        camera.Transform.Position = new Vector3(0f, (TowerCanvasY - ReferenceCanvas.Size.Y / 2f) / pixelsPerUnit, 0f);
        Stage1.AddGrid(scene);
        Stage1.AddVignette(scene, camera);
        Stage1.AddTowerSpot(scene);
        scene.Instantiate(content.Tower, Vector3.Zero);
        preset.tPlace = BattleBuilder.AddPlaces(scene, content.Set.Battle);
        preset.focusform = BattleBuilder.AddFocusMarker(scene);
        preset.cam = camera;
        return camera;
    }

    /// <summary>A page over the field between the top bar and the tabs; the formation page lets the
    /// field show through, the others cover it.</summary>
    private static GameObject Page(GameObject pages, string name, bool clear)
    {
        var rect = Box(pages, name);
        rect.Stretch(0f, TopBarHeight, 0f, TabBarHeight);
        if (!clear) rect.GameObject.AddComponent<Image>().Color = Palette.Current.Background;
        return rect.GameObject;
    }

    private static void AddGuidance(Scene scene, HomeLogic logic, Hints hints, OfflineControll offline, Achievement achievement)
    {
        var guidance = scene.CreateObject("Home guidance").AddComponent<HomeGuidance>();
        guidance.hints = hints;
        guidance.pages = logic.Control;
        guidance.towerPreset = logic.Preset;
        guidance.upgradesTab = logic.Control.button[HomeControll.UpgradePage].GameObject.GetComponent<RectTransform>()!;
        guidance.teamTab = logic.Control.button[HomeControll.TeamPage].GameObject.GetComponent<RectTransform>()!;
        guidance.tapTowerLine = logic.TapTowerLine;
        var tip = scene.FindComponent<ReasonTip>(includeInactive: true)!;
        // The formation's message line says why a turret could not stand; the reason beside the list leaves it in view.
        tip.keepClear.Add(logic.Preset.errorText!.GameObject);
        logic.Home.note = tip;
        foreach (var store in offline.reward) store.note = tip;
        foreach (var tier in achievement.tierList) tier.note = tip;
        logic.Home.gemWallet = logic.GemWallet;
    }

    private static void AddKeys(Scene scene, HomeLogic logic, OfflineControll offline, Achievement achievement)
    {
        var keys = scene.CreateObject("Home keys").AddComponent<HomeKeys>();
        keys.offline = offline;
        keys.achievement = achievement;
        keys.towerPreset = logic.Preset;
        keys.touch = logic.Touch;
        keys.upgradeCoin = logic.Coin;
        keys.upgradeUtility = logic.Utility;
        keys.leaderboard = scene.FindComponent<Playfab>(includeInactive: true);
        keys.nameEdit = scene.FindComponent<NameEdit>(includeInactive: true);
        keys.battleStart = scene.FindComponent<BattleStart>(includeInactive: true);
    }
}

/// <summary>The home's components that hold its state and link its pages.</summary>
internal sealed record HomeLogic(TowerPreset Preset, TeamTurret Team, UpgradeControllCoin Coin, UtilityControll Utility,
    TreeZoom Zoom, HomeControll Control, HomeScreen Home)
{
    /// <summary>The field's touch handler, made with the formation page.</summary>
    public TouchControllHome Touch { get; set; } = null!;

    /// <summary>What the first-hour hints stand beside or take away, set by the pages that make them.</summary>
    public GameObject TapTowerLine { get; set; } = null!;
    public RectTransform GemWallet { get; set; } = null!;
}
