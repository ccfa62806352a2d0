using System.Text.Json;
using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Ui.Cutscenes;

/// <summary>
/// A cutscene as the rules content writes it: shots of pictures and words over its own music, played by a director.
/// A tap skips to the next shot; past the last one the director stops, and the cutscene is over.
/// </summary>
public sealed record CutsceneReel
{
    private const float FadeSeconds = 1.2f;
    private const float Drift = 0.06f;

    private static readonly JsonSerializerOptions Reading = new(JsonSerializerDefaults.Web);

    /// <summary>The bundle of the music it plays in place of the game's.</summary>
    public string? Music { get; init; }

    /// <summary>None makes a cutscene that never ends by itself.</summary>
    public CutsceneDirection? Director { get; init; }

    /// <summary>How many pictures the caller may hand over while it plays, such as the hero's portrait.</summary>
    public int CallerPictures { get; init; }

    public static CutsceneReel Load(string path) => JsonSerializer.Deserialize<CutsceneReel>(
        Resources.Load<string>(path) ?? throw new FileNotFoundException($"There is no cutscene {path}"), Reading)
        ?? throw new InvalidDataException($"The cutscene {path} is empty");

    /// <summary>The object that plays it: the pictures, the words under them, the music and the director.</summary>
    public SceneObject Build()
    {
        var shots = Director?.Shots ?? [];
        var pictures = shots.Select(Picture).ToArray();
        var portraits = Enumerable.Range(0, CallerPictures).Select(_ => Portrait()).ToArray();
        var words = Theme.Body(size: 40).Set(label => label.Shadow = Theme.DropShadow)
            .Width(1400).Pin(Align.Bottom, y: 96);
        var music = new SceneObject("Music").With(new CutsceneMusic { BundleId = Music });
        var reel = new SceneObject("Cutscene",
            [new Image { Color = Color.Black }.Object.Inset(0), .. pictures.Select(picture => picture.Image.Object),
                .. portraits.Select(portrait => portrait.Image.Object), Band().Object, words.Object, music])
            .With(new CutsceneItem { imagesUi = [.. portraits.Select(portrait => portrait.Loader)] });
        if (Director is { } director)
            reel.Attach(director.Direct(pictures, portraits, words));
        return reel.Inset(0);
    }

    /// <summary>Darkens the foot of the pictures, where the words are.</summary>
    private static Image Band() =>
        new Image { Color = Color.Black.WithAlpha(0.45f) }.Between(Vector2.Zero, new Vector2(1, 0.22f));

    private static ShotPicture Picture(CutsceneShot shot)
    {
        var image = new Image { Scaling = Scaling.Cover, Color = Color.White.WithAlpha(0) }.Inset(0);
        var loader = image.Object.Attach(new ImageBundleItem { Image = image });
        if (shot.Picture is { Length: > 0 } picture)
            _ = loader.LoadBundleId(picture, setPlaceholder: false);
        return new(image, loader);
    }

    private static ShotPicture Portrait()
    {
        var image = new Image { Scaling = Scaling.Cover, Color = Color.White.WithAlpha(0), CornerRadius = 24 }
            .Size(360).Pin(Align.Right, x: -160, y: 60);
        return new(image, image.Object.Attach(new ImageBundleItem { Image = image }));
    }

    /// <summary>Each picture fades in over the last, drifts a little closer while it shows, and fades out.</summary>
    internal static void Pose(ShotPicture picture, CutsceneShot shot, float progress)
    {
        var seconds = progress * shot.For;
        var shown = Math.Min(1, Math.Min(seconds, shot.For - seconds) / FadeSeconds);
        picture.Image.Color = picture.Image.Color.WithAlpha(progress is <= 0 or >= 1 ? 0 : Math.Max(0, shown));
        picture.Image.Object.LocalScale = Vector3.One * (1 + Drift * progress);
    }
}

/// <summary>The shots of a cutscene, in the order they play.</summary>
public sealed record CutsceneDirection
{
    public CutsceneShot[] Shots { get; init; } = [];

    /// <summary>The director: a track of pictures, one of words, and a skip to the start of every later shot.</summary>
    internal Timeline Direct(ShotPicture[] pictures, ShotPicture[] portraits, Label words)
    {
        var poses = Shots.Select((shot, index) =>
            new PoseClip(shot.At, shot.For, progress => CutsceneReel.Pose(pictures[index], shot, progress)));
        var faces = Shots.Where(shot => shot.Portrait is { } at && at < portraits.Length).Select(shot =>
            new PoseClip(
                shot.At, shot.For, progress => CutsceneReel.Pose(portraits[shot.Portrait!.Value], shot, progress)));
        var lines = Shots.Where(shot => shot.Text is { Length: > 0 })
            .Select(shot => new SubtitleAsset(shot.At, shot.For, shot.Text!));
        return new Timeline
        {
            PlayOnStart = true,
            Tracks = [new PoseTrack([.. poses]), new PoseTrack([.. faces]), new SubtitleTrack(words, [.. lines])],
            Markers = [.. Shots.Where(shot => shot.At > 0).Select(shot => new SkipMarker(shot.At))],
        };
    }
}

/// <param name="Portrait">Which of the caller's pictures shows beside this shot's own, if any.</param>
public sealed record CutsceneShot(float At, float For, string? Picture, string? Text, int? Portrait = null);

internal sealed record ShotPicture(Image Image, ImageBundleItem Loader);
