/*
 * Drives the card gallery: it holds the current set of cards and an index into it, and shows one
 * card's text, number, face, expansion icon and sound. StartScreen must run first, since it makes
 * the card repository and hands the view its actions. Choosing a set that has cards, or stepping
 * the index, ends in UpdateCardView, which wraps the index and redraws. Face and sound arrive
 * later, when another card may be on show, so each is checked before it is used.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Content.Sounds;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Ui.Gallery;

/// <summary>The icon that marks the cards of one expansion.</summary>
public sealed record ExpansionCardIcon(string expansionId, SceneObject expIcon);

public sealed class ExpansionCardIcons : Component
{
    public required ExpansionCardIcon[] Icons { get; init; }
}

/// <summary>Pages through the cards of one set at a time, by expansion or by class.</summary>
public sealed class CardGalleryController : Component
{
    private const int FaceResolution = 1024;

    private CardGenCache? _cardGen;
    private CardsContainer? _cardsRepo;
    private CardDef[] _cardsSet = [];
    private int _clickCounter = 1;
    private int _faceRequests;
    private bool _directionFlag;
    private bool _disableMusic;
    private PlayBundleSound? _currentPlayBundleSound;

    public required CardGalleryView _view { get; init; }

    public required GalleryScroller _galleryScroller { get; init; }

    public Func<PlayBundleSound> _playBundleSoundPrefab { get; init; } = () => PlayBundleSound.Create(MixerGroup.Sound);

    public required SceneObject _soundContainer { get; init; }

    public required ExpansionCardIcons _expansionCardIcons { get; init; }

    public IReadOnlyList<CardDef> CardsSet => _cardsSet;

    public int Counter => _clickCounter;

    public void StartScreen(IRulesItem rulesBundle)
    {
        // The cache and the repository come before the first set is chosen: without the repository
        // SetCardsByExpansion returns at once, and without the cache no face is requested.
        _cardGen = CardGenCache.Instance;
        _cardsRepo = new CardsContainer(rulesBundle);
        SetCardsByExpansion(CardsContainer.BaseSetTag);
        _cardGen?.LoadLayoutJson(rulesBundle.LoadContent("layouts"));
        _view.Setup(new CardGalleryViewModel
        {
            SwipeLeft = () => ChangeCard(false),
            SwipeRight = () => ChangeCard(true),
            SilentButton = DisableMusic,
            ClassesButton =
                CardsContainer.GalleryClassTags.ToDictionary(tag => tag, tag => (Action)(() => SetCardsByClass(tag))),
            ExpansionsButton =
                CardsContainer.ExpansionTags.ToDictionary(tag => tag, tag => (Action)(() => SetCardsByExpansion(tag))),
        });
    }

    public void ChangeCard(bool nextCard)
    {
        if (_view.AudioSource.IsPlaying)
            _view.AudioSource.Stop();
        _directionFlag = nextCard;
        _galleryScroller.SetTrigger();
        _clickCounter += nextCard ? 1 : -1;
        UpdateCardView();
    }

    /// <summary>
    /// Steps once more in the direction of the last ChangeCard, without firing the scroller's
    /// trigger; before any ChangeCard the flag is false, so it steps back.
    /// </summary>
    public void ChangeCounter()
    {
        _clickCounter += _directionFlag ? 1 : -1;
        UpdateCardView();
    }

    public void ReloadCounter() => _clickCounter = 0;

    public void SetTexture()
    {
        if (_cardsSet.ElementAtOrDefault(_clickCounter) is { } card)
            RequestFace(card);
    }

    public void SetCardsByExpansion(string tag)
    {
        // An unknown or empty expansion leaves the set, the index and the card on screen as they
        // are.
        if (_cardsRepo?.GetCardsByExpansion(tag) is not { Length: > 0 } cards)
            return;

        _cardsSet = cards;
        _clickCounter = 0;
        UpdateCardView();
    }

    public void SetCardsByClass(string tag)
    {
        var cards = _cardsRepo?.GetCardsByHero(tag) ?? [];
        _cardsSet = [.. cards.OrderBy(card => card.Level)];
        if (cards.Length == 0)
            return;

        _clickCounter = 0;
        UpdateCardView();
    }

    /// <summary>
    /// Toggles, so a second call allows sounds again; that does not replay the card on show,
    /// because only UpdateCardView starts PlaySound.
    /// </summary>
    public void DisableMusic()
    {
        _disableMusic = !_disableMusic;
        if (_disableMusic)
            _view.AudioSource.Stop();
    }

    public void UpdateCardView()
    {
        // The placeholder belongs to the cache, so only a painted face is destroyed here.
        if (_view.Image.Texture is { } shown && shown != _cardGen?.LoadingPlaceholder)
        {
            _view.Image.Texture = null;
            shown.Destroy();
        }

        var size = _cardsSet.Length;
        // Wraps at both ends: with 15 cards, 15 becomes 0 and -1 becomes 14. An empty set yields 0
        // or -1, which is why the method returns before indexing.
        _clickCounter = _clickCounter >= size ? 0 : _clickCounter < 0 ? size - 1 : _clickCounter;
        if (size == 0)
            return;

        var card = _cardsSet[_clickCounter];
        _view.Description.Text = card.Description;
        _view.CardNumbers.Text = $"{_clickCounter + 1}/{size}";
        RequestFace(card);
        ShowExpansionIcon(card);
        _ = PlaySound(card);
        _view.LabelType.Text = card.CardTypeLabel;
    }

    /// <summary>Only the face asked for last is shown; one that comes after it is thrown away.</summary>
    private void RequestFace(CardDef card)
    {
        if (_cardGen is not { } faces)
            return;

        var requested = ++_faceRequests;
        faces.GetDisplayTexture(CardsContainer.DisplayOf(card), new CardGenSetup
        {
            CardId = card.Id,
            Resolution = FaceResolution,
            CheckCache = false,
            OnDone = face =>
            {
                // If requests 4 and 5 overlap, face 4 finds the count at 5 and is destroyed,
                // whichever arrives first. A face that arrives after the image is gone is
                // destroyed too, but the cache's placeholder is spared.
                if (requested == _faceRequests && _view.Image.Exists)
                    _view.Image.Texture = face;
                else if (face != faces.LoadingPlaceholder)
                    face.Destroy();
            },
        });
    }

    private void ShowExpansionIcon(CardDef card)
    {
        foreach (var icon in _expansionCardIcons.Icons)
            icon.expIcon.Active = false;
        // Tags are matched against the lower-cased id; when none match, every icon stays hidden.
        var first = Array.Find(
            _expansionCardIcons.Icons, icon => card.Tags.Contains(icon.expansionId.ToLowerInvariant()));
        first?.expIcon.Active = true;
    }

    private async Task PlaySound(CardDef card)
    {
        if (_disableMusic || string.IsNullOrEmpty(card.AcquireSound))
            return;

        var player = _playBundleSoundPrefab().Spawn(_soundContainer);
        await player.LoadBundle(BundleLoader.GetRequestUrl(card.AcquireSound), playImmediately: false);
        if (!player.Exists)
            return;

        // Compares the card and not the index, since another set may hold a different card at the
        // same index.
        if (_cardsSet.ElementAtOrDefault(_clickCounter) != card)
        {
            player.Object.Destroy();
            return;
        }

        // Paging away and back can start two loads for one card, and both pass the check; the
        // later one removes the earlier player here.
        _currentPlayBundleSound?.Object.Destroy();
        _currentPlayBundleSound = player;
        player.Play();
    }
}
