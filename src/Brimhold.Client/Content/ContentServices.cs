using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Content.Faces.Composer;
using Brimhold.Client.Content.Preloading;
using Brimhold.Client.Content.Sounds;

namespace Brimhold.Client.Content;

/// <summary>The services that every screen finds by type. One such object lives for the whole run.</summary>
public static class ContentServices
{
    public static SceneObject Build()
    {
        var faces = ComposerScene.Build();
        return new SceneObject("Content", faces).With(
            new BundleManager(),
            new CardGenCache { CardGen = faces },
            new DynamicAvatarGen { LoadingPlaceholder = Resources.Require<Texture>("avatars/loading") },
            new AvatarGenerator(),
            new SoundsBundleLoader(),
            new DownloadAllController());
    }
}
