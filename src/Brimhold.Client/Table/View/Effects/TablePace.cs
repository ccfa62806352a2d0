using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// Plays what the player only watches briskly: from the end of a turn, through the opponent's whole turn, to the
/// player's own banner, the game's clock runs faster, so that each move is still seen, one after another, without
/// keeping the player waiting. Every wait and glide of the table follows that clock; the player's own turn keeps the
/// pace the settings give it.
/// </summary>
public sealed class TablePace : Component
{
    /// <summary>How much faster the opponent's turn plays than the player's own.</summary>
    public float othersPace { get; init; } = 3;

    /// <summary>Told, as each turn's banner goes up, whose turn it is.</summary>
    public void SetTurn(string turn) => Time.Scale = turn is "OppTurn" or IBbUiExtensions.TurnEnd ? othersPace : 1;

    /// <summary>The game's result is the player's to read, whoever's turn brought it.</summary>
    public void EndGame() => Time.Scale = 1;

    protected override void OnDestroyed() => Time.Scale = 1;
}
