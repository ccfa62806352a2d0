namespace Brimhold.Scripting.Levelling.Screens;

public sealed record LevelUpChoiceScreen : LusSingle
{
    public LevelUpChoiceScreenItem[] Items { get; set; } = [];
}

public record LevelUpChoiceScreenItem
{
    /// <summary>The card that the option adds or replaces.</summary>
    public string Id { get; set; } = "";

    public string Description { get; set; } = "";

    /// <summary>What to show once the option is taken.</summary>
    public LusBase NextScreen { get; set; } = new();

    /// <summary>The key that the player's answer returns.</summary>
    public string ChoiceId { get; set; } = "";
}

public sealed record LevelUpChoiceScreenReplaceItem : LevelUpChoiceScreenItem
{
    public string ReplaceCardId { get; set; } = "";
}

public sealed record LevelUpChoiceScreenAddCardItem : LevelUpChoiceScreenItem
{
    public string CardId { get; set; } = "";
}

public sealed record LevelUpChoiceScreenHealthItem : LevelUpChoiceScreenItem
{
    public int Health { get; set; } = -1;
}
