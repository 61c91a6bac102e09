namespace Ringhold.Game.Services;

/// <summary>Whether the player must be able to reopen the consent question.</summary>
public enum PrivacyOptionsRequirement { Undetermined, NotRequired, Required }
