using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The offline earnings: the stores that fill while the game is closed, their window, and the
/// top bar's button that opens it with its notice mark.</summary>
internal static class HomeOffline
{
    private const float StoreWidth = 860f;
    private const float StoreHeight = 210f;

    /// <summary>The offline stores fill whichever page shows, so they live on an object that is never
    /// hidden; the window that shows them opens over everything.</summary>
    public static OfflineControll Add(Scene scene, OfflineDef def)
    {
        var controll = scene.CreateObject("Offline earnings").AddComponent<OfflineControll>();
        var (frame, panel) = Dialog(scene, "Offline window", HomeScene.OverlayOrder, new Vector2(920f, 700f));
        panel.GetComponent<Image>()!.Sprite = Card;
        controll.rewardFrame = frame;
        Sized(Label(panel, "Title", Words.Get("home.offline.title"), 52f, TextColor), 700f, 70f);
        CloseButton(panel, controll.Hide);
        controll.awayText = Sized(Label(panel, "Away", Words.Get("home.offline.away"), 30f, TextDim), StoreWidth, 50f);
        controll.reward.Add(AddStore(panel, controll, OfflineReward.CoinType, def.Coin, def.MaxSlidValue));
        controll.reward.Add(AddStore(panel, controll, OfflineReward.GemType, def.Gem, def.MaxSlidValue));
        Column(panel, new Padding(0f, 36f, 0f, 0f), 24f).Arrange();
        return controll;
    }

    /// <summary>Opens the offline window; its mark lights when away time has come in.</summary>
    public static void AddButton(GameObject line, OfflineControll offline)
    {
        var button = Sized(Button(line, "Offline earnings", "", 0f, ButtonColor, offline.Display), 200f, 84f);
        CoinIcon(button.GameObject, "Coin").Rect.Place(Left, new Vector2(40f, 40f), new Vector2(14f, 0f));
        Label(button.GameObject, "Label", Words.Get("home.offline.button"), 32f, TextColor, TextAnchor.Right).Rect.Stretch(60f, 0f, 16f, 0f);
        offline.notice = NoticeMark(button.GameObject);
    }

    /// <summary>The red dot in a button's corner that says something waits behind it; hidden at first.</summary>
    public static GameObject NoticeMark(GameObject button)
    {
        var mark = Panel(button, "Notice", Danger, Pill);
        mark.RaycastTarget = false;
        mark.Rect.Place(TopRight, new Vector2(28f, 28f), new Vector2(8f, -8f));
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>A store's row: what it holds against its cap, the next unit's progress, the collect button.</summary>
    private static OfflineReward AddStore(GameObject panel, OfflineControll controll, string type, OfflineStoreDef def, float maxSlidValue)
    {
        bool gem = type == OfflineReward.GemType;
        var store = controll.GameObject.AddComponent<OfflineReward>();
        store.type = type;
        store.speedList = [.. def.SpeedList];
        store.maxList = [.. def.MaxList];
        store.maxValue = def.MaxValue;
        store.maxSlidValue = maxSlidValue;
        store.controll = controll;
        var row = Sized(Panel(panel, gem ? "Gem store" : "Coin store", PanelRaised), StoreWidth, StoreHeight);
        var r = row.GameObject;
        var colour = gem ? GemColor : CoinColor;
        (gem ? GemIcon(r, "Icon") : CoinIcon(r, "Icon")).Rect.Place(TopLeft, new Vector2(72f, 72f), new Vector2(28f, 30f));
        Label(r, "Name", gem ? Words.Get("home.offline.gems") : Words.Get("home.offline.coins"), 40f, colour, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(240f, 72f), new Vector2(120f, 30f));
        store.valueText = Label(r, "Amount", "", 40f, TextColor, TextAnchor.Right);
        store.valueText.Rect.Place(TopLeft, new Vector2(240f, 72f), new Vector2(340f, 30f));
        store.rateText = Label(r, "Rate", "", 28f, TextDim, TextAnchor.Left);
        store.rateText.Rect.Place(TopLeft, new Vector2(460f, 40f), new Vector2(120f, 98f));
        store.slider = Bar(r, "Next", colour);
        RectOf(store.slider).Place(BottomLeft, new Vector2(552f, 22f), new Vector2(28f, -44f));
        store.button = Button(r, "Collect", Words.Get("home.collect"), 36f, BattleColor, store.GetButton, ClickKind.CoinUpgrade);
        RectOf(store.button).Place(Right, new Vector2(220f, 110f), new Vector2(-28f, 0f));
        return store;
    }
}
