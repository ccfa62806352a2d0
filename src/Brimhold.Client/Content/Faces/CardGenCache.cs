using Brimhold.Client.App.Login;
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Faces.Composer;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Content.Faces;

/// <summary>Where the game asks for card faces. It keeps them by id until it is cleared.</summary>
public sealed class CardGenCache : Component
{
    private const int FoilResolution = 512;

    private readonly Dictionary<string, Texture> _faces = [];
    private Dictionary<string, CardLayoutJson> _layouts = [];
    private (IRulesItem Rules, Task<CardsContainer> Cards)? _readAhead;

    public static CardGenCache? Instance => Scenes.Find<CardGenCache>();

    public required DynamicCardGen CardGen { get; init; }

    /// <summary>Shown while a face is on its way, and for a generated one that fails. Nobody destroys it.</summary>
    public Texture LoadingPlaceholder => CardGen.LoadingPlaceholder;

    public int RulesVersion => Catalogue.RulesVersion;

    /// <summary>The faces kept now.</summary>
    internal IReadOnlyCollection<Texture> KeptFaces => _faces.Values;

    private CardsContainer Catalogue =>
        CardGen.CardDefContainer ?? throw new InvalidOperationException("The card-face cache has no rules yet");

    public static string ToLayoutId(CardDisplay display) => display switch
    {
        CardTexture => $"layouts/base/{GetIdFromLayout(display)}",
        CardLayoutPath path => path.LayoutPath ?? "",
        _ => throw new ArgumentException(display.GetType().FullName),
    };

    public static string? GetIdFromLayout(CardDisplay? display) => display switch
    {
        CardTexture texture => texture.TexturePath?.Split('/')[^1],
        CardLayoutPath path => path.LayoutPath?.Split('/')[^1],
        CardLayout layout => layout.LayoutId,
        _ => null,
    };

    /// <summary>
    /// Lends the callback both bundles; an empty id gives none. Every failure goes to the error callback.
    /// </summary>
    /// <param name="decodeApart">Reads their pictures off the main thread, and calls back in a later frame.</param>
    public static Task LoadCardface(
        string? frameSource, string? artSource, Action<LoadTexture2Return> onDone, Action<string>? onError,
        bool decodeApart = false) =>
        BundleLoan.Lend(artSource, frameSource, (art, frame) => onDone(new(frame, art)), onError, decodeApart);

    /// <summary>
    /// Reads the cards of a rules item on a worker, for <see cref="InitFromBundle"/> with that same item to take up:
    /// reading every card takes the scripts a good part of a second.
    /// </summary>
    public Task ReadAhead(IRulesItem rulesBundle)
    {
        var isDev = OnlineInfoManager.Instance.IsUserDev;
        var cards = Task.Run(() => new CardsContainer(rulesBundle, isDev));
        _readAhead = (rulesBundle, cards);
        return cards;
    }

    /// <summary>Switches to another rules item's cards and layouts. The faces made so far stay.</summary>
    public void InitFromBundle(IRulesItem rulesBundle)
    {
        CardGen.CardDefContainer = _readAhead is { } read && read.Rules == rulesBundle
            ? read.Cards.GetAwaiter().GetResult()
            : new CardsContainer(rulesBundle);
        LoadLayoutJson(rulesBundle.LoadContent("layouts"));
    }

    public void LoadLayoutJson(string? text) => _layouts = CardLayoutJson.ParseAll(text);

    public CardDef LoadCard(string cardId) => Catalogue.GetCardDef(cardId);

    /// <summary>The face of the layout whose id is the request's card id.</summary>
    public void GetCardface(CardGenSetup setup)
    {
        if (AnswerAtOnce(setup) || FindLayout(setup.CardId, setup.OnError) is not { } layout)
            return;

        _ = LoadCardface(layout.FrameSource, layout.ArtSource, bundles =>
        {
            CardGen.Gen.LayoutCard(layout, bundles.Frame, bundles.Art);
            KeepAMoment(layout.FrameSource);
            if (setup.IsPaintedApart)
                CardGen.Gen.RenderApart(setup.Resolution, setup.Resolution, face => Deliver(setup, face));
            else
                Deliver(setup, CardGen.Gen.Render(setup.Resolution, setup.Resolution, isFoil: false));
        }, setup.OnError, decodeApart: setup.IsPaintedApart);
    }

    public void GetLayoutTexture(CardLayout layout, CardGenSetup setup)
    {
        if (!AnswerAtOnce(setup))
            _ = CardGen.Apply(layout, face => Deliver(setup, face), setup.Resolution, setup.IsPaintedApart);
    }

    public void GetDisplayTexture(CardDisplay? display, CardGenSetup setup)
    {
        switch (display)
        {
            case CardLayout layout:
                GetLayoutTexture(layout, setup);
                break;
            case CardTexture or CardLayoutPath:
                GetCardface(setup with { CardId = ToLayoutId(display) });
                break;
            default:
                if (display is null)
                    Log.Info("display is null");
                throw new ArgumentException($"Unknown CardDisplay type {display?.GetType().FullName}");
        }
    }

    /// <summary>The face of the card with the request's card id. Before there are rules, nothing happens.</summary>
    public void GetDisplayTextureFromName(CardGenSetup setup)
    {
        if (CardGen.CardDefContainer is { } catalogue)
            GetDisplayTexture(CardsContainer.DisplayOf(catalogue.GetCardDef(setup.CardId ?? "")), setup);
    }

    public void GetFoil(string cardId, string foilPath, Action<FoilMaterial>? onDone, Action<string>? onError)
    {
        if (FindLayout(cardId, onError) is not { } layout)
            return;

        _ = BundleLoan.Lend(foilPath, null, (bundle, _) => onDone?.Invoke(Foil(layout, bundle?.First<Texture>())),
            Log.Error + onError);
    }

    public void GetFoilResources(string cardId, string foilPath, Action<FoilMaterial>? onDone, Action<string>? onError)
    {
        if (FindLayout(cardId, onError) is { } layout)
            onDone?.Invoke(Foil(layout, Resources.Require<Texture>(foilPath)));
    }

    public void ClearCache()
    {
        foreach (var face in _faces.Values.Where(face => face != LoadingPlaceholder))
            face.Destroy();
        _faces.Clear();
    }

    protected override void OnDestroyed() => ClearCache();

    /// <returns>Whether a kept face has settled the request.</returns>
    private bool AnswerAtOnce(CardGenSetup setup)
    {
        if (setup.ReturnPlaceholder)
            setup.OnDone?.Invoke(LoadingPlaceholder);
        if (setup is not { CheckCache: true, CardId: { } id } || !_faces.TryGetValue(id, out var kept))
            return false;

        setup.OnDone?.Invoke(kept);
        return true;
    }

    /// <summary>Faces are asked for in bursts and share a few frames, which are slower to read than to draw.</summary>
    private void KeepAMoment(string? frameId)
    {
        if (!string.IsNullOrEmpty(frameId))
            this.After(1, BundleManager.Required.LookupCache(BundleLoader.GetRequestUrl(frameId)).Dispose);
    }

    /// <summary>
    /// Of two requests for one kept face that were both on their way, the later is handed the face kept for the first,
    /// so that no face is left that nobody can destroy.
    /// </summary>
    private void Deliver(CardGenSetup setup, Texture face)
    {
        if (setup is { CheckCache: true, CardId: { } id })
        {
            if (_faces.TryGetValue(id, out var kept) && kept != face && kept != LoadingPlaceholder)
            {
                if (face != LoadingPlaceholder)
                    face.Destroy();
                face = kept;
            }

            _faces[id] = face;
        }

        setup.OnDone?.Invoke(face);
    }

    private CardLayoutJson? FindLayout(string? id, Action<string>? onError)
    {
        if (_layouts.Count == 0)
            LoadLayoutJson(Resources.Load<string>("layouts"));
        if (!_layouts.TryGetValue(id ?? "", out var layout))
            onError?.Invoke($"Unable to find layout {id}");
        return layout;
    }

    private FoilMaterial Foil(CardLayoutJson layout, Texture? sheen)
    {
        CardGen.Gen.LayoutFoil(layout);
        return FoilMaterial.Over(sheen, CardGen.Gen.Render(FoilResolution, FoilResolution, isFoil: true));
    }
}

/// <summary>Clears the kept faces and avatar pictures when its scene goes away.</summary>
public sealed class CardGenCacheDestroyer : Component
{
    private CardGenCache? _faces;
    private DynamicAvatarGen? _avatars;

    protected override void OnStarted() => (_faces, _avatars) = (CardGenCache.Instance, DynamicAvatarGen.Instance);

    protected override void OnDestroyed()
    {
        _faces?.ClearCache();
        _avatars?.ClearCache();
    }
}
