/*
 * Builds the battle's on-screen panels and hands their labels, bars and buttons to the components
 * that drive them, such as the spawner, the tower and the speed control. AddCanvas comes first, as
 * each other public method hangs its panel on the canvas object it returns. Within a panel the
 * children are created first and the row or column is arranged after them, and fixed sizes are
 * chosen to add up to the panel's own. The code here runs once per battle screen; later changes
 * come through the references it leaves in those components and through button handlers.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Settings;
using Ringhold.Game.Home;
using Ringhold.Game.Turrets;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.BattleKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The battle's heads-up display: the wave panel in the top-left corner; the coins, the menu
/// button and the tower's panel stacked in the top-right; the boss bar under the top; the cash and the
/// speed bar along the bottom.</summary>
internal static class BattleHud
{
    /// <summary>
    /// Distance of the corner panels from the screen edges, and the side padding inside the wave
    /// panel and the boss bar. Offsets grow right and down, so it is negated for right and bottom
    /// anchors.
    /// </summary>
    private const float Margin = 24f;
    /// <summary>
    /// Fits the tallest count column exactly: a title of 40, a gap of 2 and the wave number of 84
    /// make 126. Raise it along with any of these.
    /// </summary>
    private const float CountHeight = 126f;
    private const float TowerMarkSize = 56f;
    /// <summary>
    /// Must stay within the 34 height of a gauge's line; it also moves the title aside.
    /// </summary>
    private const float GaugeIconSize = 30f;

    public static GameObject AddCanvas(Scene scene) => Canvas(scene, "HUD", HudOrder).GameObject;

    /// <summary>
    /// The widths fill the 520 panel: less 24 on each side, 472 remains, which is the width of both
    /// bars and of the columns 170, 130 and 152 with two gaps of 10. The height needs 188 of 200:
    /// 18 on top, 126 of counts, two bars of 14 and two gaps of 8.
    /// </summary>
    public static void AddWavePanel(GameObject hud, CreateEnemy spawner)
    {
        var panel = Panel(hud, "Wave panel", PanelColor);
        panel.Rect.Place(TopLeft, new Vector2(520f, 200f), new Vector2(Margin, Margin));
        var p = panel.GameObject;
        var counts = Box(p, "Counts");
        counts.SizeDelta = new Vector2(0f, CountHeight);
        var waveColumn = Count(counts.GameObject, "Wave column", 170f);
        Sized(Label(waveColumn, "Wave title", Words.Get("battle.wave"), 30f, TextDim, TextAnchor.Left), 170f, 40f);
        // The spawner gets the label itself, so the "1" shows only until the spawner writes its
        // own text; the same goes for the two zeros.
        spawner.waveText = Sized(Label(waveColumn, "Wave", "1", 76f, TextColor, TextAnchor.Left), 170f, 84f);
        var enemyColumn = Count(counts.GameObject, "Enemies column", 130f);
        Sized(Label(enemyColumn, "Enemies title", Words.Get("battle.enemies"), 26f, TextDim, TextAnchor.Left), 130f, 36f);
        spawner.enemyText = Sized(Label(enemyColumn, "Enemies", "0", 44f, Danger, TextAnchor.Left), 130f, 52f);
        var healthColumn = Count(counts.GameObject, "Health column", 152f);
        Sized(Label(healthColumn, "Health title", Words.Get("battle.hp"), 26f, TextDim, TextAnchor.Left), 152f, 36f);
        spawner.enemyHealthText = Sized(Label(healthColumn, "Enemy health", "0", 44f, TextColor, TextAnchor.Left), 152f, 52f);
        // Each column is arranged before the line that sets the three side by side.
        foreach (var column in new[] { waveColumn, enemyColumn, healthColumn }) Column(column, default, 2f, alignment: 0f).Arrange();
        var line = Line(counts.GameObject, default, 10f);
        line.ChildAlignment = 0f;
        line.Arrange();
        spawner.waveSlider = Sized(Bar(p, "Spawning bar", Danger), 472f, 14f);
        spawner.intervalSlider = Sized(Bar(p, "Interval bar", Accent), 472f, 14f);
        var rows = Column(p, new Padding(Margin, 18f, Margin, 0f), 8f, alignment: 0f);
        // The counts box was created with width 0 and gets its real width from this stretching.
        rows.StretchChildren = true;
        rows.Arrange();
    }

    /// <summary>A count's column in the wave panel: its title over its number.</summary>
    private static GameObject Count(GameObject counts, string name, float width)
    {
        var column = Box(counts, name);
        column.SizeDelta = new Vector2(width, CountHeight);
        return column.GameObject;
    }

    /// <summary>The top-right corner: the coins beside the menu button, the tower's panel under them.
    /// Returns the menu button, which the result hides, the tower's panel and its upgrade mark.</summary>
    public static (Button Menu, RectTransform TowerPanel, GameObject TowerMark) AddCorner(GameObject hud, Tower tower, UpgradeControll upgrade, Action openMenu)
    {
        var corner = Box(hud, "Corner");
        // 204 is the sum of its two rows, 84 and 108, and the gap of 12 between them.
        corner.Place(TopRight, new Vector2(412f, 204f), new Vector2(-Margin, Margin));
        var c = corner.GameObject;
        var top = Box(c, "Coins and menu");
        top.SizeDelta = new Vector2(412f, 84f);
        AddCoinCounter(top.GameObject);
        var menuButton = AddMenuButton(top.GameObject, openMenu);
        // The 300 counter, the gap of 16 and the 96 button fill the 412 row exactly, so widening
        // one means narrowing another.
        Line(top.GameObject, default, 16f).Arrange();
        var towerMark = AddTowerPanel(c, tower, upgrade);
        Column(c, default, 12f, alignment: 1f).Arrange();
        // AddTowerPanel returns only the mark, so the panel is found as its parent. Putting the
        // mark inside another object would return the wrong rectangle.
        return (menuButton, towerMark.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, towerMark);
    }

    /// <summary>
    /// The number starts 80 from the left to clear the icon, which ends at 72, and shrinks when a
    /// long balance outgrows the 196 left for it.
    /// </summary>
    private static void AddCoinCounter(GameObject line)
    {
        var panel = Sized(Panel(line, "Coin counter", PanelColor, Pill), 300f, 84f);
        CoinIcon(panel.GameObject, "Coin icon").Rect.Place(Left, new Vector2(56f, 56f), new Vector2(16f, 0f));
        var coin = panel.GameObject.AddComponent<Coin>();
        coin.numText = Label(panel.GameObject, "Coins", "0", 44f, CoinColor, TextAnchor.Right);
        coin.numText.Rect.Stretch(80f, 0f, 24f, 0f);
        coin.numText.ShrinkToFit = true;
    }

    /// <summary>
    /// The button has no text, hence the empty label of size 0; the icon is its face.
    /// </summary>
    private static Button AddMenuButton(GameObject line, Action openMenu)
    {
        var button = Sized(Button(line, "Menu button", "", 0f, ButtonColor, openMenu), 96f, 84f);
        Icon(button.GameObject, "Bars", Icons.Menu).Rect.Stretch(20f, 16f, 20f, 16f);
        return button;
    }

    /// <summary>The tower's health and points, each a title and amount over its bar; a tap on it opens
    /// the tower's own tracks. Returns the mark on its corner that shows while one of them is affordable.</summary>
    private static GameObject AddTowerPanel(GameObject corner, Tower tower, UpgradeControll upgrade)
    {
        // The height is used up exactly: 8 on top, 34 and 12 for health, 34 and 8 for points, and
        // three gaps of 4 make 108. A thicker bar needs a taller panel, and then a taller corner.
        var panel = Sized(Panel(corner, "Tower panel", PanelColor), 412f, 108f);
        var open = panel.GameObject.AddComponent<Button>();
        open.TargetGraphic = panel;
        // The tower's state is tested at each tap, not when the panel is built, so taps do nothing
        // while the tower is inactive.
        open.Clicked += () =>
        {
            if (tower.active) upgrade.DisplayUpgrade(tower);
        };
        var p = panel.GameObject;
        var (healthText, healthBar) = Gauge(p, "Health", Words.Get("battle.tower"), TextColor, CashColor, 12f);
        tower.healthText = healthText;
        tower.healthSlider = healthBar;
        // The only gauge with an icon; its icon, amount and bar share the accent colour.
        var (pointText, pointBar) = Gauge(p, "Points", Words.Get("battle.points"), Accent, Accent, 8f, Icons.TurretPoints(Accent));
        tower.turretPointText = pointText;
        tower.turretPointSlider = pointBar;
        var rows = Column(p, new Padding(20f, 8f, 20f, 0f), 4f, alignment: 0f);
        rows.StretchChildren = true;
        rows.Arrange();
        var mark = Pinned(Icon(p, "Upgrade mark", BattleIcons.UpgradeMark));
        // A tap on the mark opens the tower's tracks like a tap on the panel.
        mark.RaycastTarget = true;
        // Anchored to the left edge but moved out by its own width and 10 more, so it spans from
        // 66 to 10 left of the panel and covers none of its text.
        mark.Rect.Place(Left, new Vector2(TowerMarkSize, TowerMarkSize), new Vector2(-TowerMarkSize - 10f, 0f));
        return mark.GameObject;
    }

    /// <summary>A title, after its icon when it has one, and an amount on one line, and the bar under them.</summary>
    private static (Text Amount, Slider Bar) Gauge(GameObject panel, string name, string title, Color amountColor, Color barColor, float barHeight,
        IReadOnlyList<IconShape>? icon = null)
    {
        // Adds two separate rows to the panel, the line and the bar, both with width 0, so the
        // caller must arrange them in a column that stretches its children. With an icon the title
        // starts at 38, otherwise at 0.
        var line = Box(panel, name + " line");
        line.SizeDelta = new Vector2(0f, 34f);
        float titleInset = 0f;
        if (icon is not null)
        {
            Icon(line.GameObject, name + " icon", icon).Rect.Place(Left, new Vector2(GaugeIconSize, GaugeIconSize));
            titleInset = GaugeIconSize + 8f;
        }
        Label(line.GameObject, name + " title", title, 24f, TextDim, TextAnchor.Left).Rect.Stretch(titleInset, 0f, 0f, 0f);
        var amount = Label(line.GameObject, name, "", 30f, amountColor, TextAnchor.Right);
        amount.Rect.Stretch();
        var bar = Sized(Bar(panel, name + " bar", barColor), 0f, barHeight);
        return (amount, bar);
    }

    /// <summary>The boss's health under the top; its title says the boss is coming until it walks into the camera's view.</summary>
    public static BossHealth AddBossBar(GameObject hud, Camera camera)
    {
        var panel = Panel(hud, "Boss bar", PanelColor);
        // Starts at 250, below the wave panel, which ends at 224, and the corner, which ends at
        // 228. It ends at 346, and the paused banner follows at 372.
        panel.Rect.Place(Top, new Vector2(760f, 96f), new Vector2(0f, 250f));
        var boss = panel.GameObject.AddComponent<BossHealth>();
        var line = Box(panel.GameObject, "Boss line");
        line.SizeDelta = new Vector2(0f, 40f);
        boss.view = camera;
        // Both titles are set before the label is made, because the label takes its first text
        // from bossTitle.
        boss.bossTitle = Words.Get("battle.boss");
        boss.incomingTitle = Words.Get("battle.bossIncoming");
        boss.titleText = Label(line.GameObject, "Boss title", boss.bossTitle, 30f, Danger, TextAnchor.Left);
        boss.titleText.Rect.Stretch();
        boss.healthText = Label(line.GameObject, "Boss health", "", 30f, TextColor, TextAnchor.Right);
        boss.healthText.Rect.Stretch();
        boss.slider = Sized(Bar(panel.GameObject, "Boss health bar", Danger), 0f, 22f);
        var rows = Column(panel.GameObject, new Padding(Margin, 8f, Margin, 0f), 8f, alignment: 0f);
        rows.StretchChildren = true;
        rows.Arrange();
        return boss;
    }

    /// <summary>
    /// The starting amounts are copied into the component. The number starts at 96 to clear the
    /// icon, which ends at 84, and shrinks if it is too long.
    /// </summary>
    public static void AddCashCounter(GameObject hud, BattleDef battle, UpgradeControll upgrade)
    {
        var panel = Panel(hud, "Cash counter", PanelColor, Pill);
        panel.Rect.Place(BottomLeft, new Vector2(340f, 96f), new Vector2(Margin, -Margin));
        CashIcon(panel.GameObject, "Cash icon").Rect.Place(Left, new Vector2(64f, 64f), new Vector2(20f, 0f));
        var cash = panel.GameObject.AddComponent<Cash>();
        cash.startCashList = [.. battle.StartCashList];
        cash.uCon = upgrade;
        cash.numText = Label(panel.GameObject, "Cash", "0", 50f, CashColor, TextAnchor.Right);
        cash.numText.Rect.Stretch(96f, 0f, 28f, 0f);
        cash.numText.ShrinkToFit = true;
    }

    /// <summary>Slower, pause, the speed, faster, side by side in a pill.</summary>
    public static TimeScale AddSpeedBar(GameObject hud)
    {
        var panel = Panel(hud, "Speed bar", PanelColor, Pill);
        panel.Rect.Place(BottomRight, new Vector2(470f, 96f), new Vector2(-Margin, -Margin));
        var p = panel.GameObject;
        // The component comes before the buttons because their handlers are its methods.
        var speed = p.AddComponent<TimeScale>();
        speed.playSprite = Icons.Play;
        speed.stopSprite = Icons.Pause;
        speed.slowButton = SpeedButton(p, "Slower", speed.SlowButton, "Arrow", Icons.Slower);
        speed.button = SpeedButton(p, "Pause", speed.TimeButton, "Picture", Icons.Pause);
        // Looks up the icon that SpeedButton has just put inside the button, so the button must be
        // built first and must keep a ShapeIcon among its children. It starts as the pause
        // picture, the same one stored as stopSprite.
        speed.buttonImage = speed.button.GameObject.GetComponentInChildren<ShapeIcon>()!;
        speed.timeScaleText = Sized(Label(p, "Speed", Words.Get("battle.speed"), 46f, TextColor), 150f, 72f);
        speed.fastButton = SpeedButton(p, "Faster", speed.FastButton, "Arrow", Icons.Faster);
        // Three buttons of 84, the text of 150, three gaps of 12 and 12 at each end take 462 of
        // the 470, so another button needs a wider bar.
        Line(p, Padding.Symmetric(12f, 0f), 12f).Arrange();
        // Hangs on the canvas object rather than in the bar, so it takes no part in the bar's row.
        speed.pausedBanner = AddPausedBanner(hud, speed);
        return speed;
    }

    /// <summary>Across the battlefield under the boss bar while the speed bar has paused the battle:
    /// what the state is and how to leave it; a tap on it plays again.</summary>
    private static GameObject AddPausedBanner(GameObject hud, TimeScale speed)
    {
        // Shares TimeButton with the pause button, so both go through the same switch and cannot
        // disagree about the state.
        var banner = Button(hud, "Paused banner", "", 0f, PanelColor, speed.TimeButton);
        RectOf(banner).Place(Top, new Vector2(640f, 150f), new Vector2(0f, 372f));
        banner.GameObject.AddComponent<Outline>().Color = Accent.WithAlpha(0.7f);
        var b = banner.GameObject;
        Icon(b, "Play", Icons.Play).Rect.Place(Left, new Vector2(84f, 84f), new Vector2(36f, 0f));
        Label(b, "Title", Words.Get("battle.paused"), 56f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(480f, 72f), new Vector2(140f, 18f));
        // The bound key's name is put into the sentence once, while the banner is being built.
        Label(b, "How to play", Words.Format("battle.pausedResume", KeyNames.Bound(GameKeys.PauseToggle)), 28f, TextDim, TextAnchor.Left).Rect.Place(BottomLeft, new Vector2(480f, 44f), new Vector2(140f, -20f));
        // Built hidden; the speed component holds the reference through which it is shown.
        b.SetActive(false);
        return b;
    }

    /// <summary>
    /// The handler is attached here, and the picture is inset by 14 on each side, leaving it 56 by
    /// 44 inside the 84 by 72 button.
    /// </summary>
    private static Button SpeedButton(GameObject bar, string name, Action onClick, string iconName, IReadOnlyList<IconShape> picture)
    {
        var button = Sized(Button(bar, name, "", 0f, ButtonColor, onClick), 84f, 72f);
        Icon(button.GameObject, iconName, picture).Rect.Stretch(14f, 14f, 14f, 14f);
        return button;
    }
}
