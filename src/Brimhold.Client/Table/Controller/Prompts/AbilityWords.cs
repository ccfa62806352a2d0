namespace Brimhold.Client.Table.Controller.Prompts;

/// <summary>
/// What an ability does, for an option that offers it: the ability's own face when it has one, otherwise its card's
/// face, titled with the line of the card's rules text that the ability stands for.
/// </summary>
internal static class AbilityWords
{
    /// <summary>A declared card's abilities are named after their part of the card, and so are its lines.</summary>
    private static readonly (string Suffix, string Lead)[] Leads =
        [("_expend", "Expend: "), ("_ally", " ally: "), ("_sacrifice", "Sacrifice: "), ("_use", "Once a ")];

    public static CardDisplayExpression? Face(GameState state, CardId card, Ability ability) =>
        ability.Layout ?? state.GetCardDef(card).Layout;

    /// <summary>Empty for an ability with a face of its own, which says it all.</summary>
    public static string Title(GameState state, CardId card, Ability ability)
    {
        var lead = Leads
            .FirstOrDefault(entry => ability.AbilityId.EndsWith(entry.Suffix, StringComparison.Ordinal)).Lead;
        var lines = state.GetCardDef(card).Description?.Split('\n') ?? [];
        return ability.Layout is not null || lead is null
            ? ""
            : lines.FirstOrDefault(line => line.Contains(lead, StringComparison.Ordinal)) ?? "";
    }
}
