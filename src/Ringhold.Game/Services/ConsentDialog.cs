using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>The consent question over the whole window: Accept or Decline. Asked again from the
/// privacy options, when an answer stands already, it may also be closed (its close control or Esc),
/// which keeps that answer.</summary>
public sealed class ConsentDialog : Component
{
    public const string AskedLog = "consent asked";

    public GameObject canvas = null!;

    /// <summary>The close control, shown only while the question may be closed.</summary>
    public GameObject? closeButton;

    private Action<bool>? answered;
    private Action? closed;

    public bool IsShowing => canvas.ActiveSelf;

    /// <summary>Shows the question; a question already open takes the newer caller's answer too.</summary>
    public void Ask(Action<bool> onAnswer)
    {
        answered += onAnswer;
        closeButton?.SetActive(closed is not null);
        canvas.SetActive(true);
        Log.Write(AskedLog);
    }

    /// <summary>Asks again over a standing answer: closing it keeps that answer and calls <paramref name="onClose"/>.</summary>
    public void AskAgain(Action<bool> onAnswer, Action onClose)
    {
        closed += onClose;
        Ask(onAnswer);
    }

    public bool IsClosable => closed is not null;

    public void CloseButton()
    {
        var then = closed;
        answered = null;
        closed = null;
        canvas.SetActive(false);
        then?.Invoke();
    }

    protected override void Update()
    {
        if (!IsShowing || !IsClosable || !Runtime.Input.WasPressed(GameKeys.Back)) return;
        Runtime.Input.Consume(GameKeys.Back);
        CloseButton();
    }

    public void AcceptButton() => Answer(true);

    public void DeclineButton() => Answer(false);

    private void Answer(bool accepted)
    {
        var then = answered;
        answered = null;
        closed = null;
        canvas.SetActive(false);
        Log.Write(accepted ? "consent accepted" : "consent declined");
        then?.Invoke(accepted);
    }
}
