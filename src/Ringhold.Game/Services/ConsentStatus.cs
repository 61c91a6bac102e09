namespace Ringhold.Game.Services;

/// <summary>Where the player's consent to sponsor cards stands.</summary>
public enum ConsentStatus { Undetermined, NotRequired, Required, Obtained }

/// <summary>Whether the player must be able to reopen the consent question.</summary>
public enum PrivacyOptionsRequirement { Undetermined, NotRequired, Required }
