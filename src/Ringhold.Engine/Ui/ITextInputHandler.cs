namespace Ringhold.Engine;

/// <summary>Typed characters and editing keys, for the focused input field.</summary>
public interface ITextInputHandler { void OnTextInput(InputState input); }
