/*
 * Groups changes so that the player settles on one of them. Neither type here can be applied to a
 * hero itself: the caller finds the chosen option, through GetChoice or among the upgrades of a
 * skill tree, and applies that. Options are matched by the ChoiceKey that each change derives from
 * its own data.
 */
using Brimhold.Scripting.Heroes;

namespace Brimhold.Scripting.Levelling.Changes;

public sealed record ChoiceChangeItem(string Key, LevelUpBaseChange Value);

/// <summary>Several changes of which the player takes one.</summary>
public sealed class ChoiceChange() : LevelUpBaseChange
{
    /// <summary>
    /// Keys are read once, here, so a change must have its final card ids and amounts before it is
    /// put into a choice.
    /// </summary>
    public ChoiceChange(IEnumerable<LevelUpBaseChange> changes) : this() =>
        Choices = [.. changes.Select(change => new ChoiceChangeItem(change.ChoiceKey, change))];

    public ChoiceChangeItem[] Choices { get; set; } = [];

    internal override string ChoiceKey => "Choice_" + GetDescription();

    /// <summary>
    /// If two options share a key the first one wins; an unknown key throws and lists the keys on
    /// offer.
    /// </summary>
    public LevelUpBaseChange GetChoice(string key) =>
        Choices.FirstOrDefault(choice => choice.Key == key)?.Value
        ?? throw new KeyNotFoundException(
            $"Can't find choice {key} out of {string.Join(',', Choices.Select(choice => choice.Key))}");

    public override HeroLevelState ApplyChange(HeroLevelState hero) =>
        throw new NotSupportedException("A choice is applied through the option that the player took");

    /// <summary>
    /// A blank description is replaced by one made of the options, such as "Choose between Add +5
    /// HP and Add Shield card".
    /// </summary>
    public override string GetDescription() =>
        string.IsNullOrWhiteSpace(Description)
            ? "Choose between " + string.Join(" and ", Choices.Select(choice => choice.Value.GetDescription()))
            : Description;

    public override string ToString() =>
        string.Join('|', Choices.Select(choice => $"{choice.Key}:{choice.Value.GetDescription()}"));
}

/// <summary>One card and the upgrades it can become. Works only as an option of a choice.</summary>
public sealed class SkillTreeChange() : LevelUpBaseChange
{
    /// <summary>
    /// Needs at least one upgrade, because the first one supplies OldCard for the whole tree.
    /// </summary>
    public SkillTreeChange(string description, ReplaceCard[] choices) : this() =>
        (Description, Choices, OldCard) = (description, choices, choices[0].OldCardId);

    public string OldCard { get; set; } = "";
    public ReplaceCard[] Choices { get; set; } = [];

    internal override string ChoiceKey => $"SkillTreeChange_({OldCard})";

    public override HeroLevelState ApplyChange(HeroLevelState hero) =>
        throw new NotSupportedException("A skill tree is applied through the upgrade that the player took");

    public override string GetDescription() => Description ?? "";
}
