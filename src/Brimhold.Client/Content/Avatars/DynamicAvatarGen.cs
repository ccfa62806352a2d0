using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Content.Avatars;

/// <summary>A request for an avatar picture. The ids are bundle ids; an empty one leaves its layer out.</summary>
public sealed record AvatarGenSetup
{
    public string? AvatarId { get; init; }

    public string? BackgroundId { get; init; }

    /// <summary>Gets the placeholder, when that is asked for, and then the picture.</summary>
    public Action<Texture>? OnDone { get; init; }

    public Action<string>? OnError { get; init; }

    public int Resolution { get; init; } = AvatarLoader.AvatarSize;

    public bool ReturnPlaceholder { get; init; } = true;
}

/// <summary>The bundles of an avatar, valid only within the callback that gets them.</summary>
public sealed record LoadAvatar2Return(Bundle? AvatarBundle, Bundle? BackgroundBundle);

/// <summary>Composes avatar pictures from bundles. They stay its own, and last until it is cleared.</summary>
public sealed class DynamicAvatarGen : Component
{
    private readonly List<Texture> _generated = [];
    private PictureStack _layers;

    public static DynamicAvatarGen? Instance => Scenes.Find<DynamicAvatarGen>();

    public required Texture LoadingPlaceholder { get; init; }

    public static Task LoadAvatarFace(
        string? avatar, string? background, Action<LoadAvatar2Return> onDone, Action<string>? onError) =>
        BundleLoan.Lend(avatar, background, (figure, scenery) => onDone(new(figure, scenery)), onError);

    public static Task LoadAvatarBundle(string? id, Action<Bundle?> onDone, Action<string>? onError) =>
        LoadAvatarFace(id, null, bundles => onDone(bundles.AvatarBundle), onError);

    /// <summary>A figure over a background.</summary>
    public void GenerateAvatarFace(AvatarGenSetup setup)
    {
        if (setup.ReturnPlaceholder)
            setup.OnDone?.Invoke(LoadingPlaceholder);

        _ = LoadAvatarFace(setup.AvatarId, setup.BackgroundId, bundles =>
        {
            Layout(bundles.AvatarBundle?.First<Texture>(), bundles.BackgroundBundle?.First<Texture>());
            var picture = Render(setup.Resolution, setup.Resolution);
            _generated.Add(picture);
            setup.OnDone?.Invoke(picture);
        }, setup.OnError);
    }

    /// <summary>One picture alone.</summary>
    public void GenerateAvatar(AvatarGenSetup setup) => GenerateAvatarFace(setup with { BackgroundId = null });

    public void Layout(Texture? avatar, Texture? background) => _layers = new(avatar, background);

    public Texture Render(int width, int height) => _layers.Render(width, height);

    public void ClearCache()
    {
        _generated.ForEach(picture => picture.Destroy());
        _generated.Clear();
    }

    protected override void OnDestroyed() => ClearCache();
}
