using Ringhold.Engine;

namespace Ringhold.Game.Foundation;

/// <summary>A component whose labels show amounts: it rewrites them when the player changes the
/// number notation, so a change shows at once rather than at the next redraw.</summary>
public abstract class AmountLabels : Component
{
    protected override void Awake() => StaticFunction.NotationChanged += ShowAmounts;

    protected override void OnDestroy() => StaticFunction.NotationChanged -= ShowAmounts;

    /// <summary>Writes every amount the labels show in the notation now in force.</summary>
    protected abstract void ShowAmounts();
}
