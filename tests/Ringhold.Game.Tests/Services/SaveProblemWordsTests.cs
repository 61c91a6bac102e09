using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

/// <summary>The save banner always says why: every kind of save fault has its own words, and one the
/// game does not know shows the system's message.</summary>
public sealed class SaveProblemWordsTests
{
    [Fact]
    public void Every_known_fault_has_words_of_its_own()
    {
        var known = Enum.GetValues<SaveFault>().Where(f => f != SaveFault.Other).ToArray();
        var reasons = known.Select(f => SaveProblemWords.Reason(new SaveProblem(f, "/saves", "detail"))).ToArray();

        Assert.DoesNotContain(reasons, r => string.IsNullOrWhiteSpace(r) || r == "detail");
        Assert.Equal(reasons.Length, reasons.Distinct().Count());
    }

    [Fact]
    public void An_unknown_fault_shows_the_system_message()
    {
        var problem = SaveProblem.From(new IOException("Stale file handle"), "/saves");

        Assert.Equal("Stale file handle", SaveProblemWords.Reason(problem));
    }
}
