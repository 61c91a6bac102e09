/*
 * Tests how ProfileFolder chooses and creates the folder for saved progress. Resolve receives the
 * system and a lookup for environment variables as arguments, so the rules of each system can be
 * checked on any machine. TryCreate is tested on the real file system inside a SaveFolder.
 */
using Ringhold.Engine;
using static Ringhold.Engine.ProfileFolder;

namespace Ringhold.Engine.Tests.Storage;

public sealed class ProfileFolderTests
{
    /// <summary>
    /// A relative or empty XDG_DATA_HOME is passed over in favour of HOME.
    /// </summary>
    [Theory]
    [InlineData("Linux", "XDG_DATA_HOME=/data", "/data/ringhold")]
    [InlineData("Linux", "HOME=/home/ann", "/home/ann/.local/share/ringhold")]
    [InlineData("Linux", "XDG_DATA_HOME=relative/data;HOME=/home/ann", "/home/ann/.local/share/ringhold")]
    [InlineData("Linux", "XDG_DATA_HOME=;HOME=/home/ann", "/home/ann/.local/share/ringhold")]
    [InlineData("Windows", @"APPDATA=C:\Users\ann\AppData\Roaming", @"C:\Users\ann\AppData\Roaming|Ringhold")]
    [InlineData("MacOS", "HOME=/Users/ann", "/Users/ann/Library/Application Support/Ringhold")]
    public void Without_a_given_folder_the_user_data_folder_of_the_system_is_used(string system, string variables, string expected)
    {
        // "A=x;B=y" becomes a dictionary; a variable that is not listed reads as null, as if it
        // were unset.
        var environment = variables.Split(';').Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);

        string folder = Resolve(null, Enum.Parse<HostSystem>(system), name => environment.GetValueOrDefault(name));

        // The separator is that of the machine running the test. A '|' marks where one is added,
        // while the backslashes inside the Windows value stay as given.
        Assert.Equal(expected.Replace('|', Path.DirectorySeparatorChar).Replace('/', Path.DirectorySeparatorChar), folder);
    }

    [Fact]
    public void A_given_folder_is_made_absolute()
    {
        // The lookup answers every name with a folder, which shows that a given folder wins over
        // the environment.
        Assert.Equal(Path.GetFullPath("my profile"), Resolve("my profile", HostSystem.Linux, _ => "/elsewhere"));
        Assert.Equal(Path.GetFullPath("my profile"), ProfileFolder.Resolve("my profile"));
    }

    [Fact]
    public void TryCreate_makes_the_folder_or_says_why_it_cannot()
    {
        using var folder = new SaveFolder();
        string nested = Path.Combine(folder.Path, "a", "b");
        Assert.True(TryCreate(nested, out _));
        Assert.True(Directory.Exists(nested));

        string file = folder.File("taken");
        File.WriteAllText(file, "");
        // The parent is a plain file, so the folder cannot be made inside it.
        Assert.False(TryCreate(Path.Combine(file, "profile"), out string? reason));
        Assert.Contains("cannot be created", reason);
    }
}
