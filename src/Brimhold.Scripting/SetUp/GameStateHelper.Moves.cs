/*
 * Lets a script play the game forward. Start goes through the game logic directly; the other
 * actions build or choose moves and end in Exec, which stores the resulting state for the next
 * call to build on. What the current player is being asked for is worked out from the state at
 * each read, and PlayAll and UseAbility throw unless that is a StandardInput.
 */
using Brimhold.Scripting.Hosting;

namespace Brimhold.Scripting.SetUp;

// A script can play the game forward through these. Only the states are kept: no table sees the events.
public sealed partial class GameStateHelper
{
    public bool IsResolvingEffect => Input is ResolveEffectInput;

    private GameStateInput Input => GameStateLogic.GetInput(State, State.CurrentPlayerId);

    /// <summary>
    /// False also when an effect is being resolved that has no source card.
    /// </summary>
    public bool IsResolvingEffectByCardStringId(string cardStringId) =>
        Input is ResolveEffectInput { Effect.Context.EffectSource: { } source }
        && State.GetCardDef(source).Id == cardStringId;

    public void Start() => State = GameLogic.StartGame(new GameExec(State)).State;

    public void Exec(GameMove move)
    {
        State.Log(() => $"Executing {move}");
        State = State.ExecuteMove(move);
    }

    public void PlayCard(CardHelper card) => Exec(GameMoveFactory.PlayCard(card.CardId));

    public void PlayCardByStringId(string cardId)
    {
        var hand = CardLocs.Of(State.CurrentPlayerId, CardLocEnum.Hand);
        var card = State.FindFirstCardInLocation(hand, State.GetCardDefByStringId(cardId).Id);
        Exec(GameMoveFactory.PlayCard(card ?? throw new ScriptException($"The hand holds no {cardId}")));
    }

    public void PlayAll() => Exec(GameMoveFactory.PlayAll(TurnInput("Standard input expected").PlayableCards));

    public void UseAbility(string abilityId)
    {
        // Two cards may offer the same ability id; the first one listed uses it, and the other is
        // left alone.
        var usable = TurnInput("Not standard input to use ability").ActivatableAbilities;
        var owners = Handles(usable.Where(ability => ability.AbilityId == abilityId).Select(ability => ability.Card));
        (owners.FirstOrDefault() ?? throw new ScriptException($"Ability {abilityId} not found")).Use(abilityId);
    }

    public void EndTurn()
    {
        State.Log(() => "End Turn");
        Exec(GameMoveFactory.EndTurn());
    }

    public void SubmitBrowse() => Exec(new ResolveBrowseCardsEffectMove());

    public void ResolveTargets(CardHelper[] cards) =>
        Exec(GameMoveFactory.ResolveTargetEffect([.. cards.Select(card => card.CardId)]));

    public void ResolveTarget(CardHelper card) => ResolveTargets([card]);

    public void Choose(int choiceIdx) => Exec(GameMoveFactory.ResolveChoiceEffect(choiceIdx));

    /// <summary>
    /// Executes only the first of the moves that the AI proposes; First throws when it proposes
    /// none.
    /// </summary>
    public void StepAi() => Exec(State.Ai.GetNextMoves(State.CurrentPlayerId, State).First());

    /// <summary>Plays the AI's best line but leaves the turn open, and logs why it chose that line.</summary>
    public void StepAiTurn()
    {
        var result = (Ai ?? throw new ScriptException("The game has no AI")).GetAiResult(State.CurrentPlayerId, State);
        // Drops an EndTurnMove only from the very end: play, attack, end turn becomes play,
        // attack.
        if (result.Best.Moves is [.. var beforeEnd, EndTurnMove])
            result = result with { Best = result.Best with { Moves = beforeEnd } };

        // The report has to be built before the moves are executed, because BuildLog replays them
        // from the current state; after the loop it would apply them a second time.
        var report = BuildLog(result);
        foreach (var move in result.Best.Moves)
            Exec(move);
        Log(report);
    }

    public string BuildLog(AiRunResult r) => "==========BEST VALUE===========\n" + BuildLog(r.Best);

    /// <summary>
    /// Replays the moves on a running value that is never stored in State, so writing a report does
    /// not advance the game.
    /// </summary>
    public string BuildLog(AiResultItem item) => string.Join(
        '\n',
        [
            "===============================",
            $"Value: {item.Value}",
            $"Debug: {item.Debug}",
            "-----------Logs----------------",
            .. item.Moves.Aggregate(State, (state, move) => state.ExecuteMove(move)).LogEntries,
            "",
        ]);

    private StandardInput TurnInput(string complaint) => Input as StandardInput ?? throw new ScriptException(complaint);
}
