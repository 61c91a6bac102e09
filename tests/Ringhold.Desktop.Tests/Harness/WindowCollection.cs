namespace Ringhold.Desktop.Tests.Harness;

/// <summary>A window clicked and read off the display runs alone on it: another game's window over it
/// would take its clicks and hide its pixels.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Game window";
}
