namespace Brimhold.Client.Table.View.Cards;

/// <summary>A face made from a card's definition alone, for a card whose prepared face cannot be found.</summary>
public static class CardFaceSketch
{
    public static CardLayout Of(CardDef def) => new()
    {
        Title = def.DisplayName,
        Art = "avatars/backgrounds/" + Setting(def),
        Frame = def.Factions is [var faction, ..] ? $"frames/{faction}_cardframe".ToLowerInvariant() : null,
        Text = def.Description ?? Kind(def),
        Cost = def.AcquireCost > 0 ? def.AcquireCost : null,
        Health = def.Health > 0 ? def.Health : null,
        IsGuard = def.GuardLevel > 0,
    };

    private static readonly string[] Settings =
        ["ridges", "forest", "vault", "sea", "city", "graves", "glacier", "cavern"];

    /// <summary>A faction's own setting, and for the others one that each card keeps.</summary>
    private static string Setting(CardDef def) => def.Factions switch
    {
        [Faction.Wild, ..] => "forest",
        [Faction.Necros, ..] => "graves",
        [Faction.Imperial, ..] => "city",
        [Faction.Guild, ..] => "vault",
        _ => Settings[def.Id.Sum(letter => letter) % Settings.Length],
    };

    private static string Kind(CardDef def) =>
        def.CardTypeLabel != "" ? def.CardTypeLabel
        : def.IsChampion ? "Champion"
        : def.IsSkill ? "Skill"
        : def.IsAbility ? "Ability"
        : "";
}
