namespace Brimhold.Engine.Moves;

/// <summary>
/// Who may make a move in a game between players, beyond what the rules allow: each player their own moves, in their
/// own turn, a cheat only a developer, and a time-out only the server.
/// </summary>
public static class MoveRights
{
    /// <summary>The developer's console moves, which make cards or change numbers outside the rules.</summary>
    public static bool IsCheat(GameMove move) => move is CreateCardMove or ResolveSimpleIntEffectMove;

    /// <summary>Why <paramref name="mover"/> may not make the move now; none when they may.</summary>
    public static string? Objection(GameState state, PlayerId mover, bool isDeveloper, GameMove move) => move switch
    {
        _ when state.IsEnded() => "The game is over",
        TimeoutMove => "Only the server runs out a player's time",
        _ when IsCheat(move) && !isDeveloper => "That move is for developers only",
        ConcedeMove concede when concede.Player != mover => "A player can concede only for themselves",
        PlayCardEmoteMove or SpeechBubbleMove => ((PlayerMove)move).Player == mover ? null : "That is not your emote",
        _ when state.CurrentPlayerId != mover => "It is not your turn",
        _ => null,
    };
}
