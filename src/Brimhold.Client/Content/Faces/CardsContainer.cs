using Brimhold.Client.App.Login;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Content.Faces;

/// <summary>Every card of one rules version, and the lists of them by class, expansion and ancestry.</summary>
public sealed partial class CardsContainer
{
    public const string DEV_CARD_TAG = "devcard";

    private readonly Dictionary<string, CardDef> _allCards;
    private readonly Dictionary<string, CardDef[]> _classCards;
    private readonly Dictionary<string, CardDef[]> _ancestryCards;

    public CardsContainer(IRulesItem rulesItem)
        : this(rulesItem, OnlineInfoManager.Instance.IsUserDev)
    {
    }

    /// <summary>Lists the version's shared cards, which the first to ask reads, on any thread.</summary>
    /// <param name="isDev">Whether the cards kept for developers are listed too.</param>
    public CardsContainer(IRulesItem rulesItem, bool isDev)
        : this(SharedCardsOf(rulesItem), rulesItem.RulesVersion, isDev)
    {
    }

    internal CardsContainer(IEnumerable<CardDef> cards, int rulesVersion, bool isDev)
    {
        _allCards = cards.ToDictionary(card => card.Id);
        _classCards = GalleryClassTags.Concat(ExpansionTags).ToDictionary(tag => tag, ListOf);
        _ancestryCards = AncestriesTags.ToDictionary(tag => tag, ListOf);
        RulesVersion = rulesVersion;

        CardDef[] ListOf(string tag) =>
            [.. GetCardsWithTag([tag.ToLowerInvariant()], isDev).OrderBy(card => card.Name)];
    }

    public int RulesVersion { get; }

    public IReadOnlyCollection<CardDef> AllCards => _allCards.Values;

    /// <summary>What a card looks like outside any game.</summary>
    public static CardDisplay? DisplayOf(CardDef card) => card.GetDisplay(new GameState(), source: null);

    public CardDef GetCardDef(string id) => _allCards[id];

    public CardDef[] GetCardsByHero(string heroClassTag) => _classCards[heroClassTag];

    public CardDef[] GetCardsByExpansion(string expansion) => _classCards[expansion];

    public CardDef[]? GetCardsByAncestry(string ancestryTag) => _ancestryCards.GetValueOrDefault(ancestryTag);

    /// <summary>The cards that carry any of the tags, spelled exactly so.</summary>
    public IEnumerable<CardDef> GetCardsWithTag(string[] tags, bool isDev) =>
        AllCards.Where(card => card.Tags.Any(tags.Contains) && (isDev || !card.Tags.Contains(DEV_CARD_TAG)));

    /// <summary>
    /// The cards that the version's games are set up with, read again now if no read has yet given them: a set-up can
    /// define its cards itself, but faces have nowhere else to find theirs. The parser has logged why they cannot be
    /// read.
    /// </summary>
    private static IEnumerable<CardDef> SharedCardsOf(IRulesItem rules) =>
        RulesCards.Needed(rules)?.Defs.Values ?? throw RulesLoadingException.For(rules.RulesVersion);
}
