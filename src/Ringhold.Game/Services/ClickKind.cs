namespace Ringhold.Game.Services;

/// <summary>Which effect a control plays when it is pressed.</summary>
public enum ClickKind { Click, Upgrade, CoinUpgrade }
