using Brimhold.Client.Content.Library;
using Brimhold.Client.Content.Library.Standalone;

namespace Brimhold.Client.Table.View.Cards;

/// <summary>Pictures of a card by its id, taken whole out of shipped bundles rather than drawn.</summary>
public interface IFaceLoader
{
    Texture LoadFace(string cardId);

    Texture LoadArt(string cardId);

    Texture LoadTexture(string cardId);

    /// <summary>Nothing when the card has no blank frame.</summary>
    Texture? LoadBlank(string cardId);

    IEnumerator<Wait> LoadBundlesAsync();
}

/// <summary>
/// Card pictures out of four bundles shipped with the game: blank frames, art, card textures and finished faces. The
/// table draws its faces through the face cache instead; this serves a table whose faces were made beforehand. The
/// bundles stay loaded while the owner's object lives.
/// </summary>
public sealed class FaceLoader : IFaceLoader
{
    public const string BlanksBundleName = "blanks";
    public const string ArtsBundleName = "arts";
    public const string TexturesBundleName = "cardtextures";
    public const string FacesBundleName = "cardsfaces";

    private readonly Component owner;
    private readonly AssetBundleCache localCache;
    private readonly Func<Bundle?> heldFaces;

    public FaceLoader(Component owner)
        : this(owner, () => BundleHelper.Instance.CardFaces)
    {
    }

    /// <param name="heldFaces">A faces bundle that is open already, which is then not loaded again.</param>
    internal FaceLoader(Component owner, Func<Bundle?> heldFaces)
    {
        (this.owner, this.heldFaces) = (owner, heldFaces);
        localCache = BundleCacheFactory.CreateLocalCache(owner);
    }

    public Bundle? blanksBundle { get; private set; }

    public Bundle? facesBundle { get; private set; }

    public Bundle? artsBundle { get; private set; }

    public Bundle? texturesBundle { get; private set; }

    /// <summary>One bundle after the other; one that cannot be loaded is logged by the cache and stays empty.</summary>
    public IEnumerator<Wait> LoadBundlesAsync()
    {
        yield return Wait.For(
            localCache.LoadBundleAsync(owner, BlanksBundleName, bundle => blanksBundle = bundle, null));
        yield return Wait.For(localCache.LoadBundleAsync(owner, ArtsBundleName, bundle => artsBundle = bundle, null));
        yield return Wait.For(
            localCache.LoadBundleAsync(owner, TexturesBundleName, bundle => texturesBundle = bundle, null));
        if (heldFaces() is { } held)
        {
            facesBundle = held;
            yield break;
        }

        yield return Wait.For(localCache.LoadBundleAsync(owner, FacesBundleName, bundle => facesBundle = bundle, null));
    }

    /// <exception cref="KeyNotFoundException">It names every picture that the bundle has.</exception>
    public Texture LoadFace(string cardId) => Required(facesBundle, FacesBundleName, cardId);

    /// <inheritdoc cref="LoadFace"/>
    public Texture LoadArt(string cardId) => Required(artsBundle, ArtsBundleName, cardId);

    /// <inheritdoc cref="LoadFace"/>
    public Texture LoadTexture(string cardId) => Required(texturesBundle, TexturesBundleName, cardId);

    public Texture? LoadBlank(string cardId) => blanksBundle?.Load<Texture>(cardId);

    private static Texture Required(Bundle? bundle, string bundleName, string cardId)
    {
        if (bundle is null)
            throw new KeyNotFoundException($"The bundle {bundleName} is not loaded");

        return bundle.Load<Texture>(cardId) ?? throw new KeyNotFoundException(
            string.Join(", ", bundle.FileNames.Select(Path.GetFileNameWithoutExtension)));
    }
}
