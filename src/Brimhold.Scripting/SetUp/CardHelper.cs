/*
 * Wraps a card id and the game helper so that a script can question the card and act with it. Each
 * query looks the id up in the helper's current state, so its answer can change after any move.
 * Use, Play and Acquire have the helper execute a move, which replaces that state.
 */
using Brimhold.Scripting.Hosting;

namespace Brimhold.Scripting.SetUp;

/// <summary>A script's handle on one card. It reads the game's current state, never a copy.</summary>
public sealed class CardHelper(GameStateHelper game, CardId cardId)
{
    public GameStateHelper Game { get; set; } = game;

    public CardId CardId { get; set; } = cardId;

    public CardDef Def => State.GetCardDef(CardId);

    public int Health => AttackLogic.GetCardHp(State, CardId);

    public CardLocEnum Location => State.GetCardLocation(CardId).Loc;

    public bool IsExpended => AttackLogic.IsExpended(State, CardId);

    public bool HasCostChangeBuff => State.GetCardState(CardId).HasSlotOfType(CardSlot.CostChange);

    public bool HasNoBuyBuff => State.GetCardState(CardId).HasSlotOfType(CardSlot.NoBuy);

    private GameState State => Game.State;

    public bool HasActivatableAbility(string abilityId) => AbilityLogic.IsUseable(Find(abilityId), CardId, State);

    public void Use(string abilityId)
    {
        State.Log(() => $"UseAbility {Def.Name}/{abilityId}");
        Game.Exec(GameMoveFactory.UseAbility(CardId, Find(abilityId)));
    }

    public void Play()
    {
        State.Log(() => $"Playing {Def.Name}");
        Game.PlayCard(this);
    }

    public void Acquire() => Game.Exec(GameMoveFactory.AcquireCard(CardId));

    /// <summary>
    /// Searches the abilities that the card has in the current state. An id that matches none
    /// throws, so HasActivatableAbility throws for it too rather than answer false.
    /// </summary>
    private Ability Find(string abilityId) =>
        GameStateLogic.GetAbilities(State, CardId).FirstOrDefault(ability => ability.AbilityId == abilityId)
        ?? throw new ScriptException($"Ability {abilityId} not found in {Def.Id}");
}
