namespace Brimhold.Engine.Cards;

public static class ColorHelper
{
    /// <summary>The card's name as the game log writes it, in the colour of its first faction.</summary>
    public static string ColorCardString(CardDef definition) => definition.ColoredName;
}

public static class BrimholdNaming
{
    public static string Slugify(string name) =>
        string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c == '.' ? char.ToLowerInvariant(c) : '_'));
}
