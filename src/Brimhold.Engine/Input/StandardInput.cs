using static Brimhold.Engine.Locations.CardLocEnum;

namespace Brimhold.Engine.Input;

/// <summary>A card that can be bought, and why the player might want to wait.</summary>
public sealed record AcquirableCardData(CardId Card, string Warning = "")
{
    private static readonly NumberedCache<AcquirableCardData> Plains = new();

    /// <summary>A card without a warning. The turn's offer lists the market at every step: each is made once.</summary>
    public static AcquirableCardData Plain(CardId card) =>
        Plains.Find(card.IntValue) ?? Plains.Keep(card.IntValue, new(card));

    public bool HasWarning => !string.IsNullOrEmpty(Warning);
}

/// <summary>
/// Everything that the player may do in a normal turn. The warnings, the unbuyable cards and the emotes are for the
/// table alone, so they are worked out when first read: the search and the server never ask for them.
/// </summary>
/// <param name="mayWarn">Whether one of the abilities may warn against a purchase.</param>
public sealed class StandardInput(
    GameState state,
    ImmutableArray<CardId> playableCards,
    ImmutableArray<ValidAttackTarget> validAttacks,
    ImmutableArray<CardId> buyableCards,
    ImmutableArray<AbilityIdx> activatableAbilities,
    bool mayWarn) : GameStateInput
{
    public PlayerId Player { get; } = state.CurrentPlayerId;
    public ImmutableArray<CardId> PlayableCards { get; } = playableCards;

    /// <summary>The cards that can be bought, in the order of <see cref="AcquirableCards"/>.</summary>
    public ImmutableArray<CardId> BuyableCards { get; } = buyableCards;

    /// <summary>The cards that can be bought, each with the warnings of the unused abilities against it.</summary>
    public ImmutableArray<AcquirableCardData> AcquirableCards => field.IsDefault
        ? field = GameStateLogic.GetWarnings(state, BuyableCards, mayWarn ? ActivatableAbilities : [])
        : field;

    public ImmutableArray<CardId> TradeRowUnacquirableCards =>
        field.IsDefault ? field = GameStateLogic.GetUnbuyableInRow(state, BuyableCards) : field;

    public ImmutableArray<ValidAttackTarget> ValidAttacks { get; } = validAttacks;
    public ImmutableArray<AbilityIdx> ActivatableAbilities { get; } = activatableAbilities;
    public Emote[] Emotes => field ??= GameStateLogic.GetTurnEmotes(state);

    public bool NeedPlayBlockCheck() => PlayableCards.Length > 1;

    /// <summary>The card that must be played or used before the whole hand can be played.</summary>
    public CardId? GetBlocker(GameState state)
    {
        foreach (var card in state.GetLocCards(state.CurrentPlayerId, [InPlay, Cast, Hand, Skills]))
            if (state.GetPlayAllType(card) == PlayAllType.Block) return card;

        return null;
    }

    public string GetBlockMessage(GameState state)
    {
        if (!NeedPlayBlockCheck() || GetBlocker(state) is not { } blocker) return "";

        var name = state.GetCardDef(blocker).DisplayName;
        return state.GetCardLocation(blocker).Loc == Hand ? $"Play {name} first" : $"Use {name}'s ability first";
    }

    /// <summary>A card that is alone in the hand is played whatever it says.</summary>
    public ImmutableArray<CardId> GetPlayAllCards(GameState state) =>
        PlayableCards.Length == 1
            ? PlayableCards
            : PlayableCards.Keep(state, static (state, card) => !state.IsPlayAllBlocker(card));
}

public static class StandardInputExtensions
{
    public static IEnumerable<CardId> GetAttackableCards(this StandardInput i) =>
        i.ValidAttacks.SelectMany(attack => attack.Cards);

    public static IEnumerable<PlayerId> GetAttackablePlayers(this StandardInput i) =>
        i.ValidAttacks.Where(attack => attack.IsPlayerAttackable).Select(attack => attack.TargetPlayer);
}
