using Ringhold.Engine;

namespace Ringhold.SavePlayer;

/// <summary>The real file save, with a line on stdout before each write and after each one that
/// succeeded, so the parent knows which saves may and must be on the disk when it kills us.</summary>
internal sealed class ReportingBackend(FileSaveBackend inner, TextWriter output) : ISaveBackend
{
    public SaveProblem? Problem => inner.Problem;

    public void Load(IDictionary<string, SaveValue> into) => inner.Load(into);

    public bool Write(IReadOnlyDictionary<string, SaveValue> entries)
    {
        output.WriteLine("writing " + Report.State(entries));
        bool written = inner.Write(entries);
        output.WriteLine(written ? "written" : "failed " + Report.Problem(inner.Problem));
        return written;
    }
}
