using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Turrets;
using static Ringhold.Game.Scenes.BattleKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The battle's screen on the portrait canvas, put together from its panels, each on its own
/// canvas: the HUD, the upgrade sheet, the turret list, the pause menu and the result; and the
/// battlefield under them that takes taps, drags and the wheel.</summary>
public static class BattleScreen
{
    public const float RowHeight = BattleUpgradePanel.RowHeight;
    public const float IniRowHeight = BattleUpgradePanel.IniRowHeight;

    /// <summary>Builds the screen; returns its guide, which the screen's hints are then given to.</summary>
    public static BattleGuide Build(Scene scene, GameContent content, Camera camera, Tower tower, CreateEnemy spawner, TurretSelect select)
    {
        var battle = content.Set.Battle;
        var hud = BattleHud.AddCanvas(scene);
        var upgrade = BattleUpgradePanel.Add(scene, tower, select, battle);
        select.uCon = upgrade;
        BattleTurretList.Add(scene, select);
        BattleHud.AddWavePanel(hud, spawner);
        // The menu opens the pause menu built below: the wallets and the tower wake before the result,
        // which reads them when it starts.
        Menu menu = null!;
        var (menuButton, towerPanel, towerMark) = BattleHud.AddCorner(hud, tower, upgrade, () => menu.DisplayMenu());
        upgrade.marks = BattleMarks.Add(scene, tower, towerMark);
        spawner.bossHealth = BattleHud.AddBossBar(hud, camera);
        BattleHud.AddCashCounter(hud, battle, upgrade);
        var speed = BattleHud.AddSpeedBar(hud);
        var kept = KeptObjects.Ensure(scene, content.Sounds);
        spawner.bossHealth.audioSE = kept.audioSE;
        var (result, resultPanel) = BattleResult.Add(scene, spawner);
        result.audioSE = kept.audioSE;
        result.audioBGM = kept.audioBGM;
        tower.result = result;
        upgrade.marks.result = result;
        var settings = SettingsWindow.Add(scene);
        menu = BattlePauseMenu.Add(scene, result, settings);
        menu.audioSource = [kept.audioSE.audioSource, kept.audioBGM.audioSource];
        settings.mirrorSliders = menu.audioSlider;
        settings.mirrorNumbers = menu.numbersToggle;
        // Once the tower has fallen the battlefield takes no more taps, so no panel opens again.
        var battlefield = AddBattlefield(scene, camera, battle.Camera, upgrade, select);
        result.hideCanvas = [speed.GameObject, speed.pausedBanner!, menuButton.GameObject, upgrade.upgradeCanvas, select.turretCanvas!, battlefield];
        var keys = hud.AddComponent<BattleKeys>();
        keys.speed = speed;
        keys.menu = menu;
        keys.menuButton = menuButton;
        keys.result = result;
        SaveNoticePanel.Build(scene);
        return AddGuide(scene, speed, upgrade, towerPanel, result, resultPanel);
    }

    private static BattleGuide AddGuide(Scene scene, TimeScale speed, UpgradeControll upgrade, RectTransform towerPanel, Result result, RectTransform resultPanel)
    {
        var guide = Controller<BattleGuide>(scene, "Battle guide");
        guide.speed = speed;
        guide.speedBar = speed.GameObject.GetComponent<RectTransform>()!;
        guide.marks = upgrade.marks!;
        guide.upgrade = upgrade;
        guide.towerPanel = towerPanel;
        guide.result = result;
        guide.resultPanel = resultPanel;
        return guide;
    }

    /// <summary>The battlefield under every panel: a clear full-screen target that takes what no panel takes.</summary>
    private static GameObject AddBattlefield(Scene scene, Camera camera, CameraDef limits, UpgradeControll upgrade, TurretSelect select)
    {
        var canvas = Canvas(scene, "Battlefield", FieldOrder).GameObject;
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
        return canvas;
    }
}
