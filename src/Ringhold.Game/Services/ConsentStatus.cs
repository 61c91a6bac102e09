namespace Ringhold.Game.Services;

/// <summary>Where the player's consent to sponsor cards stands.</summary>
public enum ConsentStatus { Undetermined, NotRequired, Required, Obtained }
