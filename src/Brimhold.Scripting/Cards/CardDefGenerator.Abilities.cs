/*
 * Gives a card under construction its abilities. The methods for a particular kind start from
 * Draft, change only the properties in which that kind differs, and pass the draft on through
 * AddAbility or, for ally abilities, AddForAllies. Both turn the draft into a finished Ability and
 * append it to the list that the card's own Generate copies, so abilities keep the order in which
 * a script adds them. Reactions go to a separate list and skip the draft.
 */
namespace Brimhold.Scripting.Cards;

public sealed partial class CardDefGenerator
{
    public void AddAbility(Ability ability) => _abilities.Add(ability);

    /// <summary>
    /// The draft becomes an Ability during this call, not when the card itself is generated.
    /// </summary>
    public void AddAbility(AbilityGenerator ability) => AddAbility(ability.Generate());

    public void AddCardEffectAbility(CardEffectAbility reaction) => _reactions.Add(reaction);

    public void AddExpendAbility(
        string id, string? layoutPath, Effect effect,
        PromptType promptType = PromptType.NoPrompt, PlayAllType playAllType = PlayAllType.Normal)
    {
        // There is no condition to pass here, and Draft turns the null into BoolExpression.True.
        var ability = Draft(id, layoutPath, effect, condition: null, playAllType);
        (ability.Cost, ability.PromptType) = (AbilityCosts.Expend, promptType);
        AddAbility(ability);
    }

    public void AddSacrificeAbility(
        string id, string? layoutPath, Effect effect, BoolExpression? condition = null,
        PromptType promptType = PromptType.Prompt, PlayAllType playAllType = PlayAllType.Normal)
    {
        // The cost replaces the free one of the draft, and the prompt is assigned even when it
        // equals the draft's own.
        var ability = Draft(id, layoutPath, effect, condition, playAllType);
        (ability.Cost, ability.PromptType) = (AbilityCosts.SacrificeSelf, promptType);
        AddAbility(ability);
    }

    public void AddBlockingSacrificeAbility(string id, string? layoutPath, Effect effect) =>
        AddSacrificeAbility(id, layoutPath, effect, playAllType: PlayAllType.Block);

    /// <summary>
    /// The two conditions stay apart: the optional one becomes the ability's Condition, while the
    /// factions become its ActivatableCondition in AddForAllies, after the draft is generated.
    /// </summary>
    public void AddAllyAbility(
        string id, string? layoutPath, Faction[] factions, Effect effect,
        BoolExpression? condition = null, PlayAllType playAllType = PlayAllType.Normal) =>
        AddForAllies(factions, Draft(id, layoutPath, effect, condition, playAllType));

    public void AddBlockingAllyAbility(string id, string? layoutPath, Faction[] factions, Effect effect) =>
        AddAllyAbility(id, layoutPath, factions, effect, playAllType: PlayAllType.Block);

    public void AddAutoAllyAbility(string id, string? layoutPath, Faction[] factions, Effect effect)
    {
        // Draft sets a trigger by hand and a prompt, so both must be replaced for an ability that
        // starts by itself.
        var ability = Draft(id, layoutPath, effect, condition: null);
        (ability.Trigger, ability.PromptType) = (new(ActivationTrigger.Auto), PromptType.NoPrompt);
        AddForAllies(factions, ability);
    }

    public void AddCostAbility(
        string id, string? layoutPath, Effect effect, IAbilityCost[] costs, string[]? tags = null) =>
        AddCostAbility(id, layoutPath, effect, BoolExpression.True, costs, tags);

    public void AddCostAbility(
        string id, string? layoutPath, Effect effect, BoolExpression? condition, IAbilityCost[] costs,
        string[]? tags = null)
    {
        // Several costs are joined into one by AbilityCosts.And, and omitted tags become an empty
        // array rather than null.
        var ability = Draft(id, layoutPath, effect, condition);
        (ability.Cost, ability.Tags) = (AbilityCosts.And(costs), tags ?? []);
        AddAbility(ability);
    }

    /// <summary>Unlike a generator's own factions, an empty list here still marks an ally ability.</summary>
    private void AddForAllies(Faction[] factions, AbilityGenerator ability) =>
        AddAbility(ability.Generate() with { ActivatableCondition = AllyBoolExpression.Of(factions) });

    /// <summary>A free ability that the player uses by hand and confirms.</summary>
    private static AbilityGenerator Draft(
        string id, string? layoutPath, Effect effect, BoolExpression? condition,
        PlayAllType playAllType = PlayAllType.Normal) =>
        new(id, layoutPath)
        {
            Effect = effect,
            Condition = condition ?? BoolExpression.True,
            Trigger = new(ActivationTrigger.Ui),
            PromptType = PromptType.Prompt,
            PlayAllType = playAllType,
            PreAcquireWarning = "",
        };
}
