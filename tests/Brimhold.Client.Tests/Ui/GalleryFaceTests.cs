/*
 * Makes two card faces arrive in the wrong order and checks that the gallery keeps the newer one.
 * The constructor wires a CardGalleryController to its widgets by hand and starts it on the
 * built-in rules. The test then gives two cards layouts with different frames, holds one frame
 * back on the content server, opens both sets and releases the held frame last. Layouts and server
 * answers must be in place before the sets are opened, because opening them requests the faces.
 */
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Tests.Content;
using Brimhold.Client.Ui.Gallery;
using Brimhold.Client.Ui.Paging;

namespace Brimhold.Client.Tests.Ui;

/// <summary>The gallery's card faces when they come from the content server, and so may arrive out of order.</summary>
public sealed class GalleryFaceTests : ScreenTest
{
    private readonly ContentServer _server;
    private readonly Image _face = new();
    private readonly CardGalleryController _gallery;

    public GalleryFaceTests()
    {
        _server = new();
        // The list of class tiles is empty, so no tile should be built; the prefab throws if one
        // is.
        var view = new CardGalleryView
        {
            Image = _face,
            CardNumbers = new Label(),
            LabelType = new Label(),
            Description = new Label(),
            AudioSource = new AudioSource(),
            LeftArrowButton = new Button(),
            RigthArrowButton = new Button(),
            heroClassButtonPrefab = () => throw new InvalidOperationException("No class tiles here"),
            heroClassButtonContainer = new SceneObject("Tiles"),
            heroClassButtonInfoList = [],
            heroClassPaginator = new Paginator { ScrollLeft = new Button(), ScrollRight = new Button() },
            ExpansionButtons = [],
            SilentButton = new Button(),
        };
        var animator = new Animator();
        _gallery = new CardGalleryController
        {
            _view = view,
            _galleryScroller = new GalleryScroller { _animator = animator },
            _soundContainer = new SceneObject("Sounds"),
            _expansionCardIcons = new ExpansionCardIcons { Icons = [] },
        };
        Show(new SceneObject("Gallery", _face.Object, view.heroClassButtonContainer, _gallery._soundContainer)
            .With(view, view.AudioSource, view.heroClassPaginator, animator, _gallery._galleryScroller, _gallery,
                _gallery._expansionCardIcons));
        _gallery.StartScreen(PackagedRules.BuiltIn);
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_face_of_the_set_left_behind_that_comes_last_is_not_shown()
    {
        var tag = CardsContainer.GalleryClassTags[0];
        // Taken from the set that is open after the start, before the class set replaces it.
        // Together with the first card of the class set it gives two cards whose faces depend on
        // different bundles.
        var first = _gallery.CardsSet[0];
        _gallery.SetCardsByClass(tag);
        var other = _gallery.CardsSet[0];
        The<CardGenCache>().LoadLayoutJson($$"""
            {
              "{{LayoutId(first)}}": { "title": "Late", "frameSource": "frames/late", "LayoutItems": [] },
              "{{LayoutId(other)}}": { "title": "Soon", "frameSource": "frames/soon", "LayoutItems": [] }
            }
            """);
        var late = _server.Serve("frames/late", ContentServer.Picture(Color.White));
        // Held before either set is opened, so that the older request is still waiting when the
        // newer one is answered.
        late.IsHeld = true;
        _server.Serve("frames/soon", ContentServer.Picture(Color.White));

        // Both sets show their first card, so the two requests are for the same place in the set.
        _gallery.SetCardsByExpansion(CardsContainer.BaseSetTag);
        _gallery.SetCardsByClass(tag);
        // The loading placeholder also counts as a texture, so the wait must go on until a real
        // face has taken its place.
        Host.Await(() => _face.Texture is { } face && face != The<CardGenCache>().LoadingPlaceholder);
        var soon = _face.Texture;
        late.IsHeld = false;
        // Both halves are needed: with no holder for the late frame in the cache, the first half
        // alone would be true at once. The half second that follows gives a late face time to show
        // up if it were wrongly applied.
        Host.Await(() => !Bundles("frames/late").Any(holder => holder.IsDownloading) && Bundles("frames/late").Any());
        Host.Advance(0.5f);

        Assert.Same(soon, _face.Texture);
        // The image could still point to a texture that was freed when the late face came, so its
        // existence is checked separately.
        Assert.True(soon!.Exists);
    }

    /// <summary>
    /// Bundle names carry the id with underscores for slashes, so "frames/late" is searched for as
    /// "frames_late".
    /// </summary>
    private static IEnumerable<AssetBundleHolder> Bundles(string id) => BundleManager.Required.Cache
        .Where(holder => holder.Name.Contains(id.Replace('/', '_'), StringComparison.Ordinal));

    /// <summary>
    /// Builds the key under which the cache looks up a card's layout; the card must have a display.
    /// </summary>
    private static string LayoutId(CardDef card) => CardGenCache.ToLayoutId(CardsContainer.DisplayOf(card)!);
}
