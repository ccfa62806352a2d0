namespace Brimhold.Engine.Cards;

public static class ColorHelper
{
    /// <summary>The card's name as the game log writes it, in the colour of its first faction.</summary>
    public static string ColorCardString(CardDef definition) => definition.ColoredName;

    /// <summary>A text in the colour of the first faction, or in the log's own colour without one.</summary>
    public static string ColorCardText(string text, IReadOnlyList<Faction> factions)
    {
        var faction = factions is [var first, ..] && Enum.IsDefined(first) ? first.ToString() : "Default";
        return $"<colorlog faction={faction}>{text}</colorlog>";
    }
}

public static class BrimholdNaming
{
    public static string Slugify(string name) =>
        string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c == '.' ? char.ToLowerInvariant(c) : '_'));
}
