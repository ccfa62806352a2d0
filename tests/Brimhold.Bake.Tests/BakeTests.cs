/*
 * Bakes small Lua recipes into asset bundles inside temporary folders and checks what is rebuilt,
 * removed or refused. Each test passes script text to Bake, which overwrites the one recipe file
 * and runs a new oven over the same output folder. Knowledge of earlier bakes can therefore reach
 * the next one only through what lies on disk.
 */
using Brimhold.Bake.Pictures;
using Brimhold.Bake.Recipes;
using Brimhold.Tests;

namespace Brimhold.Bake.Tests;

public sealed class BakeTests : IDisposable
{
    /// <summary>
    /// Put in front of every script, so a recipe can call picture, motif or forest without spelling
    /// out all the fields. The seed is what tells two forests apart.
    /// </summary>
    private const string Helpers = """
        local function picture(layer) return { format = "png", width = 32, height = 32, layers = { layer } } end
        local function motif(name) return picture { kind = "shape", motif = name, x = 16, y = 16, size = 30 } end
        local function forest(seed) return picture {
            kind = "scenery", width = 32, height = 32, setting = "forest", seed = seed,
            deep = "#001122", mid = "#227744", light = "#eeffaa",
        } end

        """;

    private readonly TempFolder _content = new();
    private readonly TempFolder _output = new();

    /// <summary>
    /// Supplies the icon set that motifs are looked up in. It holds only "wedge", so "wulf" in the
    /// mistakes below is certain to be missing.
    /// </summary>
    public BakeTests() => Write(
        "node_modules/@iconify-json/game-icons/icons.json",
        """{ "icons": { "wedge": { "body": "<path fill=\"currentColor\" d=\"M0 0H512V512Z\"/>" } } }""");

    private string[] Bundles => [.. Directory.GetFiles(Path.Combine(_output.Path, "bundles")).Order()];

    public void Dispose()
    {
        _content.Dispose();
        _output.Dispose();
    }

    [Fact]
    public void Only_what_changed_is_baked_again_and_what_was_dropped_is_removed()
    {
        const string kept = "bundle('arts/wolf', motif 'wedge')";
        Bake($"{kept} bundle('arts/wood', forest 'a')");

        // The returned number counts what was baked: 0 for an identical script, 1 when only the
        // forest's seed changes. Dropping the forest from the script then deletes its bundle.
        Assert.Equal(0, Bake($"{kept} bundle('arts/wood', forest 'a')"));
        Assert.Equal(1, Bake($"{kept} bundle('arts/wood', forest 'b')"));
        Bake(kept);
        Assert.Equal("u2022_windows_arts_wolf.assetbundle", Path.GetFileName(Assert.Single(Bundles)));
    }

    [Fact]
    public void A_lost_file_comes_back_with_the_same_bytes()
    {
        const string script = "bundle('arts/wood', forest 'a')";
        Bake(script);
        var first = File.ReadAllBytes(Bundles[0]);
        File.Delete(Bundles[0]);

        Bake(script);

        Assert.Equal(first, File.ReadAllBytes(Bundles[0]));
    }

    [Theory]
    [InlineData("bundle('arts/wolf', motif 'wulf')", "arts/wolf: there is no motif \"wulf\"")]
    [InlineData("bundle('arts/wolf', picture { kind = 'shape', motiv = 'wedge' })", "motiv")]
    [InlineData("layout('layouts/base/wolf', { artSource = 'arts/wolf' })", "layouts/base/wolf: no recipe makes")]
    [InlineData("needs('wolf', 'sounds/howl')", "wolf: no recipe makes the bundle \"sounds/howl\"")]
    [InlineData("bundle('arts/wolf', forest 'a') bundle('Arts/Wolf', forest 'b')", "declared twice")]
    [InlineData("resource('howl', { tracks = { { instrument = { noise = 1 }, notes = 'H4' } } })", "howl: \"H4\"")]
    public void A_mistake_fails_every_bake_and_names_its_place(string script, string message)
    {
        Assert.Contains(message, Assert.Throws<BakeException>(() => Bake(script)).Message);
        // The second attempt must fail too, so a failed bake may not leave anything behind that
        // makes the recipe look finished.
        Assert.Throws<BakeException>(() => Bake(script));
    }

    private int Bake(string script)
    {
        Write("recipes/all.lua", Helpers + script);
        return new Oven(_output.Path, new Pantry(_content.Path), "tool").Bake(RecipeBook.Read(_content.Path));
    }

    private void Write(string name, string text)
    {
        var file = new FileInfo(Path.Combine(_content.Path, name));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, text);
    }
}
