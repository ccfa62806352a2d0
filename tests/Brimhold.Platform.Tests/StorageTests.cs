using Brimhold.Tests;

namespace Brimhold.Platform.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("../outside")]
    [InlineData("saves/../../outside")]
    [InlineData(@"saves\..\..\outside")]
    [InlineData(@"C:\outside")]
    [InlineData(".. /outside")]
    public void No_name_leads_out_of_its_folder(string name) =>
        Assert.Throws<ArgumentException>(() => Files.Inside(_folder.Path, name));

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
            Preferences.Delete("name");
        }

        using (Run())
        {
            Assert.Equal((60, 0.25f), (Preferences.GetInt("fps"), Preferences.GetFloat("volume")));
            Assert.Equal("none", Preferences.GetString("fps", "none"));
            Assert.False(Preferences.Has("name"));
        }

        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Damaged_preferences_are_set_aside_rather_than_overwritten()
    {
        File.WriteAllText(_folder["preferences.json"], "{ \"fps\": ");

        using (Run())
            Preferences.SetInt("fps", Preferences.GetInt("fps", 30));

        Assert.Equal("{ \"fps\": ", File.ReadAllText(_folder["preferences.json.damaged"]));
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
        Assert.Same(Resources.Load<Texture>("cards/gold"), Resources.Load<Texture>("cards/gold.png"));
        Assert.Null(Resources.Load<AudioClip>("cards/gold"));
        Assert.Null(Resources.Load<Texture>("torn"));
        Assert.Null(Resources.Load<string>("../secret"));
    }

    private WindowlessHost Run() => new(new() { DataFolder = _folder.Path, ContentFolder = _folder.Path });
}
