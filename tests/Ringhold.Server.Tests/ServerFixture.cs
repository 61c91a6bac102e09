namespace Ringhold.Server.Tests;

/// <summary>One server shared by a class whose tests each use players of their own.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public ServerHost Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await ServerHost.StartAsync();

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
