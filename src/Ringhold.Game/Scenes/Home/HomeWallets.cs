using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.UiKit;
using HomeScreen = Ringhold.Game.Home.Home;

namespace Ringhold.Game.Scenes;

/// <summary>The coin and gem wallets in the top bar, and the ad reward that pays gems.</summary>
internal static class HomeWallets
{
    private const float Height = 84f;

    /// <summary>Both wallets; returns the gems', which the first gems' hint stands beside.</summary>
    public static RectTransform Add(GameObject line)
    {
        AddWallet<Coin>(line, "Coin counter", 300f, CoinColor, CoinIcon);
        return AddWallet<Gem>(line, "Gem counter", 270f, GemColor, GemIcon);
    }

    private static RectTransform AddWallet<T>(GameObject line, string name, float width, Color color, Func<GameObject, string, ShapeIcon> icon) where T : Wallet, new()
    {
        var pill = Sized(Panel(line, name, Well, Pill), width, Height);
        icon(pill.GameObject, "Icon").Rect.Place(Left, new Vector2(56f, 56f), new Vector2(16f, 0f));
        var wallet = pill.GameObject.AddComponent<T>();
        wallet.numText = Label(pill.GameObject, "Amount", "0", 44f, color, TextAnchor.Right);
        wallet.numText.Rect.Stretch(80f, 0f, 26f, 0f);
        // An amount has no upper bound: past what the box holds it gets smaller rather than run into the icon.
        wallet.numText.ShrinkToFit = true;
        return pill.Rect;
    }

    /// <summary>Twenty gems for watching an ad; offered only once an ad is ready.</summary>
    public static void AddRewardButton(GameObject line, HomeScreen home)
    {
        var button = Sized(Button(line, "Reward", "", 0f, RewardColor, home.RewardButton), 144f, 96f);
        GemIcon(button.GameObject, "Gem").Rect.Place(Left, new Vector2(44f, 44f), new Vector2(14f, 0f));
        Label(button.GameObject, "Amount", Words.Format("home.reward", HomeScreen.RewardGems), 36f, GemColor, TextAnchor.Right).Rect.Stretch(56f, 0f, 14f, 0f);
        home.rewardButton = button;
    }
}
