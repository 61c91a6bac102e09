using System.Text.RegularExpressions;
using Ringhold.Game.Content;

namespace Ringhold.Game.Tests.Content;

/// <summary>The table of the screens' words matches the code: every key the code looks up has its
/// words, every entry is looked up somewhere, and filled-in entries are the ones that are formatted.</summary>
public sealed partial class WordsTableTests
{
    private static readonly IReadOnlyDictionary<string, string> Table =
        Words.Parse(File.ReadAllText(Path.Combine(ContentSet.DefaultFolder, Words.EnglishFile)));

    [GeneratedRegex("""Words\.(Get|Format)\((?<literal>"(?<key>[^"]+)")?""")]
    private static partial Regex LookUp();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Blank();

    /// <summary>Every look-up in the game's source, with how it is made: Get or Format, and the key
    /// (null where the key is not written out, which the scan could not follow).</summary>
    private static List<(string File, string How, string? Key)> LookUps()
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Ringhold.slnx"))) root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("no Ringhold.slnx above the tests");
        var sources = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        return [.. sources.SelectMany(f => LookUp().Matches(File.ReadAllText(f)).Select(m =>
            (Path.GetFileName(f), m.Groups[1].Value, m.Groups["literal"].Success ? m.Groups["key"].Value : null)))
            .Where(l => l.Item1 != "Words.cs")];
    }

    [Fact]
    public void Every_key_looked_up_has_words_and_every_entry_is_looked_up()
    {
        var lookUps = LookUps();
        Assert.Empty(lookUps.Where(l => l.Key is null).Select(l => l.File));
        var used = lookUps.Select(l => l.Key!).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(used.Where(k => !Table.ContainsKey(k)).Order());
        Assert.Empty(Table.Keys.Where(k => !used.Contains(k)).Order());
    }

    [Fact]
    public void Entries_with_blanks_are_filled_in_and_the_others_shown_as_they_stand()
    {
        var wrong = LookUps().Where(l => l.Key is not null && Table.TryGetValue(l.Key, out var text) && Blank().IsMatch(text) != (l.How == "Format"))
            .Select(l => l.File + ": " + l.How + " " + l.Key);
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("""{ "a": "A", "b": 3 }""", "strings.en.json: words: b: needs a text")]
    [InlineData("""[ "A" ]""", "strings.en.json: words: (the whole file): needs an object")]
    [InlineData("""{ "a": "A" """, "strings.en.json: words: ")]
    public void A_broken_table_is_a_content_error_naming_the_file_and_the_entry(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Words.Parse(json));
        Assert.StartsWith(expected, error.Message);
    }
}
