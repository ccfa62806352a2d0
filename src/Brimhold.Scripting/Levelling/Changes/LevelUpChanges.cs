/*
 * Defines the single changes that a level can bring, each with a key, a description and an effect
 * on the hero. ApplyChange returns the resulting hero state, so the caller must keep the return
 * value. Keys are built from the change's data, which lets an answer be matched to an option
 * without a separate id. The recorded pick is what later requirements test.
 */
using Brimhold.Scripting.Heroes;

namespace Brimhold.Scripting.Levelling.Changes;

/// <summary>What one level offers a hero.</summary>
public abstract class LevelUpBaseChange
{
    /// <summary>The pick that taking the change records on the hero.</summary>
    public string? Id { get; set; } = "";

    public string? Description { get; set; } = "";

    /// <summary>What a player's answer calls this change when it is one option of a choice.</summary>
    internal abstract string ChoiceKey { get; }

    public abstract HeroLevelState ApplyChange(HeroLevelState hero);

    public abstract string GetDescription();
}

public sealed class AddHealth(int delta, int oldHealth) : LevelUpBaseChange
{
    public int Delta { get; set; } = delta;
    /// <summary>
    /// Only feeds the key; applying the change starts from the hero's current health.
    /// </summary>
    public int OldHealth { get; set; } = oldHealth;

    /// <summary>
    /// A change of 5 from 50 gives "AddHealth_50+5".
    /// </summary>
    internal override string ChoiceKey => $"AddHealth_{OldHealth}+{Delta}";

    /// <summary>
    /// With health now at 60 and a Delta of 5 the hero ends at 65, even if OldHealth says 50.
    /// </summary>
    public override HeroLevelState ApplyChange(HeroLevelState hero) =>
        hero.SetHealth(hero.Health + Delta).AddPick(Id ?? "");

    public override string GetDescription() => $"Add +{Delta} HP";
}

public sealed class AddCard(string cardId) : LevelUpBaseChange
{
    public string CardId { get; set; } = cardId;
    /// <summary>
    /// Number of copies put into the deck; neither the key nor the description shows it.
    /// </summary>
    public int Count { get; set; } = 1;
    public string? Help { get; set; }

    internal override string ChoiceKey => $"AddCard_({CardId})";

    /// <summary>
    /// Records no pick, even when Id is set, so requirements can't refer to this change.
    /// </summary>
    public override HeroLevelState ApplyChange(HeroLevelState hero) => hero.With(copy => copy.AddDeck(Count, CardId));

    public override string GetDescription() => $"Add {CardId} card";
}

public sealed class AddAbility(string cardId) : LevelUpBaseChange
{
    public string CardId { get; set; } = cardId;

    /// <summary>
    /// The prefix keeps this key apart from that of an AddCard with the same card.
    /// </summary>
    internal override string ChoiceKey => $"AddAbility_({CardId})";

    /// <summary>
    /// The card goes to the skills, one copy, and not to the deck as with AddCard.
    /// </summary>
    public override HeroLevelState ApplyChange(HeroLevelState hero) =>
        hero.With(copy => copy.AddToSkills(1, CardId)).AddPick(Id ?? "");

    public override string GetDescription() => $"Add {CardId} card";
}

public sealed class ReplaceCard(string oldCardId, string newCardId) : LevelUpBaseChange
{
    public string OldCardId { get; set; } = oldCardId;
    public string NewCardId { get; set; } = newCardId;
    /// <summary>
    /// This flag and IsSkill don't alter how the replacement is applied; they only mark its kind.
    /// </summary>
    public bool IsAbility { get; set; }
    public bool IsSkill { get; set; }

    internal override string ChoiceKey => $"ReplaceCard_({OldCardId})_to_({NewCardId})";

    public override HeroLevelState ApplyChange(HeroLevelState hero)
    {
        // ReplaceDeck takes the new card first and the old one second, the reverse of this class's
        // constructor.
        var changed = hero.With(copy => copy.ReplaceDeck(NewCardId, OldCardId));
        // A replacement without an Id is legitimate, as ChangeHelper.ReplaceCard makes one, and
        // must not leave a blank pick on the hero.
        return string.IsNullOrWhiteSpace(Id) ? changed : changed.AddPick(Id);
    }

    public override string GetDescription() => $"Replace {OldCardId} with {NewCardId}";
}

public sealed class NullChange : LevelUpBaseChange
{
    internal override string ChoiceKey => "NullChange";

    /// <summary>
    /// Hands the hero back unchanged, so applying a placeholder does no harm.
    /// </summary>
    public override HeroLevelState ApplyChange(HeroLevelState hero) => hero;

    public override string GetDescription() => "Null change";
}
