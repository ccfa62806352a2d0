/*
 * Resolves avatar strings by two routes that share Parts, FigureId and BackgroundId, so both read
 * a string alike. GetAvatar answers at once from packaged pictures and stacks two layers itself;
 * GetAvatarFromBundle hands a request to DynamicAvatarGen and answers through a callback. Finished
 * pictures can also be saved to the data folder as PNG and read back by the same name.
 */
namespace Brimhold.Client.Content.Avatars;

/// <summary>Turns an avatar string, "picture" or "figure+background", into its picture.</summary>
public sealed class AvatarGenerator : Component
{
    private const char Delimiter = '+';

    public static AvatarGenerator? Instance => Scenes.FindAll<AvatarGenerator>().LastOrDefault();

    /// <summary>Within the data folder.</summary>
    public string SavePath { get; init; } = "Cosmetics/Active";

    public int Dimension { get; init; } = AvatarLoader.AvatarSize;

    /// <summary>
    /// The dimension applies only to a composed picture; a single one comes back at its own size.
    /// </summary>
    public Texture? GetAvatar(string? avatarName, string folderName) => GetAvatar(avatarName, Dimension, folderName);

    /// <summary>From the packaged pictures: a composed one is the caller's own, a single one is shared.</summary>
    public Texture? GetAvatar(string? avatarName, int dimension, string folderName) => Parts(avatarName) switch
    {
        [] => null,
        [var figure, var background] => GetAvatar(
            Resources.Load<Texture>(FigureId(folderName, figure)),
            Resources.Load<Texture>(BackgroundId(folderName, background)),
            dimension),
        _ => Resources.Load<Texture>($"{folderName}/{avatarName}"),
    };

    public Texture GetAvatar(Texture? foreground, Texture? background, int dimension) =>
        new PictureStack(foreground, background).Render(dimension, dimension);

    /// <summary>A blank string, or one of more than two parts, gets no answer.</summary>
    public void GetAvatarFromBundle(
        string? avatarName, string folderName, Action<Texture> onDone, bool returnPlaceholder)
    {
        // With a placeholder asked for, onDone runs once for it and again for the picture.
        // Failures go to the log as warnings, and the caller is not told of them.
        var request =
            new AvatarGenSetup { OnDone = onDone, OnError = Log.Warning, ReturnPlaceholder = returnPlaceholder };
        switch (Parts(avatarName))
        {
            case [var picture]:
                Composer.GenerateAvatar(request with { AvatarId = $"{folderName}/{picture}" });
                break;
            // "knight+forest" in folder "avatars" asks for avatars/transparent/knight over
            // avatars/backgrounds/forest. This is composed at 1024 whatever Dimension says, while
            // the single picture above keeps the request's default of 512.
            case [var figure, var background]:
                Composer.GenerateAvatarFace(request with
                {
                    AvatarId = FigureId(folderName, figure),
                    BackgroundId = BackgroundId(folderName, background),
                    Resolution = AvatarLoader.FullAvatarSize,
                });
                break;
        }
    }

    public void SaveAvatar(string name, Texture picture) => Files.WriteAtomically(PathOf(name), picture.EncodePng());

    public Texture? LoadSavedAvatar(string name) =>
        Files.ReadAllOrNothing(PathOf(name), AssetSet.MostEntryBytes) is { } bytes ? Texture.Decode(bytes, name) : null;

    private static DynamicAvatarGen Composer =>
        DynamicAvatarGen.Instance ?? throw new InvalidOperationException("There is no avatar composer in the scenes");

    private static string[] Parts(string? avatarName) =>
        string.IsNullOrWhiteSpace(avatarName) ? [] : avatarName.Split(Delimiter);

    /// <summary>
    /// An empty half, as in "+forest", gives an empty id, which leaves that layer out of the
    /// composed picture.
    /// </summary>
    private static string FigureId(string folder, string name) => name == "" ? "" : $"{folder}/transparent/{name}";

    private static string BackgroundId(string folder, string name) => name == "" ? "" : $"{folder}/backgrounds/{name}";

    private string PathOf(string name) => DataFolder.PathOf($"{SavePath}/{name}.png");
}
