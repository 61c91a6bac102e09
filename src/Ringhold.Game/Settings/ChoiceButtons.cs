using Ringhold.Engine;

namespace Ringhold.Game.Settings;

/// <summary>A row of buttons of which one is chosen: the chosen one is lit, the others plain.</summary>
public sealed class ChoiceButtons(IReadOnlyList<Button> buttons, Color chosen, Color plain)
{
    public IReadOnlyList<Button> Buttons { get; } = buttons;

    public void Show(int chosenIndex)
    {
        for (int i = 0; i < Buttons.Count; i++) Buttons[i].RestColor = i == chosenIndex ? chosen : plain;
    }
}
