/*
 * Assembles the home scene in code: it creates the objects, puts the game's components on them and
 * links those to one another and to the labels, sliders and buttons they drive. Build runs the
 * steps in an order where each finds what it needs: kept objects and offline stores first, then
 * the state components, the world, the pages and the bars, and last the key handler. HomeLogic
 * carries the state components from AddLogic to the later steps. Layout counts from the top left
 * with y downwards. The small helpers at the end are shared with the page builders.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;
using static Ringhold.Game.Scenes.UiKit;
using HomeScreen = Ringhold.Game.Home.Home;

namespace Ringhold.Game.Scenes;

/// <summary>The home scene: the battle's tower and places with the formation standing on them, a top
/// bar with the wallets and the way into battle, and three pages switched by tabs — the tower
/// preset, the turret team, the upgrades. One method per panel; the pages have their own builders.</summary>
public static class HomeScene
{
    public const string SceneName = "HomeScene";
    /// <summary>
    /// The stage the battle button asks the kept object to load.
    /// </summary>
    public const int BattleStage = 1;

    public const float TopBarHeight = 250f;

    /// <summary>Canvas orders: the pages, the bars over them, the panels that open, the caption boxes over those.</summary>
    public const int PageOrder = 0;
    /// <summary>
    /// The top bar and the tab bar are separate canvases that share this order.
    /// </summary>
    public const int BarOrder = 5;
    public const int OverlayOrder = 10;
    public const int CaptionOrder = 12;
    /// <summary>
    /// Pages stop this far above the bottom edge and sheets rest just above it, so a change here
    /// moves the tab bar, the pages and the sheets together.
    /// </summary>
    public const float TabBarHeight = 170f;

    /// <summary>The view shows both rings of places across the portrait width.</summary>
    public const float CameraSize = 6.8f;

    /// <summary>Where the tower stands on the canvas: in the middle of the preset page's free field.</summary>
    public const float TowerCanvasY = 880f;

    public static readonly Color Background = Color.FromHex("#0E1220");
    /// <summary>
    /// Shared by the battle button and the collect buttons of the offline stores and achievements,
    /// so changing it recolours them all.
    /// </summary>
    public static readonly Color BattleColor = Color.FromHex("#1F7A45");
    public static readonly Color SelectColor = Color.FromHex("#FFD23F");

    /// <summary>Large panels keep their corners small.</summary>
    internal static readonly Sprite Card = DialogCorners;

    /// <summary>
    /// Fractions of the parent, x to the right and y downwards, so (0, 0) is the top left and (1,
    /// 1) the bottom right. Offsets given with them follow the same directions: an element at the
    /// right or bottom needs a negative offset to move inwards.
    /// </summary>
    internal static readonly Vector2 TopLeft = Vector2.Zero;
    internal static readonly Vector2 TopRight = new(1f, 0f);
    internal static readonly Vector2 Top = new(0.5f, 0f);
    internal static readonly Vector2 Bottom = new(0.5f, 1f);
    internal static readonly Vector2 BottomLeft = new(0f, 1f);
    internal static readonly Vector2 BottomRight = new(1f, 1f);
    internal static readonly Vector2 Left = new(0f, 0.5f);
    internal static readonly Vector2 Right = new(1f, 0.5f);
    internal static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The page names on the tabs, in page order.</summary>
    private static readonly string[] TabNames = ["Formation", "Team", "Upgrades", "Profile"];

    /// <summary>
    /// Fills an empty scene. The order of the calls matters, because later steps read fields and
    /// lists that earlier ones fill.
    /// </summary>
    public static void Build(Scene scene, GameContent content)
    {
        var kept = KeptObjects.Ensure(scene, content.Sounds);
        AdObjects.Ensure(scene, kept);
        // Made before the network time, which takes it as an argument, and before the top bar,
        // whose offline button and earning links use its stores.
        var offline = AddOffline(scene, content.Set.Offline);
        KeptObjects.EnsureNetworkTime(scene, content.NetworkTime, offline);
        var logic = AddLogic(scene, content, kept);
        var camera = AddWorld(scene, content, logic.Preset);
        var pages = Canvas(scene, "Pages", PageOrder).GameObject;
        var control = logic.Control;
        // The order of these four additions is the page number: a tab passes its own index to the
        // control, so it must match TabNames and the icons in AddTabs. A page inserted here
        // without a tab at the same place would shift the ones after it.
        control.canvas.Add(HomePresetPage.Build(Page(pages, "Formation page", clear: true), logic, camera));
        control.canvas.Add(HomeTeamPage.Build(Page(pages, "Team page", clear: false), logic, content));
        control.canvas.Add(HomeUpgradePage.Build(Page(pages, "Upgrade page", clear: false), logic, content));
        control.canvas.Add(HomeProfilePage.Build(Page(pages, "Profile page", clear: false), scene, kept));
        var achievement = AddTopBar(scene, content.Set.Tiers, content.Leaderboard, logic, kept, offline);
        SaveNoticePanel.Build(scene);
        AddTabs(scene, control);
        // Comes last because it reads the touch handler from the logic record and searches the
        // scene for components that the builders above may have added.
        AddKeys(scene, logic, offline, achievement);
    }

    /// <summary>The components that hold the home's state, on one object that is never hidden, so each
    /// loads with the scene whatever page shows first.</summary>
    private static HomeLogic AddLogic(Scene scene, GameContent content, DontDestroy kept)
    {
        var holder = scene.CreateObject("Home");
        var preset = holder.AddComponent<TowerPreset>();
        preset.turretObj = [.. content.Turrets];
        // The highest level of the turret point track, or 0 when the tower's definition has no
        // track of that name.
        preset.maxPointLevel = content.Set.Tower.Tracks.FirstOrDefault(t => t.UpgradeName == SaveKeys.TurretPointTrack)?.MaxLevel ?? 0;
        var team = holder.AddComponent<TeamTurret>();
        var home = content.Set.Home;
        // The team starts with every slot marked empty, one entry per slot: with four slots the
        // list holds EmptyKind four times.
        team.teamNum = [.. Enumerable.Repeat(SaveKeys.EmptyKind, home.TeamSlots)];
        team.slotCost = [.. home.SlotCost];
        team.towerPreset = preset;
        team.audioSE = kept.audioSE;
        // Preset and team refer to each other, so both components have to exist before the second
        // link can be set. The coin and utility upgrades below are tied together in the same way.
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
        var firstRun = holder.AddComponent<FirstSetUp>();
        firstRun.towerPreset = preset;
        firstRun.teamTurret = team;
        // The first turret in the content is the one handed to the first run, so the content must
        // hold at least one turret and its order matters.
        firstRun.commonTurret = content.Turrets[0];
        // The touch handler is not among these: HomeLogic.Touch stays null until it is set later,
        // and must not be read before then.
        return new HomeLogic(preset, team, coin, utility, zoom, control, screen);
    }

    /// <summary>The battlefield as the battle has it: the grid, the vignette, the tower and its places,
    /// seen through a fixed camera that shows both rings.</summary>
    private static Camera AddWorld(Scene scene, GameContent content, TowerPreset preset)
    {
        var camera = Stage1.AddCamera(scene, CameraSize);
        float pixelsPerUnit = camera.PixelsPerUnit;
        // The tower stands at the world's origin, so the camera is moved instead to bring it to
        // TowerCanvasY. The distance from the canvas's middle is turned from pixels into world
        // units. On a canvas 1920 high, for example, that is 880 - 960 = -80 pixels: the camera
        // drops by that much and the tower shows 80 pixels above the middle.
        camera.Transform.Position = new Vector3(0f, (TowerCanvasY - ReferenceCanvas.Size.Y / 2f) / pixelsPerUnit, 0f);
        Stage1.AddGrid(scene);
        Stage1.AddVignette(scene, camera);
        Stage1.AddTowerSpot(scene);
        scene.Instantiate(content.Tower, Vector3.Zero);
        // The places and the focus marker come from the battle's own builder, so the formation
        // here stands on the layout the battle uses. Both go to the preset, along with the camera.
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
        // The insets are left, top, right and bottom, so the page keeps clear of both bars
        // whatever the canvas height.
        rect.Stretch(0f, TopBarHeight, 0f, TabBarHeight);
        // A clear page gets no Image at all, and that is what leaves the world behind it visible.
        if (!clear) rect.GameObject.AddComponent<Image>().Color = Background;
        return rect.GameObject;
    }

    /// <summary>The wallets, the reward, the way into battle, and room for the tier panel,
    /// achievements, offline earnings and the leaderboard.</summary>
    private static Achievement AddTopBar(Scene scene, TiersDef tiers, LeaderboardSettings leaderboard, HomeLogic logic, DontDestroy kept, OfflineControll offline)
    {
        var bar = Canvas(scene, "Top bar", BarOrder).GameObject;
        var back = Panel(bar, "Back", PanelColor.WithAlpha(1f), Sprite.Box);
        // Anchors at the top corners with a width of 0 stretch the strip over the full canvas
        // width; the pivot on the top edge makes it grow downwards by TopBarHeight.
        back.Rect.AnchorMin = Vector2.Zero;
        back.Rect.AnchorMax = new Vector2(1f, 0f);
        back.Rect.Pivot = new Vector2(0.5f, 0f);
        back.Rect.SizeDelta = new Vector2(0f, TopBarHeight);
        var edge = Panel(back.GameObject, "Edge", PanelEdge, Sprite.Box);
        edge.RaycastTarget = false;
        edge.Rect.AnchorMin = new Vector2(0f, 1f);
        edge.Rect.AnchorMax = Vector2.One;
        edge.Rect.Pivot = new Vector2(0.5f, 1f);
        edge.Rect.SizeDelta = new Vector2(0f, 3f);
        var b = back.GameObject;
        // The bar has two rows laid out by hand with gaps of 16. The upper one holds coins at 24
        // to 324, gems at 340 to 610, offline at 626 to 826 and goals at 842 to 942. The lower
        // starts at 136 and ends at 232, within the height of 250. Widening one item means moving
        // those to its right.
        AddWallet<Coin>(b, "Coin counter", 24f, 300f, CoinColor, CoinIcon);
        AddWallet<Gem>(b, "Gem counter", 340f, 270f, GemColor, GemIcon);
        AddOfflineButton(b, offline);
        var achievement = AddAchievements(scene, b, tiers);
        // Has to follow AddAchievements, which fills the tier list that this walks through.
        LinkEarningSteps(achievement, offline);
        HomeLeaderboard.Add(scene, b, leaderboard);
        // The tier panel needs the achievements, as the two hold references to each other. Its
        // frame is handed to the preset, which lives on another object.
        logic.Preset.tierFrame = AddTierPanel(b, achievement);
        AddRewardButton(b, logic.Home);
        AddBattleButton(b, kept);
        return achievement;
    }

    /// <summary>
    /// The type argument decides which wallet component goes on the pill, while colour and icon are
    /// passed separately and have to agree with it. The amount's left inset of 80 clears the icon,
    /// which ends at 16 + 56 = 72.
    /// </summary>
    private static void AddWallet<T>(GameObject bar, string name, float x, float width, Color color, Func<GameObject, string, ShapeIcon> icon) where T : Wallet, new()
    {
        var pill = Panel(bar, name, Color.FromHex("#0B0F1C"), Pill);
        pill.Rect.Place(TopLeft, new Vector2(width, 84f), new Vector2(x, 26f));
        icon(pill.GameObject, "Icon").Rect.Place(Left, new Vector2(56f, 56f), new Vector2(16f, 0f));
        var wallet = pill.GameObject.AddComponent<T>();
        wallet.numText = Label(pill.GameObject, "Amount", "0", 44f, color, TextAnchor.Right);
        wallet.numText.Rect.Stretch(80f, 0f, 26f, 0f);
    }

    /// <summary>Twenty gems for watching an ad; offered only once an ad is ready.</summary>
    private static void AddRewardButton(GameObject bar, HomeScreen home)
    {
        // The button's own text is left empty because an icon and a separate label are laid over
        // it; the other icon buttons here do the same.
        var button = Button(bar, "Reward", "", 0f, Color.FromHex("#1D4F66"), home.RewardButton);
        button.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(144f, 96f), new Vector2(456f, 136f));
        GemIcon(button.GameObject, "Gem").Rect.Place(Left, new Vector2(44f, 44f), new Vector2(14f, 0f));
        Label(button.GameObject, "Amount", "+" + HomeScreen.RewardGems, 36f, GemColor, TextAnchor.Right).Rect.Stretch(56f, 0f, 14f, 0f);
        home.rewardButton = button;
    }

    /// <summary>Opens the offline window; its mark lights when away time has come in.</summary>
    private static void AddOfflineButton(GameObject bar, OfflineControll offline)
    {
        var button = Button(bar, "Offline earnings", "", 0f, ButtonColor, offline.Display);
        button.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(200f, 84f), new Vector2(626f, 26f));
        CoinIcon(button.GameObject, "Coin").Rect.Place(Left, new Vector2(40f, 40f), new Vector2(14f, 0f));
        Label(button.GameObject, "Label", "Offline", 32f, TextColor, TextAnchor.Right).Rect.Stretch(60f, 0f, 16f, 0f);
        var mark = Panel(button.GameObject, "Notice", Danger, Pill);
        mark.RaycastTarget = false;
        // The offset pushes the dot 8 beyond the button's top right corner on both axes, so it
        // overhangs the edge. It starts hidden and is handed to the controller.
        mark.Rect.Place(TopRight, new Vector2(28f, 28f), new Vector2(8f, -8f));
        mark.GameObject.SetActive(false);
        offline.notice = mark.GameObject;
    }

    /// <summary>An earning step taken in any tier's achievements sets its store's rate and cap at once.</summary>
    private static void LinkEarningSteps(Achievement achievement, OfflineControll offline)
    {
        // Single demands exactly one store of each type and throws if one is missing or doubled,
        // so AddOffline must have added both by now.
        var coins = offline.reward.Single(r => r.type == OfflineReward.CoinType);
        var gems = offline.reward.Single(r => r.type == OfflineReward.GemType);
        foreach (var tier in achievement.tierList)
        {
            // Every tier gets the same two delegates, each bound to one store, so a step in any
            // tier reaches the same coin or gem store.
            tier.offlineCoin = coins.SetEarning;
            tier.offlineGem = gems.SetEarning;
        }
    }

    /// <summary>The offline stores fill whichever page shows, so they live on an object that is never
    /// hidden; the window that shows them opens over everything.</summary>
    private static OfflineControll AddOffline(Scene scene, OfflineDef def)
    {
        // The controller is created before its window because the close button and the stores are
        // bound to it.
        var controll = scene.CreateObject("Offline earnings").AddComponent<OfflineControll>();
        var (frame, panel) = Dialog(scene, "Offline window", OverlayOrder, new Vector2(920f, 700f));
        panel.GetComponent<Image>()!.Sprite = Card;
        controll.rewardFrame = frame;
        Label(panel, "Title", "Offline earnings", 52f, TextColor).Rect.Place(Top, new Vector2(700f, 70f), new Vector2(0f, 36f));
        IconButton(panel, "Close", HomeIcons.Close, ButtonColor, controll.Hide).GameObject.GetComponent<RectTransform>()!
            .Place(TopRight, new Vector2(84f, 84f), new Vector2(-24f, 24f));
        controll.awayText = Label(panel, "Away", "The stores fill while you are away", 30f, TextDim);
        controll.awayText.Rect.Place(Top, new Vector2(860f, 50f), new Vector2(0f, 126f));
        // The last argument is the row's top. Rows are 210 high, so the coin store covers 200 to
        // 410 and the gem store 440 to 650 in a window 700 high; a third would need a taller
        // window.
        controll.reward.Add(AddOfflineStore(panel, controll, OfflineReward.CoinType, def.Coin, def.MaxSlidValue, 200f));
        controll.reward.Add(AddOfflineStore(panel, controll, OfflineReward.GemType, def.Gem, def.MaxSlidValue, 440f));
        return controll;
    }

    /// <summary>A store's row: what it holds against its cap, the next unit's progress, the collect button.</summary>
    private static OfflineReward AddOfflineStore(GameObject panel, OfflineControll controll, string type, OfflineStoreDef def, float maxSlidValue, float y)
    {
        // Only the gem type is tested, so any other type would get the coin's icon, name and
        // colour.
        bool gem = type == OfflineReward.GemType;
        // The store goes on the controller's object and not on its row, so hiding the window
        // leaves it active. Both stores share that object, and their type field tells them apart.
        var store = controll.GameObject.AddComponent<OfflineReward>();
        store.type = type;
        store.speedList = [.. def.SpeedList];
        store.maxList = [.. def.MaxList];
        store.maxValue = def.MaxValue;
        store.maxSlidValue = maxSlidValue;
        store.controll = controll;
        var row = Panel(panel, gem ? "Gem store" : "Coin store", PanelRaised);
        row.Rect.Place(Top, new Vector2(860f, 210f), new Vector2(0f, y));
        var r = row.GameObject;
        (gem ? GemIcon(r, "Icon") : CoinIcon(r, "Icon")).Rect.Place(TopLeft, new Vector2(72f, 72f), new Vector2(28f, 30f));
        Label(r, "Name", gem ? "Gems" : "Coins", 40f, gem ? GemColor : CoinColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(240f, 72f), new Vector2(120f, 30f));
        store.valueText = Label(r, "Amount", "", 40f, TextColor, TextAnchor.Right);
        store.valueText.Rect.Place(TopLeft, new Vector2(240f, 72f), new Vector2(340f, 30f));
        store.rateText = Label(r, "Rate", "", 28f, TextDim, TextAnchor.Left);
        store.rateText.Rect.Place(TopLeft, new Vector2(460f, 40f), new Vector2(120f, 98f));
        store.slider = Bar(r, "Next", gem ? GemColor : CoinColor);
        // The bar ends at 28 + 552 = 580, short of the collect button, which begins at 860 - 28 -
        // 220 = 612. The amount and rate labels end at 580 as well.
        store.slider.GameObject.GetComponent<RectTransform>()!.Place(BottomLeft, new Vector2(552f, 22f), new Vector2(28f, -44f));
        store.button = Button(r, "Collect", "COLLECT", 36f, BattleColor, store.GetButton, ClickKind.CoinUpgrade);
        store.button.GameObject.GetComponent<RectTransform>()!.Place(Right, new Vector2(220f, 110f), new Vector2(-28f, 0f));
        return store;
    }

    /// <summary>The selected tier between its down and up buttons, with the battle's coin bonus and the best wave there.</summary>
    private static GameObject AddTierPanel(GameObject bar, Achievement achievement)
    {
        var frame = Panel(bar, "Tier", Color.FromHex("#0B0F1C"));
        frame.Rect.Place(TopLeft, new Vector2(416f, 96f), new Vector2(24f, 136f));
        var f = frame.GameObject;
        var tier = f.AddComponent<Tier>();
        tier.achievement = achievement;
        // The link is set from both sides: the tier panel knows the achievements and they know the
        // panel.
        achievement.tierScript = tier;
        // Both buttons call the same method with a step of -1 or 1, and no limit is checked here.
        tier.downButton = IconButton(f, "Down", HomeIcons.Minus, ButtonColor, () => tier.TierChange(-1));
        tier.downButton.GameObject.GetComponent<RectTransform>()!.Place(Left, new Vector2(80f, 80f), new Vector2(8f, 0f));
        tier.upButton = IconButton(f, "Up", HomeIcons.Plus, ButtonColor, () => tier.TierChange(1));
        tier.upButton.GameObject.GetComponent<RectTransform>()!.Place(Right, new Vector2(80f, 80f), new Vector2(-8f, 0f));
        tier.tierText = Label(f, "Name", "", 36f, TextColor);
        tier.tierText.Rect.Place(Top, new Vector2(230f, 44f), new Vector2(0f, 4f));
        // The lower line is fitted between the two buttons: down ends at 88, coin, bonus, caption
        // and wave run from 96 to 326, and up begins at 328. A wider text box here would run under
        // the up button.
        CoinIcon(f, "Coin").Rect.Place(TopLeft, new Vector2(28f, 28f), new Vector2(96f, 56f));
        tier.coinText = Label(f, "Bonus", "", 28f, CoinColor, TextAnchor.Left);
        tier.coinText.Rect.Place(TopLeft, new Vector2(80f, 36f), new Vector2(128f, 52f));
        tier.bonusOutline = tier.coinText.GameObject.AddComponent<Outline>();
        tier.bonusOutline.Thickness = 2f;
        Label(f, "Best", "Best", 24f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(56f, 36f), new Vector2(212f, 52f));
        tier.waveText = Label(f, "Wave", "", 28f, TextColor, TextAnchor.Left);
        tier.waveText.Rect.Place(TopLeft, new Vector2(60f, 36f), new Vector2(266f, 52f));
        return f;
    }

    /// <summary>
    /// Indexed by row number, so the order must match both the collect actions in AddAchievements
    /// and the row constants of AchievementTier. Rows may not exceed the five names.
    /// </summary>
    private static readonly string[] AchievementRowNames = ["Coins", "Gems", "Next tier", "Coin earnings", "Gem earnings"];

    /// <summary>The goals button with its notice dot, and the window of milestones it opens, one panel per tier.</summary>
    private static Achievement AddAchievements(Scene scene, GameObject bar, TiersDef tiers)
    {
        // The component sits on the bar and not in the window it controls, since the window is
        // switched off at the end of this method.
        var achievement = bar.AddComponent<Achievement>();
        var open = Button(bar, "Achievements", "Goals", 30f, ButtonColor, achievement.Display);
        open.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(100f, 84f), new Vector2(842f, 26f));
        var dot = Panel(open.GameObject, "Notice", Danger, Pill);
        dot.RaycastTarget = false;
        dot.Rect.Place(TopRight, new Vector2(28f, 28f), new Vector2(8f, -8f));
        dot.GameObject.SetActive(false);
        achievement.noticeDot = dot.GameObject;
        var (frame, panel) = Dialog(scene, "Achievement window", OverlayOrder, new Vector2(980f, 1160f));
        achievement.achievementFrame = frame;
        Label(panel, "Title", "Achievements", 52f, TextColor).Rect.Place(Top, new Vector2(700f, 70f), new Vector2(0f, 30f));
        IconButton(panel, "Close", HomeIcons.Close, ButtonColor, achievement.Hide).GameObject.GetComponent<RectTransform>()!
            .Place(TopRight, new Vector2(84f, 84f), new Vector2(-24f, 24f));
        // The index serves as the tier's number, its place in the tier list and the figure in its
        // title, so tiers count from 0.
        for (int t = 0; t < tiers.Tiers.Length; t++)
        {
            var def = tiers.Tiers[t];
            var page = Box(panel, "Tier " + t);
            page.Stretch(0f, 0f, 0f, 0f);
            var tierPanel = page.GameObject.AddComponent<AchievementTier>();
            tierPanel.tier = t;
            // True for the final tier alone: with three tiers, that is index 2.
            tierPanel.lastTier = t == tiers.Tiers.Length - 1;
            tierPanel.nextTierWave = def.NextTierWave;
            tierPanel.coinWave = [.. def.CoinWave];
            tierPanel.getCoin = [.. def.GetCoin];
            tierPanel.gemWave = [.. def.GemWave];
            tierPanel.getGem = [.. def.GetGem];
            tierPanel.earnCoinWave = [.. def.EarnCoinWave];
            tierPanel.earnGemWave = [.. def.EarnGemWave];
            tierPanel.achievement = achievement;
            Label(page.GameObject, "Tier", "Tier " + t, 36f, Accent).Rect.Place(Top, new Vector2(400f, 50f), new Vector2(0f, 100f));
            // One action per row, in the order of AchievementRowNames, each bound to this tier's
            // own panel. Swapping two entries would make a row's button collect another row's
            // reward.
            Action[] collect = [tierPanel.GetCoin, tierPanel.GetGem, tierPanel.UnlockNextTier, tierPanel.LevelUpEarnCoin, tierPanel.LevelUpEarnGem];
            for (int row = 0; row < AchievementTier.Rows; row++) AddAchievementRow(page.GameObject, tierPanel, row, collect[row]);
            // Tier pages cover the same area of the window, so each is left hidden and none is
            // chosen here.
            page.GameObject.SetActive(false);
            achievement.tierList.Add(tierPanel);
        }
        frame.SetActive(false);
        return achievement;
    }

    /// <summary>One milestone row: its name and reward, the best wave against the target, the tick or the collect button.</summary>
    private static void AddAchievementRow(GameObject page, AchievementTier tierPanel, int row, Action collect)
    {
        var back = Panel(page, AchievementRowNames[row], PanelRaised);
        // Rows are 180 high and start 196 apart, which leaves gaps of 16. Row 0 starts at 170 and
        // row 4 at 170 + 4 × 196 = 954, ending at 1134 inside the window's 1160.
        back.Rect.Place(Top, new Vector2(920f, 180f), new Vector2(0f, 170f + row * 196f));
        var r = back.GameObject;
        Label(r, "Name", AchievementRowNames[row], 38f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(330f, 60f), new Vector2(28f, 20f));
        // Only the coin and gem rows show an amount, and the panel has one field for each. The
        // other rows get no reward label.
        if (row is AchievementTier.CoinRow or AchievementTier.GemRow)
        {
            bool gem = row == AchievementTier.GemRow;
            (gem ? GemIcon(r, "Icon") : CoinIcon(r, "Icon")).Rect.Place(TopLeft, new Vector2(44f, 44f), new Vector2(360f, 28f));
            var reward = Label(r, "Reward", "", 38f, gem ? GemColor : CoinColor, TextAnchor.Left);
            reward.Rect.Place(TopLeft, new Vector2(200f, 60f), new Vector2(414f, 20f));
            if (gem) tierPanel.gemText = reward;
            else tierPanel.coinText = reward;
        }
        // The slider, wave text, tick and button are stored under the row's number, which is how
        // the tier panel can find the parts of one row. The tick starts hidden.
        tierPanel.waveSlider[row] = Bar(r, "Progress", Accent);
        tierPanel.waveSlider[row]!.GameObject.GetComponent<RectTransform>()!.Place(BottomLeft, new Vector2(600f, 26f), new Vector2(28f, -40f));
        tierPanel.waveText[row] = Label(r, "Wave", "", 30f, TextDim, TextAnchor.Right);
        tierPanel.waveText[row]!.Rect.Place(BottomLeft, new Vector2(600f, 44f), new Vector2(28f, -76f));
        var tick = Label(r, "Done", "DONE", 36f, CashColor);
        tick.Rect.Place(Right, new Vector2(120f, 110f), new Vector2(-260f, 0f));
        tick.GameObject.SetActive(false);
        tierPanel.checkBox[row] = tick.GameObject;
        var button = Button(r, "Collect", "COLLECT", 36f, BattleColor, collect, ClickKind.CoinUpgrade);
        button.GameObject.GetComponent<RectTransform>()!.Place(Right, new Vector2(220f, 110f), new Vector2(-28f, 0f));
        tierPanel.getButton[row] = button;
    }

    /// <summary>The stage hand-off plays the click itself, so the button's own click sound stays off.</summary>
    private static void AddBattleButton(GameObject bar, DontDestroy kept)
    {
        var button = Button(bar, "Battle", "", 0f, BattleColor, () => kept.LoadStage(BattleStage));
        button.GameObject.GetComponent<ClickSound>()!.Enabled = false;
        button.GameObject.GetComponent<RectTransform>()!.Place(TopRight, new Vector2(440f, 96f), new Vector2(-24f, 136f));
        Icon(button.GameObject, "Play", Icons.Play).Rect.Place(Left, new Vector2(60f, 60f), new Vector2(40f, 0f));
        Label(button.GameObject, "Label", "BATTLE", 48f, TextColor).Rect.Stretch(90f, 0f, 20f, 0f);
        button.GameObject.AddComponent<Outline>().Color = CashColor.WithAlpha(0.6f);
    }

    /// <summary>One tab per page; the current one is lit and cannot be pressed again.</summary>
    private static void AddTabs(Scene scene, HomeControll control)
    {
        var bar = Canvas(scene, "Tabs", BarOrder).GameObject;
        var back = Panel(bar, "Back", PanelColor.WithAlpha(1f), Sprite.Box);
        // Anchored to both bottom corners with the pivot on the lower edge, so the strip spans the
        // canvas and grows upwards by TabBarHeight.
        back.Rect.AnchorMin = new Vector2(0f, 1f);
        back.Rect.AnchorMax = Vector2.One;
        back.Rect.Pivot = new Vector2(0.5f, 1f);
        back.Rect.SizeDelta = new Vector2(0f, TabBarHeight);
        // Read by the same index as TabNames, so it needs an icon for every name, in the same
        // order; a missing one would throw while the tabs are built.
        IReadOnlyList<IconShape>[] icons = [HomeIcons.Formation, HomeIcons.Team, HomeIcons.Upgrades, HomeIcons.Profile];
        // The tabs share the width equally: four of them on a canvas 1080 wide would get 270 each,
        // the third starting at 540.
        float width = ReferenceCanvas.Size.X / TabNames.Length;
        for (int i = 0; i < TabNames.Length; i++)
        {
            // The handler needs a copy made inside the loop. A for loop has a single variable that
            // all its lambdas share, so without the copy each tab would pass the final value, 4
            // with four tabs.
            int page = i;
            var tab = Button(back.GameObject, TabNames[i] + " tab", "", 0f, Color.Clear, () => control.UIChangeButton(page));
            tab.TargetGraphic = null;
            tab.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(width, TabBarHeight), new Vector2(width * i, 0f));
            var mark = Panel(tab.GameObject, "Lit", PanelRaised, Sprite.Box);
            mark.RaycastTarget = false;
            mark.Rect.Stretch();
            // The line is a child of the lit background, so switching the mark on or off takes the
            // line with it.
            var line = Panel(mark.GameObject, "Line", Accent, Sprite.Box);
            line.RaycastTarget = false;
            line.Rect.Place(Top, new Vector2(width, 6f));
            Icon(tab.GameObject, "Icon", icons[i]).Rect.Place(Top, new Vector2(72f, 72f), new Vector2(0f, 26f));
            Label(tab.GameObject, "Name", TabNames[i], 34f, TextColor).Rect.Place(Top, new Vector2(width, 44f), new Vector2(0f, 108f));
            // Button and mark are added in step, so index i in both lists belongs to page i.
            control.button.Add(tab);
            control.buttonMark.Add(mark.GameObject);
        }
    }

    /// <summary>
    /// Gathers what the key handler works with into one component. It only passes references on, so
    /// everything it reads from the logic record must be set by now.
    /// </summary>
    private static void AddKeys(Scene scene, HomeLogic logic, OfflineControll offline, Achievement achievement)
    {
        var keys = scene.CreateObject("Home keys").AddComponent<HomeKeys>();
        keys.offline = offline;
        keys.achievement = achievement;
        keys.towerPreset = logic.Preset;
        keys.touch = logic.Touch;
        keys.upgradeCoin = logic.Coin;
        keys.upgradeUtility = logic.Utility;
        // Inactive objects are included because panels here are built hidden and an ordinary
        // search could miss a component on one of them.
        keys.leaderboard = scene.FindComponent<Playfab>(includeInactive: true);
        keys.nameEdit = scene.FindComponent<NameEdit>(includeInactive: true);
    }

    /// <summary>A panel that opens over a page sits on a canvas of its own: a canvas draws its labels after
    /// all its shapes, so a panel on the page's canvas would let the page's labels show through it.</summary>
    internal static GameObject Overlay(Scene scene, string name, int sortOrder = OverlayOrder) => Canvas(scene, name, sortOrder).GameObject;

    /// <summary>A sheet rising from the bottom of the page area, just above the tabs, with an outline.</summary>
    internal static Image Sheet(GameObject overlay, string name, float height)
    {
        const float margin = 16f;
        var sheet = Panel(overlay, name, PanelColor.WithAlpha(0.98f), Card);
        sheet.Rect.AnchorMin = new Vector2(0f, 1f);
        sheet.Rect.AnchorMax = Vector2.One;
        sheet.Rect.Pivot = new Vector2(0.5f, 1f);
        // The width is relative to the canvas: 16 is taken off on each side, 32 in all. The offset
        // below lifts the sheet's lower edge 170 + 16 = 186 above the bottom of the screen.
        sheet.Rect.SizeDelta = new Vector2(-2f * margin, height);
        sheet.Rect.AnchoredPosition = new Vector2(0f, -TabBarHeight - margin);
        sheet.GameObject.AddComponent<Outline>().Color = PanelEdge;
        return sheet;
    }

    /// <summary>Turret points: the amount with the points diamond before it. The diamond is the label's
    /// child, so an empty slot that hides its label hides the diamond too.</summary>
    internal static Text PointsLabel(GameObject parent, float fontSize, Vector2 offset)
    {
        // Sizes follow the font: at 30 the box is 45 high and the diamond 24 wide. The diamond
        // lies outside the box, 6 to its left, so the caller's offset must leave room for it, 30
        // in this case.
        var text = Label(parent, "Points", "", fontSize, Accent, TextAnchor.Left);
        text.Rect.Place(BottomLeft, new Vector2(90f, fontSize * 1.5f), offset);
        float icon = fontSize * 0.8f;
        Icon(text.GameObject, "Icon", HomeIcons.Points(Accent)).Rect.Place(Left, new Vector2(icon, icon), new Vector2(-icon - 6f, 0f));
        return text;
    }

    /// <summary>A square button carrying an icon.</summary>
    internal static Button IconButton(GameObject parent, string name, IReadOnlyList<IconShape> icon, Color color, Action onClick, float inset = 18f)
    {
        var button = Button(parent, name, "", 0f, color, onClick);
        // The icon fills the button less the inset on every side, so the default 18 leaves 84 - 36
        // = 48 on a close button 84 wide. Smaller buttons need a smaller inset.
        Icon(button.GameObject, "Icon", icon).Rect.Stretch(inset, inset, inset, inset);
        return button;
    }

    /// <summary>
    /// Meant for components on canvas objects. The null-forgiving mark is only a promise to the
    /// compiler and checks nothing at run time.
    /// </summary>
    internal static RectTransform RectOf(Component c) => c.GameObject.GetComponent<RectTransform>()!;
}

/// <summary>The home's components that hold its state and link its pages.</summary>
internal sealed record HomeLogic(TowerPreset Preset, TeamTurret Team, UpgradeControllCoin Coin, UtilityControll Utility,
    TreeZoom Zoom, HomeControll Control, HomeScreen Home)
{
    /// <summary>The field's touch handler, made with the formation page.</summary>
    public TouchControllHome Touch { get; set; } = null!;
}
