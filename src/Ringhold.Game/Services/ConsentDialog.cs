using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>The consent question over the whole window: Accept or Decline.</summary>
public sealed class ConsentDialog : Component
{
    public const string AskedLog = "consent asked";

    public GameObject canvas = null!;

    private Action<bool>? answered;

    public bool IsShowing => canvas.ActiveSelf;

    /// <summary>Shows the question; a question already open takes the newer caller's answer too.</summary>
    public void Ask(Action<bool> onAnswer)
    {
        answered += onAnswer;
        canvas.SetActive(true);
        Log.Write(AskedLog);
    }

    public void AcceptButton() => Answer(true);

    public void DeclineButton() => Answer(false);

    private void Answer(bool accepted)
    {
        var then = answered;
        answered = null;
        canvas.SetActive(false);
        Log.Write(accepted ? "consent accepted" : "consent declined");
        then?.Invoke(accepted);
    }
}
