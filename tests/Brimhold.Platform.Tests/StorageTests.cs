/*
 * Checks file and preference storage against real files in a temporary folder that each test makes
 * for itself and disposes afterwards. Most tests start a host through Run, work through the static
 * Preferences or Resources, and dispose the host before starting another, so that the second one
 * shows what a later run would read from disk. The hosts of one test follow each other and do not
 * overlap. Damage puts the preferences file into one of the broken states that Damages lists.
 */
using System.Diagnostics;
using Brimhold.Tests;

namespace Brimhold.Platform.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The second name enters one folder and climbs two, so it ends one level above the root.
    /// Backslash forms must be refused on every platform, as no case here depends on one.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("saves/../../outside")]
    [InlineData(@"saves\..\..\outside")]
    [InlineData(@"C:\outside")]
    [InlineData(".. /outside")]
    public void No_name_leads_out_of_its_folder(string name) =>
        Assert.Throws<ArgumentException>(() => Files.Inside(_folder.Path, name));

    /// <summary>
    /// Path.Combine alone would return "/etc/passwd" and drop the folder, so the leading slash has
    /// to go before the parts are joined.
    /// </summary>
    [Fact]
    public void A_name_that_looks_absolute_stays_inside() =>
        Assert.Equal(Path.Combine(_folder.Path, "etc", "passwd"), Files.Inside(_folder.Path, "/etc/passwd"));

    [Fact]
    public void Preferences_outlast_the_run_and_keep_their_kinds()
    {
        using (Run())
        {
            Preferences.SetInt("fps", 60);
            Preferences.SetFloat("volume", 0.25f);
            Preferences.SetString("name", "Ysolde");
            Preferences.Save();
            // Deleted after the explicit Save, so the next run misses the name only if disposing
            // the host writes preferences as well.
            Preferences.Delete("name");
        }

        using (Run())
        {
            Assert.Equal((60, 0.25f), (Preferences.GetInt("fps"), Preferences.GetFloat("volume")));
            // The number is stored as an integer, so asking for it as text gives the fallback and
            // not "60".
            Assert.Equal("none", Preferences.GetString("fps", "none"));
            Assert.False(Preferences.Has("name"));
        }

        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Damaged_preferences_are_set_aside_rather_than_overwritten()
    {
        File.WriteAllText(_folder["preferences.json"], "{ \"fps\": ");

        // Setting a value gives the host something to write when it is disposed, the moment at
        // which the damaged file could be lost.
        using (Run())
            Preferences.SetInt("fps", Preferences.GetInt("fps", 30));

        Assert.Equal("{ \"fps\": ", File.ReadAllText(_folder["preferences.json.damaged"]));
    }

    public static TheoryData<string> Damages()
    {
        TheoryData<string> damages = ["not json", "a folder", "a link to nothing", "a pipe", "too large", "taken"];
        // Windows has no Unix file modes, and root reads a file whatever its mode, so the case
        // would prove nothing there.
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root")
            damages.Add("unreadable");
        return damages;
    }

    [Theory, MemberData(nameof(Damages))]
    public void Preferences_that_cannot_be_used_are_kept_and_named_and_the_game_starts_with_its_own(string damage)
    {
        var path = _folder["preferences.json"];
        Damage(path, damage);

        string? keptAs;
        using (Run())
        {
            keptAs = Preferences.SetAsideAs;
            Preferences.SetInt("fps", 60);
            Preferences.Save();
        }

        // With "taken", a folder already holds the first name, so the file moves on to
        // preferences.json.2.damaged.
        Assert.Equal(damage == "taken" ? path + ".2.damaged" : path + ".damaged", keptAs);
        // FileInfo.Exists is false for a directory, so the "a folder" case needs the second check.
        Assert.True(new FileInfo(keptAs!).Exists || Directory.Exists(keptAs));
        using (Run())
            Assert.Equal((60, null), (Preferences.GetInt("fps"), Preferences.SetAsideAs));
    }

    [Fact]
    public void A_save_that_fails_is_told_and_its_changes_wait_for_the_next()
    {
        using (Run())
        {
            Preferences.SetInt("fps", 60);
            // A folder with something in it now stands where the file belongs, so the save cannot
            // put its file there.
            Directory.CreateDirectory(_folder["preferences.json/in the way"]);

            Preferences.Save();
            Assert.Contains("preferences.json", Preferences.SaveFailure);

            Directory.Delete(_folder["preferences.json"], recursive: true);
            // No value is set again after the failure, so 60 reaches the disk only if the failed
            // save left it pending.
            Preferences.Save();
        }

        using (Run())
            Assert.Equal(60, Preferences.GetInt("fps"));
    }

    [Fact]
    public void Drafts_that_a_killed_run_left_are_cleared_and_nothing_else()
    {
        // A draft has 32 hexadecimal digits before ".tmp"; notes.tmp shows that the extension
        // alone is not enough to be cleared.
        string[] drafts = [$"preferences.json.{Guid.NewGuid():N}.tmp", $"saves/heroes.json.{Guid.NewGuid():N}.tmp"];
        string[] kept = ["notes.tmp", "saves/heroes.json"];
        foreach (var name in drafts.Concat(kept))
            Files.WriteAtomically(_folder[name], "x"u8);

        Assert.Equal(2, Files.ClearDrafts(_folder.Path));

        var left = Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories);
        Assert.Equal(kept.Select(name => _folder[name]).Order(), left.Order());
    }

    [Fact]
    public void Resources_are_found_by_kind_without_regard_to_case_or_extension()
    {
        Files.WriteAtomically(_folder["resources/Cards/Gold.lua"], "gold"u8);
        Files.WriteAtomically(_folder["resources/Cards/Gold.png"], Texture.Paint(3, 2, _ => { }).EncodePng());
        Files.WriteAtomically(_folder["resources/torn.png"], "no picture"u8);
        File.WriteAllText(_folder["secret.txt"], "secret");
        using var host = Run();

        Assert.Equal("gold", Resources.Load<string>("cards/GOLD"));
        Assert.Equal(3, Resources.Load<Sprite>("cards/gold")?.Region.Width);
        // Both spellings lead to one cached instance, not to two equal textures.
        Assert.Same(Resources.Load<Texture>("cards/gold"), Resources.Load<Texture>("cards/gold.png"));
        Assert.Null(Resources.Load<AudioClip>("cards/gold"));
        Assert.Null(Resources.Load<Texture>("torn"));
        // secret.txt lies in the content folder, one level above resources, which is just where
        // this name points.
        Assert.Null(Resources.Load<string>("../secret"));
    }

    /// <summary>
    /// A name without a case here damages nothing and raises no error, so a new entry in Damages
    /// needs its own case.
    /// </summary>
    private void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "not json":
                File.WriteAllText(path, "{ \"fps\": ");
                break;
            case "a folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "a link to nothing":
                File.CreateSymbolicLink(path, _folder["gone"]);
                break;
            case "a pipe":
                // Opening a pipe for reading waits for a writer, and none comes, so a start that
                // simply opened it would hang.
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "too large":
                // 17 << 20 is 17,825,792 bytes, or 17 MiB.
                File.WriteAllBytes(path, new byte[17 << 20]);
                break;
            case "taken":
                File.WriteAllText(path, "{");
                Directory.CreateDirectory(path + ".damaged");
                break;
            case "unreadable" when !OperatingSystem.IsWindows():
                // The content is valid JSON, so only the missing permissions make the file
                // unusable.
                File.WriteAllText(path, "{}");
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }

    private WindowlessHost Run() => new(new() { DataFolder = _folder.Path, ContentFolder = _folder.Path });
}
