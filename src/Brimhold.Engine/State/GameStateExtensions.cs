namespace Brimhold.Engine.State;

/// <summary>Questions about a card that take both its definition and its slots into account.</summary>
public static class GameStateExtensions
{
    public static bool HasSlot(this GameState state, CardId card, string key) =>
        state.GetCardState(card).HasSlotOfType(key);

    /// <summary>The printed factions, then those that slots add; one given by both occurs twice.</summary>
    public static Faction[] GetFactions(this GameState state, CardId card)
    {
        var printed = state.GetCardDef(card).Factions;
        return state.GetCardState(card).GetFactions() is [_, ..] added ? [.. printed, .. added] : printed;
    }

    public static bool HasFaction(this GameState state, CardId card, Faction faction) =>
        state.GetFactions(card).Contains(faction);

    /// <summary>Whether the card has one of the factions. A card that has any faction twice always passes.</summary>
    public static bool HasFactions(this GameState state, CardId card, Faction[] factions)
    {
        var own = state.GetFactions(card);
        for (var i = 0; i < own.Length; i++)
            if (factions.Contains(own[i]) || own.AsSpan(0, i).Contains(own[i])) return true;

        return false;
    }

    public static int GuardLevel(this GameState state, CardId card) =>
        state.HasSlot(card, CardSlot.GuardOn) ? 1
        : state.HasSlot(card, CardSlot.GuardOff) ? 0
        : state.GetCardDef(card).GuardLevel;

    public static bool IsGuard(this GameState state, CardId card) => state.GuardLevel(card) > 0;

    public static bool IsToken(this GameState state, CardId card) => state.GetCardDef(card).IsOfSubtype(Subtypes.Token);

    public static bool IsIcon(this GameState state, CardId card) => state.GetCardDef(card).IsSkillOrAbilityOrArmor;

    public static bool IsBuff(this GameState state, CardId card) => state.GetCardDef(card).IsGlobalBuff;

    /// <summary>A card whose abilities are all printed, none of them able to hold it back, is played as any.</summary>
    public static PlayAllType GetPlayAllType(this GameState state, CardId card)
    {
        var def = state.GetCardDef(card);
        return def.HoldsBackPlayAll || state.CardStateMap.ExtraAbilitiesOf(card) is [_, ..]
            ? def.GetPlayAllType(card, state)
            : PlayAllType.Normal;
    }

    /// <summary>The card's name as the game log writes it.</summary>
    public static string ColoredName(this GameState state, CardId card) => state.GetCardDef(card).ColoredName;

    /// <summary>The context of a card acting for whoever controls it now.</summary>
    public static EffectContext ContextOf(this GameState state, CardId card) =>
        EffectContext.FromSource(card, state.GetCardController(card));

    public static GameState RandomInt(this GameState state, int min, int max, Action<int> f) =>
        state.With(random: state.Random.NextInt(min, max, f));

    /// <summary>The abilities on offer, then those that the cards in hand would bring into play.</summary>
    public static AbilityIdx[] AvailableAbilities(this GameState state) =>
        state.GetInput(state.CurrentPlayerId) is StandardInput offer
            ? state.AvailableAbilities(offer.ActivatableAbilities)
            : throw new InvalidOperationException("Expected StandardInput");

    /// <summary>The abilities of an offer, then those that the cards in hand would bring into play.</summary>
    public static AbilityIdx[] AvailableAbilities(this GameState state, ImmutableArray<AbilityIdx> offered) =>
    [
        .. offered,
        .. from card in state.CurrentPlayerHand
           where !state.HasSlot(card, CardSlot.Disabled)
           from ability in state.GetAbilities(card)
           where ability.HasTrigger(ActivationTrigger.Auto) || ability.HasTrigger(ActivationTrigger.OnPlay)
               || ability.HasTrigger(ActivationTrigger.Ui)
           select new AbilityIdx(card, ability.AbilityId),
    ];

    /// <summary>Tries a move out, as the AI's search does: its events are dropped and nothing is logged.</summary>
    public static GameState ExecuteMove(this GameState state, GameMove move)
    {
        using var silence = new EngineLog.Silence();
        return GameExec.Quiet(state).ExecuteMove(move).State;
    }
}
