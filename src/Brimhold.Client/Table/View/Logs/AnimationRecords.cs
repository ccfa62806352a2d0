using Brimhold.Engine.Functional;

namespace Brimhold.Client.Table.View.Logs;

/// <summary>A player's value that an animation changes, and by how much.</summary>
public sealed class PlayerVarAm(Option<CardId> source, PlayerId playerId, PlayerVar playerVar, int delta)
{
    public Option<CardId> Source { get; set; } = source;

    public PlayerId PlayerId { get; set; } = playerId;

    public PlayerVar PlayerVar { get; set; } = playerVar;

    public int Delta { get; set; } = delta;
}

/// <summary>Cards that an animation turns aside as they are used, or back.</summary>
public sealed class ExpendCardAm(CardId[] cards, bool isExpend)
{
    public CardId[] Cards { get; set; } = cards;

    public bool IsExpend { get; set; } = isExpend;
}

/// <summary>A card that an animation brings onto the table.</summary>
public sealed class CreateCardAm(CardId card, CardDef def, CardLoc loc)
{
    public CardId Card { get; set; } = card;

    public CardDef Def { get; set; } = def;

    public CardLoc Loc { get; set; } = loc;
}

/// <summary>Cards that an animation carries from one place to another, and the cards they land beside.</summary>
public sealed class MoveCardAm(CardId[] cards, CardLoc srcLoc, CardLoc destLoc, CardId[] destIds)
{
    public CardId[] Cards { get; set; } = cards;

    public CardLoc SrcLoc { get; set; } = srcLoc;

    public CardLoc DestLoc { get; set; } = destLoc;

    public CardId[] DestIds { get; set; } = destIds;
}

/// <summary>A line of the game's log that an animation shows, and the card it is about.</summary>
public sealed class LogAm(string cardDefName, string log, Option<CardId> source)
{
    public string CardDefName { get; set; } = cardDefName;

    public string Log { get; set; } = log;

    public Option<CardId> Source { get; set; } = source;
}
