/*
 * Checks that finished card pictures are found in the right one of four bundles, and what happens
 * when a card or a bundle is missing. The constructor ships zip files into a temporary folder that
 * the host uses as its content, painting every picture of a bundle in that bundle's own colour.
 * Loaded then runs the loader's routine to its end, and a single pixel tells which bundle a
 * picture came from. How many bundles were really loaded is counted from the host's log.
 */
using System.IO.Compression;
using Brimhold.Client.Content.Library;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>The four bundles of finished pictures, shipped in a content folder of the test's own.</summary>
public sealed class FaceLoaderTests : IDisposable
{
    /// <summary>
    /// The four colours must stay different from one another, since the colour is the only sign of
    /// a picture's bundle.
    /// </summary>
    private static readonly Color Blank = new(1, 1, 1);
    private static readonly Color Art = new(0, 1, 0);
    private static readonly Color Surface = new(0, 0, 1);
    private static readonly Color Face = new(1, 0, 0);

    private readonly string _content = Directory.CreateTempSubdirectory("brimhold-faces-").FullName;
    private readonly WindowlessHost _host;

    public FaceLoaderTests()
    {
        _host = new(new() { ContentFolder = _content });
        // "gold" is shipped only as a blank and an art, so the bundles do not all hold the same
        // cards.
        Ship("blanks", Blank, "fen_stalker", "gold");
        Ship("arts", Art, "fen_stalker", "gold");
        Ship("cardtextures", Surface, "fen_stalker");
        Ship("cardsfaces", Face, "fen_stalker");
    }

    public void Dispose()
    {
        // The host goes before the folder that it reads its content from.
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void Each_picture_of_a_card_comes_from_its_own_bundle()
    {
        var loader = Loaded(owner => new FaceLoader(owner));

        Assert.Equal(Face, loader.LoadFace("fen_stalker").GetPixel(0, 0));
        Assert.Equal(Art, loader.LoadArt("fen_stalker").GetPixel(0, 0));
        Assert.Equal(Surface, loader.LoadTexture("fen_stalker").GetPixel(0, 0));
        Assert.Equal(Blank, loader.LoadBlank("gold")?.GetPixel(0, 0));
        Assert.Equal(4, Loads());
    }

    [Fact]
    public void A_missing_card_names_what_its_bundle_has_but_a_missing_blank_is_only_none()
    {
        var loader = Loaded(owner => new FaceLoader(owner));

        var missing = Assert.Throws<KeyNotFoundException>(() => loader.LoadArt("ember_drake"));
        // The message lists the ids that the arts bundle does hold, which helps to spot a wrong
        // id. A blank may be absent, so its lookup gives null instead of throwing.
        Assert.Equal("fen_stalker, gold", missing.Message);
        Assert.Null(loader.LoadBlank("ember_drake"));
    }

    [Fact]
    public void Faces_that_are_held_already_are_not_loaded_again()
    {
        var held = Bundles.Open(Path.Combine(_content, "bundles", "cardsfaces.assetbundle"));
        var loader = Loaded(owner => new FaceLoader(owner, () => held));

        Assert.Same(held, loader.facesBundle);
        // The held bundle is taken over as it is, so only the other three are loaded.
        Assert.Equal(3, Loads());
    }

    [Fact]
    public void Without_its_bundles_a_lookup_says_which_is_missing()
    {
        // The file is gone before the loading starts, yet the loading still ends. Only the lookup
        // in that bundle throws, and the faces still work.
        File.Delete(Path.Combine(_content, "bundles", "arts.assetbundle"));
        var loader = Loaded(owner => new FaceLoader(owner));

        var missing = Assert.Throws<KeyNotFoundException>(() => loader.LoadArt("fen_stalker"));
        Assert.Contains("arts", missing.Message);
        Assert.Equal(Face, loader.LoadFace("fen_stalker").GetPixel(0, 0));
    }

    /// <summary>
    /// The loader needs a component to run on, so make receives a spawned owner. Awaiting the
    /// routine matters, as the bundles are not filled in before it ends.
    /// </summary>
    private FaceLoader Loaded(Func<Component, FaceLoader> make)
    {
        var owner = new Disposer().Spawn();
        var loader = make(owner);
        var routine = owner.StartRoutine(loader.LoadBundlesAsync());
        _host.Await(() => !routine.IsRunning);
        return loader;
    }

    /// <summary>
    /// Counts by the beginning of the log line, so a change to that wording changes these numbers.
    /// </summary>
    private int Loads() => _host.LogMessages.Count(line => line.StartsWith("FileBundleLoader: Loading"));

    private void Ship(string bundle, Color color, params string[] cardIds)
    {
        var path = Path.Combine(_content, "bundles", $"{bundle}.assetbundle");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Create mode refuses a file that exists already, so a bundle can be shipped only once in
        // a folder.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var id in cardIds)
        {
            // A zip being created allows one open entry at a time; the using closes this one
            // before the next id.
            using var entry = zip.CreateEntry($"{id}.png").Open();
            entry.Write(Texture.Paint(4, 4, canvas => canvas.Clear(color.ToSkia())).EncodePng());
        }
    }
}
