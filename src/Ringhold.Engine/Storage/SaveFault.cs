namespace Ringhold.Engine;

/// <summary>What kind of trouble keeps progress from being saved; the game puts it in the player's words.</summary>
public enum SaveFault
{
    /// <summary>A failure none of the others describes; the problem's detail carries the system's own message.</summary>
    Other,
    NoPermission,
    DiskFull,
    ReadOnly,
    DiskError,

    /// <summary>What a folder such as /proc answers: it is there, but no file can be made in it.</summary>
    CannotCreateFiles,

    /// <summary>A save that could not be read still lies where the next one goes and cannot be moved aside.</summary>
    DamagedSaveInTheWay,

    /// <summary>The backend failed without saying why.</summary>
    NotWritten,
}
