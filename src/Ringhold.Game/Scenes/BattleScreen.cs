/*
 * Builds the user interface of a battle in code and connects it to the objects that run the
 * battle. Build is the entry: it calls one helper per panel, and the helpers store the texts, bars
 * and buttons they create in the components that use them, such as CreateEnemy, Tower,
 * TurretSelect and UpgradeControll. Clicks and slider changes go back to those components through
 * handlers bound here. The class keeps no state beyond constants; panels meet through the
 * references passed along, so the order of calls in Build decides what can already be handed on.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The battle's screen on the portrait canvas: the wave panel, the wallets, the tower's
/// health and turret points, the boss bar, the speed bar and menu button, the upgrade panel, the
/// turret list, the pause menu and the result, each on its own canvas; and the battlefield under
/// them that takes taps, drags and the wheel. One method per panel.</summary>
public static class BattleScreen
{
    /// <summary>
    /// Cells stand two to a line, so ten of them take five lines, numbered 0 to 4.
    /// </summary>
    public const int UpgradeRows = 10;
    /// <summary>
    /// The width of the scrolling row in AddTurretList is worked out from this count, so both
    /// change together.
    /// </summary>
    public const int TurretButtons = 8;
    public const float RowHeight = 170f;
    /// <summary>
    /// The height the row area starts with: two lines, 2 * 170 = 340.
    /// </summary>
    public const float IniRowHeight = 2 * RowHeight;

    /// <summary>
    /// Anchors are fractions of the parent with y growing downward: zero is the top left and (0, 1)
    /// the bottom left. An offset from a right or bottom anchor must be negative to move a panel
    /// inward.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Creates all panels and joins them up. The camera, tower, spawner and turret select come in
    /// already made, and the last three get their references to the screen's parts here. A panel is
    /// built before whatever needs it: the upgrade panel before the tower panel and the cash
    /// counter, the result before the menu, the menu before its button.
    /// </summary>
    public static void Build(Scene scene, GameContent content, Camera camera, Tower tower, CreateEnemy spawner, TurretSelect select)
    {
        var battle = content.Set.Battle;
        var hud = Canvas(scene, "HUD", 0).GameObject;
        var upgrade = AddUpgradePanel(scene, tower, select, battle);
        // The upgrade panel and the turret select refer to each other. AddUpgradePanel has stored
        // select in the panel; this line closes the loop from the other side.
        select.uCon = upgrade;
        AddTurretList(scene, select);
        AddWavePanel(hud, spawner);
        AddCoinCounter(hud);
        AddTowerPanel(hud, tower, upgrade);
        spawner.bossHealth = AddBossBar(hud);
        AddCashCounter(hud, battle, upgrade);
        var speed = AddSpeedBar(hud);
        var kept = KeptObjects.Ensure(scene, content.Sounds);
        // The boss bar was made before the kept sound objects were fetched, so its effects player
        // is filled in afterwards.
        spawner.bossHealth.audioSE = kept.audioSE;
        var result = AddResult(scene, spawner);
        result.audioSE = kept.audioSE;
        result.audioBGM = kept.audioBGM;
        tower.result = result;
        var menu = AddMenu(scene, result);
        // The order must match the sliders made in AddMenu: index 0 is effects, index 1 is music.
        // Swapping them would pair each slider with the other source.
        menu.audioSource = [kept.audioSE.audioSource, kept.audioBGM.audioSource];
        var menuButton = AddMenuButton(hud, menu);
        // Once the tower has fallen the battlefield takes no more taps, so no panel opens again.
        var battlefield = AddBattlefield(scene, camera, battle.Camera, upgrade, select);
        // These are the parts handed to the result for hiding. Single HUD pieces are listed
        // instead of the HUD canvas, so the wave, coin, cash, tower and boss panels are not among
        // them. The turret canvas is non-null here because AddTurretList has set it. A new control
        // that must go away with the battle belongs in this list.
        result.hideCanvas = [speed.GameObject, menuButton.GameObject, upgrade.upgradeCanvas, select.turretCanvas!, battlefield];
        // The key handling sits on the HUD canvas, which is not in the list above, so hiding those
        // parts leaves this component's own object alone.
        var keys = hud.AddComponent<BattleKeys>();
        keys.speed = speed;
        keys.menu = menu;
        keys.menuButton = menuButton;
        SaveNoticePanel.Build(scene);
    }

    /// <summary>
    /// Fills the spawner's text and slider fields. The panel has three columns, starting near 28
    /// for the wave, at 250 for the enemies and at 380 for their health, with two thin bars under
    /// them.
    /// </summary>
    private static void AddWavePanel(GameObject hud, CreateEnemy spawner)
    {
        var panel = Panel(hud, "Wave panel", PanelColor);
        panel.Rect.Place(TopLeft, new Vector2(520f, 200f), new Vector2(24f, 24f));
        var p = panel.GameObject;
        Label(p, "Wave title", "WAVE", 30f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(200f, 40f), new Vector2(28f, 18f));
        spawner.waveText = Label(p, "Wave", "1", 76f, TextColor, TextAnchor.Left);
        spawner.waveText.Rect.Place(TopLeft, new Vector2(220f, 84f), new Vector2(24f, 56f));
        Label(p, "Enemies title", "ENEMIES", 26f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(180f, 36f), new Vector2(250f, 24f));
        spawner.enemyText = Label(p, "Enemies", "0", 44f, Danger, TextAnchor.Left);
        spawner.enemyText.Rect.Place(TopLeft, new Vector2(120f, 52f), new Vector2(250f, 62f));
        Label(p, "Health title", "HP", 26f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(80f, 36f), new Vector2(380f, 24f));
        spawner.enemyHealthText = Label(p, "Enemy health", "0", 44f, TextColor, TextAnchor.Left);
        spawner.enemyHealthText.Rect.Place(TopLeft, new Vector2(130f, 52f), new Vector2(380f, 62f));
        // The bars span the panel with 24 left on each side: 24 + 472 + 24 = 520. One runs from
        // 148 to 162 and the next from 170 to 184, so both fit the height of 200.
        spawner.waveSlider = Bar(p, "Spawning bar", Danger);
        spawner.waveSlider.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(472f, 14f), new Vector2(24f, 148f));
        spawner.intervalSlider = Bar(p, "Interval bar", Accent);
        spawner.intervalSlider.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(472f, 14f), new Vector2(24f, 170f));
    }

    /// <summary>
    /// The Coin component is put on the visible panel itself and gets the text it writes to.
    /// </summary>
    private static void AddCoinCounter(GameObject hud)
    {
        var panel = Panel(hud, "Coin counter", PanelColor, Pill);
        // The offset leaves room for the menu button in the corner: its margin 24 and width 96
        // make 120, and 16 more separate the two.
        panel.Rect.Place(TopRight, new Vector2(300f, 84f), new Vector2(-136f, 24f));
        CoinIcon(panel.GameObject, "Coin icon").Rect.Place(new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(16f, 0f));
        var coin = panel.GameObject.AddComponent<Coin>();
        coin.numText = Label(panel.GameObject, "Coins", "0", 44f, CoinColor, TextAnchor.Right);
        // The icon ends at 16 + 56 = 72, so an inset of 80 keeps a right-aligned long number off
        // it.
        coin.numText.Rect.Stretch(80f, 0f, 24f, 0f);
    }

    /// <summary>The tower's health and points; a tap on it opens the tower's own tracks.</summary>
    private static void AddTowerPanel(GameObject hud, Tower tower, UpgradeControll upgrade)
    {
        var panel = Panel(hud, "Tower panel", PanelColor);
        // The width equals the row above it, 300 for the coins, 16 of gap and 96 for the menu
        // button. That row ends at 24 + 84 = 108, so starting at 120 leaves 12 between them.
        panel.Rect.Place(TopRight, new Vector2(412f, 108f), new Vector2(-24f, 120f));
        // The whole panel becomes the button, with its own background as the target graphic, so
        // there is no separate control to hit.
        var open = panel.GameObject.AddComponent<Button>();
        open.TargetGraphic = panel;
        open.Clicked += () =>
        {
            // The flag is read at each click and not when the panel is built, so a tower that is
            // no longer active opens nothing.
            if (tower.active) upgrade.DisplayUpgrade(tower);
        };
        var p = panel.GameObject;
        Label(p, "Health title", "TOWER", 24f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(120f, 30f), new Vector2(20f, 10f));
        tower.healthText = Label(p, "Health", "", 30f, TextColor, TextAnchor.Right);
        tower.healthText.Rect.Place(TopRight, new Vector2(250f, 34f), new Vector2(-20f, 8f));
        tower.healthSlider = Bar(p, "Health bar", CashColor);
        // Both bars are 412 - 2 * 20 = 372 wide. The health row ends with its bar at 56 and the
        // points row starts at 58, with its bar ending at 100 inside the 108 of the panel.
        tower.healthSlider.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(372f, 12f), new Vector2(20f, 44f));
        Label(p, "Points title", "POINTS", 24f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(120f, 30f), new Vector2(20f, 60f));
        tower.turretPointText = Label(p, "Points", "", 30f, Accent, TextAnchor.Right);
        tower.turretPointText.Rect.Place(TopRight, new Vector2(200f, 34f), new Vector2(-20f, 58f));
        tower.turretPointSlider = Bar(p, "Points bar", Accent);
        tower.turretPointSlider.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(372f, 8f), new Vector2(20f, 92f));
    }

    /// <summary>
    /// Returns the component so that Build can give it to the spawner and add the sound player,
    /// which this method does not set.
    /// </summary>
    private static BossHealth AddBossBar(GameObject hud)
    {
        var panel = Panel(hud, "Boss bar", PanelColor);
        // Starts below both upper panels: the wave panel ends at 224 and the tower panel at 120 +
        // 108 = 228.
        panel.Rect.Place(Top, new Vector2(760f, 96f), new Vector2(0f, 250f));
        var boss = panel.GameObject.AddComponent<BossHealth>();
        Label(panel.GameObject, "Boss title", "BOSS", 30f, Danger, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(120f, 40f), new Vector2(24f, 8f));
        boss.healthText = Label(panel.GameObject, "Boss health", "", 30f, TextColor, TextAnchor.Right);
        boss.healthText.Rect.Place(TopRight, new Vector2(400f, 40f), new Vector2(-24f, 8f));
        boss.slider = Bar(panel.GameObject, "Boss health bar", Danger);
        boss.slider.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(712f, 22f), new Vector2(24f, 56f));
        return boss;
    }

    /// <summary>
    /// Takes the upgrade panel because Cash keeps a reference to it, so that panel has to be built
    /// first.
    /// </summary>
    private static void AddCashCounter(GameObject hud, BattleDef battle, UpgradeControll upgrade)
    {
        var panel = Panel(hud, "Cash counter", PanelColor, Pill);
        panel.Rect.Place(BottomLeft, new Vector2(340f, 96f), new Vector2(24f, -24f));
        CashIcon(panel.GameObject, "Cash icon").Rect.Place(new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(20f, 0f));
        var cash = panel.GameObject.AddComponent<Cash>();
        // The spread copies the entries into a new collection, so changing the component's list
        // does not change the one in the battle definition.
        cash.startCashList = [.. battle.StartCashList];
        cash.uCon = upgrade;
        cash.numText = Label(panel.GameObject, "Cash", "0", 50f, CashColor, TextAnchor.Right);
        cash.numText.Rect.Stretch(96f, 0f, 28f, 0f);
    }

    /// <summary>
    /// The TimeScale component is created before its buttons, because their handlers are bound to
    /// its methods. It also gets the buttons, the picture and the text, which lets it change them
    /// later.
    /// </summary>
    private static TimeScale AddSpeedBar(GameObject hud)
    {
        var panel = Panel(hud, "Speed bar", PanelColor, Pill);
        panel.Rect.Place(BottomRight, new Vector2(470f, 96f), new Vector2(-24f, -24f));
        var p = panel.GameObject;
        var speed = p.AddComponent<TimeScale>();
        // Both pictures are handed over because a single button serves pausing and resuming; it
        // starts with the pause picture.
        speed.playSprite = Icons.Play;
        speed.stopSprite = Icons.Pause;
        speed.slowButton = Button(p, "Slower", "", 0f, ButtonColor, speed.SlowButton);
        // From left to right the bar holds slower at 12 to 96, pause at 108 to 192, the speed text
        // at 200 to 350 and, measured from the right edge, faster at 374 to 458 of 470. A wider
        // text box has only 24 to spare.
        speed.slowButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(84f, 72f), new Vector2(12f, 0f));
        Icon(speed.slowButton.GameObject, "Arrow", Icons.Slower).Rect.Stretch(14f, 14f, 14f, 14f);
        speed.button = Button(p, "Pause", "", 0f, ButtonColor, speed.TimeButton);
        speed.button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(84f, 72f), new Vector2(108f, 0f));
        speed.buttonImage = Icon(speed.button.GameObject, "Picture", Icons.Pause);
        speed.buttonImage.Rect.Stretch(14f, 14f, 14f, 14f);
        speed.timeScaleText = Label(p, "Speed", "x1.0", 46f, TextColor);
        speed.timeScaleText.Rect.Place(new Vector2(0f, 0.5f), new Vector2(150f, 72f), new Vector2(200f, 0f));
        speed.fastButton = Button(p, "Faster", "", 0f, ButtonColor, speed.FastButton);
        speed.fastButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(84f, 72f), new Vector2(-12f, 0f));
        Icon(speed.fastButton.GameObject, "Arrow", Icons.Faster).Rect.Stretch(14f, 14f, 14f, 14f);
        return speed;
    }

    /// <summary>
    /// The click is bound to this very Menu, so the menu must be built before its button, although
    /// the button belongs to the HUD.
    /// </summary>
    private static Button AddMenuButton(GameObject hud, Menu menu)
    {
        var button = Button(hud, "Menu button", "", 0f, ButtonColor, menu.DisplayMenu);
        button.GameObject.GetComponent<RectTransform>()!.Place(TopRight, new Vector2(96f, 84f), new Vector2(-24f, 24f));
        Icon(button.GameObject, "Bars", Icons.Menu).Rect.Stretch(20f, 16f, 20f, 16f);
        return button;
    }

    /// <summary>
    /// Builds the sheet and returns its controller, which sits on the sheet, while the canvas above
    /// it is stored as the object to show and hide. The header takes the top of the sheet and a
    /// scrolling area the rest.
    /// </summary>
    private static UpgradeControll AddUpgradePanel(Scene scene, Tower tower, TurretSelect select, BattleDef battle)
    {
        var (canvas, sheet) = BottomSheet(scene, "Upgrade panel", 470f);
        var s = sheet.GameObject;
        var upgrade = s.AddComponent<UpgradeControll>();
        upgrade.upgradeCanvas = canvas;
        upgrade.tSelect = select;
        upgrade.tower = tower;
        upgrade.focusform = select.focusform;
        upgrade.rowHeight = RowHeight;
        upgrade.iniRowHeight = IniRowHeight;
        upgrade.turretText = Label(s, "Title", "", 48f, TextColor, TextAnchor.Left);
        upgrade.turretText.Rect.Place(TopLeft, new Vector2(420f, 64f), new Vector2(32f, 20f));

        // The Multiplier goes on an object of its own, apart from the sheet that carries the
        // button and label it works with.
        var multiplier = Controller<Multiplier>(scene, "Buy quantity control");
        multiplier.multiList = [.. battle.MultiList];
        multiplier.uCon = upgrade;
        // The handler reaches the Multiplier through the local variable, so that component is made
        // first. The text shown at first stands for a quantity of one.
        var multiButton = Button(s, "Buy quantity", "x 1", 40f, ButtonColor, () => multiplier.BuyMultiButton(1));
        multiButton.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(150f, 72f), new Vector2(460f, 16f));
        multiplier.multiText = ButtonLabel(multiButton);

        var remove = Button(s, "Remove", "", 0f, Color.FromHex("#5A2330"), upgrade.RemoveButton);
        remove.GameObject.GetComponent<RectTransform>()!.Place(TopRight, new Vector2(330f, 72f), new Vector2(-24f, 16f));
        Label(remove.GameObject, "Remove label", "Remove", 34f, TextColor, TextAnchor.Left).Rect.Stretch(22f, 0f, 0f, 0f);
        upgrade.refundText = Label(remove.GameObject, "Refund", "", 34f, CashColor, TextAnchor.Right);
        upgrade.refundText.Rect.Stretch(0f, 0f, 22f, 0f);
        upgrade.removeButton = remove.GameObject;

        var viewport = Box(s, "Rows");
        // The header buttons end at 16 + 72 = 88 and the rows begin at 104. Of the sheet's 470
        // this leaves 470 - 104 - 16 = 350, enough for two full lines of 170.
        viewport.Stretch(16f, 104f, 16f, 16f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        // The clear picture gives the viewport a surface for the pointer, so a drag can also begin
        // in the gaps between cells.
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var rows = Box(viewport, "Content");
        // The content is stretched along the top edge with its pivot at the top left, so added
        // height extends it downward and the first line keeps its place.
        rows.AnchorMin = Vector2.Zero;
        rows.AnchorMax = new Vector2(1f, 0f);
        rows.Pivot = Vector2.Zero;
        // With anchors stretched across, a width of 0 means exactly the parent's width. The height
        // starts at two lines; the controller gets this rectangle and both row heights.
        rows.SizeDelta = new Vector2(0f, IniRowHeight);
        scroll.Content = rows;
        upgrade.contentRect = rows;
        upgrade.scroll = scroll;
        for (int i = 0; i < UpgradeRows; i++) AddUpgradeRow(rows.GameObject, upgrade, i);
        return upgrade;
    }

    /// <summary>Rows stand two to a line: name and value on the left, the buy button on the right.</summary>
    private static void AddUpgradeRow(GameObject rows, UpgradeControll upgrade, int i)
    {
        var row = Panel(rows, "Row " + i, PanelRaised);
        // The cell's background lets the pointer through to the viewport; otherwise it would stand
        // between a drag and the scroll area.
        row.RaycastTarget = false;
        var rect = row.Rect;
        // Even cells hang on the left edge and odd ones on the right, with the pivot on the same
        // side, so the inset of 8 below is positive on the left and negative on the right.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(i % 2 == 0 ? 0f : 1f, 0f);
        rect.SizeDelta = new Vector2(500f, RowHeight - 14f);
        rect.AnchoredPosition = new Vector2(i % 2 == 0 ? 8f : -8f, 7f + RowHeight * (i / 2));
        var r = row.GameObject;
        var name = Label(r, "Name", "", 30f, TextDim, TextAnchor.Left);
        name.Rect.Place(TopLeft, new Vector2(460f, 40f), new Vector2(20f, 12f));
        var value = Label(r, "Value", "", 50f, TextColor, TextAnchor.Left);
        value.Rect.Place(BottomLeft, new Vector2(200f, 70f), new Vector2(20f, -14f));
        var unit = Label(r, "Unit", "", 28f, TextDim, TextAnchor.Left);
        unit.Rect.Place(BottomLeft, new Vector2(80f, 40f), new Vector2(190f, -26f));
        int track = i;
        var buy = Button(r, "Buy", "", 0f, Color.FromHex("#1F5F3A"), () => upgrade.LevelUpButton(track), ClickKind.Upgrade);
        buy.GameObject.GetComponent<RectTransform>()!.Place(BottomRight, new Vector2(210f, 76f), new Vector2(-16f, -14f));
        CashIcon(buy.GameObject, "Cash icon").Rect.Place(new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(14f, 0f));
        var cost = Label(buy.GameObject, "Price", "", 36f, TextColor, TextAnchor.Right);
        // The price starts right of the icon, which ends at 14 + 40 = 54.
        cost.Rect.Stretch(56f, 0f, 16f, 0f);
        // All six lists get one entry per call, and calls come in rising order of i, so entry i of
        // each list is this cell. Leaving one out would pair later tracks with the wrong controls.
        upgrade.upgradeFrame.Add(r);
        upgrade.nameText.Add(name);
        upgrade.valueText.Add(value);
        upgrade.unitText.Add(unit);
        upgrade.costText.Add(cost);
        upgrade.costButton.Add(buy);
    }

    /// <summary>The kinds stand in one row that scrolls sideways when the team is larger than the sheet.</summary>
    private static void AddTurretList(Scene scene, TurretSelect select)
    {
        var (canvas, sheet) = BottomSheet(scene, "Turret list", 340f);
        Label(sheet.GameObject, "Title", "Place a turret", 36f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(500f, 50f), new Vector2(28f, 14f));
        select.turretCanvas = canvas;
        var viewport = Box(sheet, "Kinds");
        // The title ends at 14 + 50 = 64, above the viewport at 70. The height left is 340 - 70 -
        // 16 = 254, which holds a button of 250 with 2 above and below.
        viewport.Stretch(12f, 70f, 12f, 16f);
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        var row = Box(viewport, "Row");
        // Pinned to the left edge at full height, with the pivot at the top left: the width is set
        // by hand, and the row extends to the right.
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(0f, 1f);
        row.Pivot = Vector2.Zero;
        // For eight buttons this is 16 + 258 * 8 = 2080. The last one starts at 8 + 258 * 7 = 1814
        // and ends at 2054, inside the row.
        row.SizeDelta = new Vector2(16f + 258f * TurretButtons, 0f);
        scroll.Content = row;
        for (int i = 0; i < TurretButtons; i++)
        {
            // Each handler needs its own copy of the index; capturing i itself would make every
            // button ask for entry 8 after the loop.
            int entry = i;
            var button = Button(row.GameObject, "Kind " + i, "", 0f, PanelRaised, () => select.PlaceTurret(entry));
            // A step of 258 for buttons 240 wide leaves 18 between neighbours.
            button.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(240f, 250f), new Vector2(8f + 258f * i, 2f));
            // The icon starts with no shapes; the turret select holds it through turretImage.
            var icon = Icon(button.GameObject, "Icon", []);
            icon.Rect.Place(Top, new Vector2(140f, 140f), new Vector2(0f, 20f));
            var points = Label(button.GameObject, "Points", "", 32f, Accent, TextAnchor.Left);
            points.Rect.Place(BottomLeft, new Vector2(110f, 50f), new Vector2(20f, -14f));
            var copies = Label(button.GameObject, "Copies", "", 32f, TextColor, TextAnchor.Right);
            copies.Rect.Place(BottomRight, new Vector2(110f, 50f), new Vector2(-20f, -14f));
            // The four lists are filled in the same pass, so one index finds a button with its
            // icon, points and copies, and PlaceTurret receives that same index.
            select.turretButton.Add(button);
            select.turretImage.Add(icon);
            select.pointText.Add(points);
            select.countText.Add(copies);
        }
    }

    /// <summary>A panel on its own canvas across the bottom of the screen, standing on the bottom row of controls.</summary>
    private static (GameObject Canvas, Image Sheet) BottomSheet(Scene scene, string name, float height)
    {
        // Order 10 puts the sheets above the HUD at 0 and the battlefield at -10, and below the
        // pause menu at 20 and the result at 30.
        var canvas = Canvas(scene, name, 10).GameObject;
        var sheet = Panel(canvas, "Sheet", PanelColor);
        sheet.Rect.AnchorMin = new Vector2(0f, 1f);
        sheet.Rect.AnchorMax = new Vector2(1f, 1f);
        // The pivot is on the bottom edge, so a taller sheet grows upward and its foot stays where
        // it is.
        sheet.Rect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the full width, so -32 takes 16 off each side.
        sheet.Rect.SizeDelta = new Vector2(-32f, height);
        // The cash counter and speed bar reach 24 + 96 = 120 up from the bottom; 144 leaves 24
        // above them.
        sheet.Rect.AnchoredPosition = new Vector2(0f, -144f);
        sheet.GameObject.AddComponent<Outline>().Color = PanelEdge;
        return (canvas, sheet);
    }

    /// <summary>
    /// Builds the dialog and its Menu, then returns the Menu for Build to give it the audio
    /// sources. The component lives outside the dialog, so it can wake while the canvas is hidden.
    /// </summary>
    private static Menu AddMenu(Scene scene, Result result)
    {
        var (canvas, p) = Dialog(scene, "Pause menu", 20, new Vector2(820f, 940f));
        var menu = Controller<Menu>(scene, "Pause menu control");
        menu.canvas = canvas;
        menu.result = result;
        Label(p, "Title", "Paused", 72f, TextColor).Rect.Place(Top, new Vector2(700f, 100f), new Vector2(0f, 40f));
        string[] names = ["Effects", "Music"];
        for (int i = 0; i < names.Length; i++)
        {
            // A copy per pass, because both handlers run long after the loop and would otherwise
            // share the final i.
            int slider = i;
            Label(p, names[i], names[i], 40f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(300f, 60f), new Vector2(70f, 190f + 130f * i));
            var bar = DragBar(p, names[i] + " volume", Accent);
            // The bar is 36 high against 60 for the caption, so it starts 12 lower to share its
            // centre: 220 in the first row, 350 in the second.
            bar.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(360f, 36f), new Vector2(390f, 202f + 130f * i));
            // The new value is dropped and the index passed instead. The bar is added to
            // audioSlider at that same index, so the order of additions matters.
            bar.ValueChanged += _ => menu.SlidSE(slider);
            menu.audioSlider.Add(bar);
        }
        Label(p, "Numbers", "Damage numbers", 40f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(400f, 60f), new Vector2(70f, 450f));
        menu.numbersToggle = Switch(p, "Numbers switch");
        menu.numbersToggle.GameObject.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(150f, 70f), new Vector2(600f, 446f));
        menu.numbersToggle.ValueChanged += _ => menu.NumbersToggle();
        Button(p, "Resume", "Resume", 46f, Color.FromHex("#1F5F3A"), menu.HideMenu).GameObject.GetComponent<RectTransform>()!
            .Place(Top, new Vector2(620f, 110f), new Vector2(0f, 600f));
        Button(p, "End game", "End game", 46f, Color.FromHex("#5A2330"), menu.EndGame).GameObject.GetComponent<RectTransform>()!
            .Place(Top, new Vector2(620f, 110f), new Vector2(0f, 750f));
        canvas.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Builds the result dialog and returns its component, which is kept on a separate object. The
    /// spawner is stored in it, and Build adds the audio players afterwards.
    /// </summary>
    private static Result AddResult(Scene scene, CreateEnemy spawner)
    {
        var (canvas, p) = Dialog(scene, "Result", 30, new Vector2(860f, 1080f));
        var result = Controller<Result>(scene, "Result control");
        result.createEnemy = spawner;
        result.canvas = canvas;
        Label(p, "Title", "Game over", 80f, Danger).Rect.Place(Top, new Vector2(760f, 110f), new Vector2(0f, 40f));
        result.tierText = ResultLine(p, "Tier", 0);
        result.waveText = ResultLine(p, "Waves", 1);
        result.bestWaveText = ResultLine(p, "Best wave", 2);
        result.earnCoinText = ResultLine(p, "Coins earned", 3);
        result.earnCoinText.Color = CoinColor;
        var bonus = Panel(p, "Bonus", PanelRaised);
        // The bonus frame and the reward button share one place: 640 to 730 and 630 to 740 both
        // centre on 685. The frame starts hidden, so the two do not overlap at first.
        bonus.Rect.Place(Top, new Vector2(700f, 90f), new Vector2(0f, 640f));
        Label(bonus.GameObject, "Bonus title", "Bonus", 36f, TextDim, TextAnchor.Left).Rect.Stretch(30f, 0f, 0f, 0f);
        result.bonusCoinText = Label(bonus.GameObject, "Bonus coins", "", 40f, CoinColor, TextAnchor.Right);
        result.bonusCoinText.Rect.Stretch(0f, 0f, 30f, 0f);
        result.rewardCoinFrame = bonus.GameObject;
        bonus.GameObject.SetActive(false);
        result.rewardButton = AddRewardButton(p, result);
        // Home and restart take 370 each with 40 at the outer sides, which leaves 860 - 2 * 410 =
        // 40 between them.
        Button(p, "Home", "Home", 46f, ButtonColor, result.HomeScene).GameObject.GetComponent<RectTransform>()!
            .Place(BottomLeft, new Vector2(370f, 120f), new Vector2(40f, -40f));
        Button(p, "Restart", "Restart", 46f, Color.FromHex("#1F5F3A"), result.Restart).GameObject.GetComponent<RectTransform>()!
            .Place(BottomRight, new Vector2(370f, 120f), new Vector2(-40f, -40f));
        canvas.SetActive(false);
        return result;
    }

    /// <summary>Half the coins again for watching a sponsor card; it stands where the bonus frame shows once paid.</summary>
    private static GameObject AddRewardButton(GameObject panel, Result result)
    {
        var button = Button(panel, "Reward", "", 0f, Color.FromHex("#1D4F66"), result.RewardButton);
        button.GameObject.GetComponent<RectTransform>()!.Place(Top, new Vector2(700f, 110f), new Vector2(0f, 630f));
        CoinIcon(button.GameObject, "Coin").Rect.Place(new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(30f, 0f));
        Label(button.GameObject, "Label", "Watch a sponsor: coins +50%", 40f, TextColor).Rect.Stretch(100f, 0f, 24f, 0f);
        button.GameObject.AddComponent<Outline>().Color = CoinColor.WithAlpha(0.6f);
        return button.GameObject;
    }

    /// <summary>A component that must wake and start with the battle goes on an object of its own that
    /// is never hidden: the components of a hidden panel neither wake nor start until it first shows.</summary>
    private static T Controller<T>(Scene scene, string name) where T : Component, new() => scene.CreateObject(name).AddComponent<T>();

    /// <summary>
    /// Adds a caption and a figure on one line and returns the figure, so the result can fill it
    /// in; it reads 0 until then.
    /// </summary>
    private static Text ResultLine(GameObject panel, string title, int line)
    {
        float y = 200f + 105f * line;
        Label(panel, title, title, 44f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(460f, 80f), new Vector2(70f, y));
        var value = Label(panel, title + " value", "0", 56f, TextColor, TextAnchor.Right);
        value.Rect.Place(TopRight, new Vector2(300f, 80f), new Vector2(-70f, y));
        return value;
    }

    /// <summary>The battlefield under every panel: a clear full-screen target that takes what no panel takes.</summary>
    private static GameObject AddBattlefield(Scene scene, Camera camera, CameraDef limits, UpgradeControll upgrade, TurretSelect select)
    {
        // The lowest canvas order on this screen, so panels on the other canvases come before it
        // for taps.
        var canvas = Canvas(scene, "Battlefield", -10).GameObject;
        var field = Panel(canvas, "Field", Color.Clear, Sprite.Box);
        field.Rect.Stretch();
        var touch = field.GameObject.AddComponent<TouchControll>();
        touch.cam = camera;
        touch.uCon = upgrade;
        touch.tSelect = select;
        touch.xLimit = limits.XLimit;
        touch.yLimit = limits.YLimit;
        touch.sizeMin = limits.SizeMin;
        touch.sizeMax = limits.SizeMax;
        // Returns the canvas, not the field, so that the result can switch off the whole touch
        // target at once.
        return canvas;
    }
}
