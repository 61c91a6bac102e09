namespace Ringhold.Desktop;

/// <summary>Where this machine's window reports its events one by one, for the queue to keep.</summary>
internal interface IWindowEventSource
{
    /// <summary>Starts filling <paramref name="queue"/> from the open window; false where the
    /// window's events are out of reach (input then reads the polled state).</summary>
    bool Start(WindowEventQueue queue);

    /// <summary>The source for the system the game runs on.</summary>
    static IWindowEventSource ForThisMachine() =>
        OperatingSystem.IsWindows() ? new WindowProcedureHook() : new GlfwCallbackTap();
}
