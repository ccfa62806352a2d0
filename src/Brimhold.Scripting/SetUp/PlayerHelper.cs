/*
 * Gives a script one player's figures and cards while holding only the game helper and the
 * player's id. The private Player property reads the PlayerState from the current state and writes
 * a changed one back, and the setters for the player's figures all go through it. The card methods
 * turn a kind of location into this player's own pile with Own and leave the rest to the game
 * helper.
 */
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Scripting.SetUp;

/// <summary>A script's handle on one player. It reads and replaces the game's current state, never a copy.</summary>
public sealed class PlayerHelper(GameStateHelper stateHelper, PlayerId playerId)
{
    public GameStateHelper StateHelper { get; set; } = stateHelper;

    public PlayerId PlayerId { get; set; } = playerId;

    public string Name { get => Player.Name; set => Player = Player.With(name: value); }

    public string Avatar { get => Player.AvatarString; set => Player = Player.With(avatarString: value); }

    public int Health { get => Player.Health; set => Player = Player.With(health: value); }

    public int MaxHealth { get => Player.MaxHealth; set => Player = Player.With(maxHealth: value); }

    public int Gold { get => Player.Gold; set => Player = Player.With(gold: value); }

    public int Combat => Player.Combat;

    public int Level { get => Player.Level; set => Player = Player.With(level: value); }

    public string Rank { get => Player.Rank; set => Player = Player.With(rank: value); }

    public int Tier { get => Player.Tier; set => Player = Player.With(tier: value); }

    public string? Ancestry { get => Player.Ancestry; set => Player = Player.With(ancestry: value); }

    public string? CharacterClass { get => Player.CharacterClass; set => Player = Player.With(characterClass: value); }

    /// <summary>
    /// Can be switched on but not off; so too <see cref="SyncHealth"/> and <see cref="CanBeAttacked"/>.
    /// </summary>
    public bool IsAi { get => Player.IsAi; set => AddSlotIf(value, PlayerSlot.Ai); }

    public bool SyncHealth { get => Player.SyncHealth; set => AddSlotIf(value, PlayerSlot.SyncHealth); }

    public bool CanBeAttacked { get => Player.CanBeAttacked; set => AddSlotIf(value, PlayerSlot.CanBeAttacked); }

    /// <summary>
    /// A write replaces the whole PlayerState, so the new value must be built from a fresh read, as
    /// Player.With does. One kept across another change to the player would undo that change.
    /// </summary>
    private PlayerState Player
    {
        get => StateHelper.State.GetPlayerState(PlayerId);
        set => StateHelper.State = GameStateLogic.MutatePlayer(StateHelper.State, PlayerId, _ => value);
    }

    public void AddDeck(int qty, string card) => Add(qty, card, CardLocEnum.Deck);

    public void AddToSkills(int qty, string card) => Add(qty, card, CardLocEnum.Skills);

    public void AddCard(int qty, string card, DeckCardLoc loc) => Add(qty, card, toCardLocEnum(loc));

    /// <summary>
    /// The card must already be defined in the game: the name is looked up before anything is
    /// added, so an unknown one throws even for a quantity of 0.
    /// </summary>
    public void Add(int quantity, string card, CardLocEnum loc) => StateHelper.AddCards(quantity, card, Own(loc));

    /// <summary>
    /// Generates the definition once, and all the copies are made from it.
    /// </summary>
    public void Add(int quantity, CardDefGenerator cardDefGenerator, CardLocEnum loc) =>
        Add(quantity, cardDefGenerator.Generate(), loc);

    /// <summary>
    /// Uses the definition as given, with no lookup by name, so it need not be among the game's
    /// defined cards.
    /// </summary>
    public void Add(int quantity, CardDef cardDef, CardLocEnum loc) =>
        StateHelper.AddCards(quantity, cardDef, Own(loc));

    public CardHelper CreateCard(string card, CardLocEnum loc) => StateHelper.CreateCard(card, Own(loc));

    public int CardsCount(CardLocEnum l) => StateHelper.State.GetLocCards(Own(l)).Length;

    /// <summary>
    /// A short deck gives what it has: Draw(5) on a deck of 3 moves 3 cards.
    /// </summary>
    public void Draw(int qty) => StateHelper.Draw(qty, Own(CardLocEnum.Deck), Own(CardLocEnum.Hand));

    public void ShuffleDeck() => StateHelper.Shuffle(Own(CardLocEnum.Deck));

    /// <summary>Takes the deck, the cards in play and the skills out of the game.</summary>
    public void ClearCards()
    {
        // The count taken just before makes Draw empty the whole pile. Cards elsewhere, such as in
        // the hand or among the buffs, stay where they are.
        foreach (var kind in new[] { CardLocEnum.Deck, CardLocEnum.InPlay, CardLocEnum.Skills })
            StateHelper.Draw(CardsCount(kind), Own(kind), CardLocs.Null);
    }

    /// <summary>Gives the player a hero's looks, health and cards; level and ancestry stay as they are.</summary>
    public void Apply(HeroLevelState hero)
    {
        // Has to come before the hero's cards are added, or it would take those out as well.
        ClearCards();
        Player = Player.With(
            avatarString: AvatarSpecificMaps.PrepareAvatarString(hero.AvatarString),
            health: hero.Health,
            name: hero.Name,
            characterClass: hero.CharacterClass);
        // Entries go in under the names they carry; unlike FillPlayer, this does not exchange
        // plain gold for the avatar's coin.
        foreach (var entry in hero.Deck)
            AddCard(entry.Qty, entry.Card, entry.Loc);
    }

    /// <summary>
    /// A value without a case here throws, so a new DeckCardLoc needs one before a hero's deck can
    /// use it.
    /// </summary>
    public static CardLocEnum toCardLocEnum(DeckCardLoc loc) => loc switch
    {
        DeckCardLoc.Deck => CardLocEnum.Deck,
        DeckCardLoc.Hand => CardLocEnum.Hand,
        DeckCardLoc.InPlay => CardLocEnum.InPlay,
        DeckCardLoc.Skill => CardLocEnum.Skills,
        DeckCardLoc.Buffs => CardLocEnum.Buffs,
        _ => throw new ArgumentOutOfRangeException(nameof(loc), loc, null),
    };

    internal void AddSlotIf(bool wanted, string key)
    {
        if (wanted)
            Player = Player.AddSlot(PlayerSlot.NewSlot(key));
    }

    private CardLoc Own(CardLocEnum kind) => CardLocs.Of(PlayerId, kind);
}
