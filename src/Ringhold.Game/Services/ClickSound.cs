/*
 * Hooks the button on its own object at start, then on a click looks up the kept effects player
 * and sounds the effect chosen by kind.
 */
using Ringhold.Engine;
using Ringhold.Game.Scenes;

namespace Ringhold.Game.Services;

/// <summary>Plays the kept effects player's sound for a button's click, so every control answers.</summary>
public sealed class ClickSound : Component
{
    /// <summary>
    /// Read at click time, so UiKit.Button can set it after adding the component.
    /// </summary>
    public ClickKind kind = ClickKind.Click;

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += Play;
    }

    private void Play()
    {
        var se = KeptObjects.Find(Runtime)?.audioSE;
        // Without a kept effects player the click stays silent.
        if (se is null) return;
        switch (kind)
        {
            case ClickKind.Upgrade:
                se.Upgrade();
                break;
            case ClickKind.CoinUpgrade:
                se.CoinUpgrade();
                break;
            default:
                se.ButtonClick();
                break;
        }
    }
}
