/*
 * Turns moves into the flat NetworkGameMove and back. On the way out, Fields spreads a move's data
 * over the general fields and ToNetworkGameMove adds the view and the type name; on the way in,
 * ToGameMove picks the constructor by that name and reads the same fields. The two switches must
 * agree for each kind, because a field means whatever its kind makes of it: IntValue is a card for
 * PlayCardMove but a choice index for ResolveChoiceEffectMove.
 */
using static Brimhold.Engine.Moves.CardListMove;

namespace Brimhold.Engine.Moves;

public static class NetworkMoveExtensions
{
    /// <summary>
    /// The class name itself is what travels, so renaming a move class changes the text that the
    /// other side must recognise. PlayCardEmoteMove(2, "hi", 40) becomes PlayerId 2, StringValue
    /// "hi", IntValue 40 and MoveType "PlayCardEmoteMove".
    /// </summary>
    public static NetworkGameMove ToNetworkGameMove(this GameMove move) =>
        Fields(move) with { ViewPlayerIdx = move.ViewPlayerIdx, MoveType = move.GetType().Name };

    /// <summary>The view is left out on purpose: a move from another device never turns this one's board.</summary>
    public static GameMove ToGameMove(this NetworkGameMove nMove) => nMove.MoveType switch
    {
        nameof(PlayCardMove) => new PlayCardMove(nMove.IntValue),
        nameof(AcquireCardMove) => new AcquireCardMove(nMove.IntValue),
        nameof(NoAcquireCardMove) => new NoAcquireCardMove(nMove.IntValue),
        nameof(AttackCardMove) => new AttackCardMove(nMove.IntValue),
        nameof(PlayAllMove) => new PlayAllMove(nMove.IntArray ?? []),
        nameof(AttackCardsMove) => new AttackCardsMove(nMove.IntArray ?? []),
        nameof(UseAbilityMove) => new UseAbilityMove(nMove.IntValue, nMove.AbilityId ?? ""),
        nameof(DontUseAbilityMove) => new DontUseAbilityMove(nMove.IntValue, nMove.AbilityId ?? ""),
        nameof(AttackPlayerMove) => new AttackPlayerMove(nMove.PlayerId),
        nameof(ConcedeMove) => new ConcedeMove(nMove.PlayerId),
        nameof(CreateCardMove) => new CreateCardMove(nMove.StringValue ?? "", nMove.Loc, nMove.PlayerId),
        nameof(PlayCardEmoteMove) => new PlayCardEmoteMove(nMove.PlayerId, nMove.StringValue ?? "", nMove.IntValue),
        nameof(SpeechBubbleMove) => new SpeechBubbleMove(nMove.PlayerId, nMove.StringValue ?? ""),
        nameof(ResolveChoiceEffectMove) => new ResolveChoiceEffectMove(nMove.IntValue),
        nameof(ResolveTargetEffectMove) => new ResolveTargetEffectMove(Ids(nMove.IntArray ?? [])),
        nameof(ResolveDragCardsEffectMove) => new ResolveDragCardsEffectMove(Ids(nMove.IntArray ?? [])),
        nameof(ResolvePromptSplitCardsEffectMove) =>
            GameMoveFactory.ResolvePromptEffect(Ids(nMove.IntArray ?? []), Ids(nMove.IntArray2 ?? [])),
        nameof(ResolveSimpleIntEffectMove) =>
            new ResolveSimpleIntEffectMove(AddPlayerVarIntEffect.Gain(nMove.PlayerVar, nMove.IntValue)),
        nameof(ResolveTutorialEffectMove) => new ResolveTutorialEffectMove(),
        nameof(ResolveBrowseCardsEffectMove) => new ResolveBrowseCardsEffectMove(),
        nameof(EndTurnMove) => new EndTurnMove(),
        nameof(TimeoutMove) => new TimeoutMove(),
        nameof(EndGameMove) => new EndGameMove(),
        _ => throw new ArgumentOutOfRangeException(nameof(nMove), nMove.MoveType, "Unknown move type"),
    };

    /// <summary>
    /// The PlayerMove arm serves AttackPlayerMove and ConcedeMove, which hold only a player. A new
    /// subclass with more data needs its own arm above it, or that data is dropped without an
    /// error. A ResolveSimpleIntEffectMove is carried only when it adds a constant amount to a
    /// player variable, since the amount and the variable are all that ToGameMove has to rebuild it
    /// from; with another effect it reaches the last arm and throws.
    /// </summary>
    private static NetworkGameMove Fields(GameMove move) => move switch
    {
        AbilityMove m => new() { IntValue = m.CardId, AbilityId = m.AbilityId },
        SingleCardMove m => new() { IntValue = m.CardId },
        CardListMove m => new() { IntArray = m.CardIds },
        CreateCardMove m => new() { PlayerId = m.PlayerId, StringValue = m.CardId, Loc = m.Loc },
        PlayCardEmoteMove m => new() { PlayerId = m.PlayerId, StringValue = m.Message, IntValue = m.CardId },
        SpeechBubbleMove m => new() { PlayerId = m.PlayerId, StringValue = m.Message },
        PlayerMove m => new() { PlayerId = m.PlayerId },
        ResolveChoiceEffectMove m => new() { IntValue = m.ChoiceIndex },
        ResolveTargetEffectMove m => new() { IntArray = Numbers(m.TargetedCards) },
        ResolveDragCardsEffectMove m => new() { IntArray = Numbers(m.DraggedCards) },
        ResolvePromptSplitCardsEffectMove m =>
            new() { IntArray = Numbers(m.Effect1Cards), IntArray2 = Numbers(m.Effect2Cards) },
        ResolveSimpleIntEffectMove { Effect: { Value: IntConst amount, Effect: AddPlayerVarIntEffect gain } } =>
            new() { IntValue = amount.Value, PlayerVar = gain.varType },
        ResolveTutorialEffectMove or ResolveBrowseCardsEffectMove or EndTurnMove or TimeoutMove or EndGameMove => new(),
        _ => throw new ArgumentOutOfRangeException(nameof(move), move, "The network cannot carry this move"),
    };
}
