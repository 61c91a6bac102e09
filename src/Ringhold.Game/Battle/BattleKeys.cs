using Ringhold.Engine;

namespace Ringhold.Game.Battle;

/// <summary>The battle's keys press the same controls a tap would, so a disabled or hidden control
/// stays out of reach: Space pauses or plays, ] and [ change the speed, Esc opens or closes the menu.
/// On the result, Enter plays again, as its highlighted button does, and Esc goes home. A modal window
/// that shows keeps the keys for itself.</summary>
public class BattleKeys : Component
{
    public TimeScale speed = null!;
    public Menu menu = null!;
    public Button menuButton = null!;
    public Result result = null!;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.KeysPressed == GameKeys.None || Runtime.Events.KeysTaken) return;
        if (result.canvas is { ActiveSelf: true })
        {
            if (input.WasPressed(GameKeys.Enter)) result.Restart();
            else if (input.WasPressed(GameKeys.Back)) result.HomeScene();
            return;
        }
        if (input.WasPressed(GameKeys.Back))
        {
            if (menu.canvas.ActiveSelf) menu.HideMenu();
            else menuButton.Click();
        }
        if (menu.canvas.ActiveSelf) return;
        if (input.WasPressed(GameKeys.PauseToggle)) speed.button?.Click();
        if (input.WasPressed(GameKeys.Faster)) speed.fastButton?.Click();
        if (input.WasPressed(GameKeys.Slower)) speed.slowButton?.Click();
    }
}
