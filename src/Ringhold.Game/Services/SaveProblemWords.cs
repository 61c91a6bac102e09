using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Services;

/// <summary>A save problem told in the player's words: why progress cannot be saved.</summary>
public static class SaveProblemWords
{
    public static string Reason(SaveProblem problem) => problem.Fault switch
    {
        SaveFault.NoPermission => Words.Get("saveNotice.noPermission"),
        SaveFault.DiskFull => Words.Get("saveNotice.diskFull"),
        SaveFault.ReadOnly => Words.Get("saveNotice.readOnly"),
        SaveFault.DiskError => Words.Get("saveNotice.diskError"),
        SaveFault.CannotCreateFiles => Words.Get("saveNotice.cannotCreateFiles"),
        SaveFault.DamagedSaveInTheWay => Words.Get("saveNotice.damagedSaveInTheWay"),
        SaveFault.NotWritten => Words.Get("saveNotice.notWritten"),
        // The system's own message is the best account there is of a failure the game does not know.
        _ => problem.Detail,
    };
}
