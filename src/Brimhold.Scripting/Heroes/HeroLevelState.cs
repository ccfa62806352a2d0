/*
 * Keeps a hero's progression in settable properties and offers two ways to change it. Methods that
 * return a HeroLevelState leave this hero alone: they go through With or Copy, and a caller must
 * keep the result or lose the change. Methods that return nothing, such as AddDeck and
 * ReplaceDeck, edit this hero itself. Copy underlies the first way, so it must give the new hero
 * collections of its own. ClientHeroDetails.Of takes from here what a hero brings to a game.
 */
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;
using Newtonsoft.Json;

namespace Brimhold.Scripting.Heroes;

/// <summary>
/// One hero's whole progression. A change returns a copy; only the levelling script, while it builds a new hero's
/// starting deck, edits one in place.
/// </summary>
public sealed class HeroLevelState()
{
    /// <summary>
    /// Omitted arrays become empty, not null, since Copy and the queries enumerate them. Health is
    /// not among the parameters and stays 0 until it is set.
    /// </summary>
    public HeroLevelState(
        string heroClass, int level = 1, int xp = 0, int rankPoints = 0, int prestigePoints = 0,
        DeckCard[]? deck = null, LevelUpProcessingItem[]? levelUpItems = null, HeroLevelSnapshot[]? snapshots = null)
        : this()
    {
        (CharacterClass, Level, XP, RankPoints, PrestigePoints) = (heroClass, level, xp, rankPoints, prestigePoints);
        (Deck, LevelUpItems, Snapshots) = (deck ?? [], levelUpItems ?? [], snapshots ?? []);
    }

    /// <summary>
    /// The setter turns null into an empty array, so that a null from outside cannot break Copy or
    /// the cosmetics methods.
    /// </summary>
    public InventoryQuantity[] ActiveCosmetics { get; set => field = value ?? []; } = [];
    public int Health { get; set; }
    public string? CharacterId { get; set; }
    public int PlayerId { get; set; }
    public string? CharacterClass { get; set; }

    /// <summary>The ids of the level-up choices taken, in order; one may occur several times.</summary>
    public string[] Picks { get; set; } = [];

    public string[] CustomFlags { get; set; } = [];
    public Dictionary<string, string> CustomDict { get; set; } = [];

    /// <summary>Set on a hero whose deck a save migration rebuilt, until its upgrades have been taken again.</summary>
    public bool DebugUpgrade { get; set; }

    public string? Ancestry { get; set; }
    public int XP { get; set; }

    /// <summary>Stays below the level that <see cref="XP"/> allows while level-ups are pending.</summary>
    public int Level { get; set; }

    public int RankPoints { get; set; }
    public int PrestigePoints { get; set; }
    public double ELO { get; set; }
    public string? Name { get; set; }
    public string? Avatar { get; set; }
    public string? AvatarId { get; set; }
    public DeckCard[] Deck { get; set; } = [];

    /// <summary>What is still to be shown to the player, oldest first.</summary>
    public LevelUpProcessingItem[] LevelUpItems { get; set; } = [];

    public HeroLevelSnapshot[] Snapshots { get; set; } = [];

    /// <summary>
    /// The id wins unless it is null or blank. Left out of the JSON because it follows from the two
    /// stored values.
    /// </summary>
    [JsonIgnore]
    public string? AvatarString => string.IsNullOrWhiteSpace(AvatarId) ? Avatar : AvatarId;

    public bool HasPick(string pick) => Picks.Contains(pick);

    public int PicksCount(string pick) => Picks.Count(taken => taken == pick);

    public bool HasCard(string card) => CardCount(card) > 0;

    /// <summary>Counts deck entries, not copies.</summary>
    public int CardCount(string card) => CardCount([card]);

    /// <inheritdoc cref="CardCount(string)"/>
    public int CardCount(string[] cards) => Deck.Count(entry => cards.Contains(entry.Card));

    public bool HasFlag(string flag) => CustomFlags.Contains(flag);

    /// <summary>
    /// A missing key matches no value, and the comparison is case-sensitive.
    /// </summary>
    public bool CustomDictValueEquals(string key, string value) =>
        CustomDict.TryGetValue(key, out var stored) && stored == value;

    /// <summary>
    /// True while items wait to be shown, or while the experience allows a higher level than the
    /// hero has.
    /// </summary>
    public bool HasUpgrades(LevelLibrary levelLibrary) =>
        LevelUpItems.Length > 0 || Level < levelLibrary.GetLevelFromXp(XP);

    public bool HasPendingScreens(LevelLibrary levelLibrary) => false;

    public HeroLevelState Copy()
    {
        // MemberwiseClone copies only references, so each array and the dictionary must be
        // replaced below. A new collection property needs the same, or an edit to a copy would
        // show in the hero it came from. The elements themselves are still shared.
        var copy = (HeroLevelState)MemberwiseClone();
        (copy.Deck, copy.LevelUpItems, copy.Snapshots) = ([.. Deck], [.. LevelUpItems], [.. Snapshots]);
        (copy.Picks, copy.CustomFlags, copy.ActiveCosmetics) = ([.. Picks], [.. CustomFlags], [.. ActiveCosmetics]);
        // SetCustomDictValue writes into the dictionary in place, which is right only because the
        // copy has its own.
        copy.CustomDict = new(CustomDict);
        return copy;
    }

    public HeroLevelState SetHealth(int health) => With(hero => hero.Health = health);

    public HeroLevelState SetXp(int xp) => With(hero => hero.XP = xp);

    public HeroLevelState SetLevel(int level) => With(hero => hero.Level = level);

    public HeroLevelState SetRankPoints(int points) => With(hero => hero.RankPoints = points);

    public HeroLevelState SetPrestige(int points) => With(hero => hero.PrestigePoints = points);

    /// <summary>
    /// The array is stored as given, not copied, so the caller should not edit it afterwards. The
    /// other setters that take a collection do likewise.
    /// </summary>
    public HeroLevelState SetDeck(DeckCard[] deck) => With(hero => hero.Deck = deck);

    public HeroLevelState SetLevelups(LevelUpProcessingItem[] items) => With(hero => hero.LevelUpItems = items);

    /// <summary>
    /// Replaces the oldest item and keeps the rest: [a, b] with c gives [c, b]. An empty list gives
    /// [c].
    /// </summary>
    public HeroLevelState SetNextLevelUp(LevelUpProcessingItem item) => SetLevelups([item, .. LevelUpItems.Skip(1)]);

    public HeroLevelState SetSnapshots(HeroLevelSnapshot[] snapshots) => With(hero => hero.Snapshots = snapshots);

    public HeroLevelState AddPick(string pick) => With(hero => hero.Picks = [.. Picks, pick]);

    public HeroLevelState SetCustomFlags(string[] flags) => With(hero => hero.CustomFlags = flags);

    /// <summary>
    /// Returns this same hero, not a copy, when the flag is already held, so flags added here do
    /// not repeat.
    /// </summary>
    public HeroLevelState AddCustomFlag(string flag) => HasFlag(flag) ? this : SetCustomFlags([.. CustomFlags, flag]);

    /// <summary>
    /// Drops every occurrence of the flag, and returns this same hero when there is none.
    /// </summary>
    public HeroLevelState RemoveCustomFlag(string flag) =>
        HasFlag(flag) ? SetCustomFlags([.. CustomFlags.Where(held => held != flag)]) : this;

    public HeroLevelState SetCustomDict(Dictionary<string, string> values) => With(hero => hero.CustomDict = values);

    /// <summary>
    /// Adds the key, or overwrites its value if it exists.
    /// </summary>
    public HeroLevelState SetCustomDictValue(string key, string value) => With(hero => hero.CustomDict[key] = value);

    public HeroLevelState SetDebugUpgrade(bool value) => With(hero => hero.DebugUpgrade = value);

    public HeroLevelState UpdateAvatar(string avatar) => With(hero => hero.Avatar = avatar);

    public HeroLevelState UpdateAvatarId(string avatarId) => With(hero => hero.AvatarId = avatarId);

    public HeroLevelState UpdateActiveCosmetics(InventoryQuantity[] items) =>
        With(hero => hero.ActiveCosmetics = items);

    public HeroLevelState UpdateActiveCosmetics(InventoryQuantity item, bool active)
    {
        // Cosmetics match by ItemId alone; their other data does not count.
        InventoryQuantity[] others = [.. ActiveCosmetics.Where(held => held.ItemId != item.ItemId)];
        if (!active)
            return UpdateActiveCosmetics(others);

        // Fewer others than before means that the item was already active. The copy then keeps the
        // held entry and its place, and the passed item is not used; otherwise the item goes to
        // the end.
        return others.Length < ActiveCosmetics.Length ? Copy() : UpdateActiveCosmetics([.. others, item]);
    }

    /// <summary>
    /// Appends a new entry even when the deck has one for the card, so two calls for the same card
    /// raise CardCount by two, whatever the quantities.
    /// </summary>
    public void AddDeck(int quantity, string card) => Deck = [.. Deck, new(card, quantity)];

    public void AddToSkills(int quantity, string card) => Deck = [.. Deck, new(card, quantity, DeckCardLoc.Skill)];

    public void AddToBuffs(int quantity, string card) => Deck = [.. Deck, new(card, quantity, DeckCardLoc.Buffs)];

    public void SetHeroClass(string heroClass) => CharacterClass = heroClass;

    /// <summary>Swaps one copy of a card for another. The entries that changed move to the end of the deck.</summary>
    public void ReplaceDeck(string card, string oldCard)
    {
        // Works on a list of its own and assigns Deck only at the end, so a missing old card
        // throws with the hero unchanged. For example, swapping one A for B in [A x3, B x1] takes
        // out A, adds A x2, takes out B and adds B x2, which gives [A x2, B x2].
        var deck = Deck.ToList();
        var old = TakeEntry(deck, oldCard) ?? throw new InvalidOperationException($"The deck holds no {oldCard}");
        // The last copy leaves no entry behind, rather than one with quantity 0.
        if (old.Qty > 1)
            deck.Add(old with { Qty = old.Qty - 1 });

        // A card not yet in the deck starts at 0 copies in the old card's location, and the next
        // line makes it 1. A card already held keeps its own location.
        var held = TakeEntry(deck, card) ?? new DeckCard(card, 0, old.Loc);
        Deck = [.. deck, held with { Qty = held.Qty + 1 }];
    }

    /// <summary>A copy, edited before anyone else sees it.</summary>
    internal HeroLevelState With(Action<HeroLevelState> edit)
    {
        // The edit receives the copy and must write to that. Reading this hero's properties inside
        // it, as AddPick does, gives the values from before the edit.
        var copy = Copy();
        edit(copy);
        return copy;
    }

    private static DeckCard? TakeEntry(List<DeckCard> deck, string card)
    {
        // Takes the first entry for the card, wherever it is located; later entries for the same
        // card stay. Remove compares records by value, yet it hits this same entry, since an equal
        // one further ahead would have been found first.
        var entry = deck.Find(held => held.Card == card);
        if (entry is not null)
            deck.Remove(entry);
        return entry;
    }
}
