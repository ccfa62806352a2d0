namespace Brimhold.Engine.Tests.Fixtures;

/// <summary>Cards, abilities and effects in a few words each. A card's name is its id.</summary>
public static class TestCards
{
    public const string NotePrefix = "Note: ";

    public static CardDef Spell(string id, params Ability[] abilities) =>
        Card(id, Subtypes.Action, CardLocEnum.Cast, abilities);

    public static CardDef Champion(string id, int defense, params Ability[] abilities) =>
        Card(id, Subtypes.Champion, CardLocEnum.InPlay, abilities) with
        {
            Health = defense,
            HealthType = HealthType.Defense,
        };

    public static CardDef Guard(string id, int defense, params Ability[] abilities) =>
        Champion(id, defense, abilities) with { GuardLevel = 1 };

    public static CardDef Skill(string id, params Ability[] abilities) =>
        Card(id, Subtypes.Skill, CardLocEnum.Skills, abilities);

    /// <summary>A card that lies unseen among a player's buffs and answers to triggers.</summary>
    public static CardDef Rule(string id, params Ability[] abilities) =>
        Card(id, Subtypes.Buff, CardLocEnum.Buffs, abilities);

    public static CardDef Costing(this CardDef def, int cost) => def with { AcquireCost = cost };

    /// <summary>An ability whose id is its trigger.</summary>
    public static Ability On(string trigger, Effect effect, IAbilityCost? cost = null) =>
        new() { AbilityId = trigger, Triggers = [new(trigger)], Effect = effect, Cost = cost ?? AbilityCosts.NoCost };

    public static Ability OnPlay(Effect effect) => On(ActivationTrigger.OnPlay, effect);

    public static Ability ByHand(Effect effect, IAbilityCost? cost = null) => On(ActivationTrigger.Ui, effect, cost);

    public static SimpleIntEffect Gold(int amount) => AddPlayerVarIntEffect.Gain(PlayerVar.Gold, amount);

    public static SimpleIntEffect Combat(int amount) => AddPlayerVarIntEffect.Gain(PlayerVar.Combat, amount);

    public static SimpleIntEffect Heal(int amount) => AddPlayerVarIntEffect.Gain(PlayerVar.Health, amount);

    public static BaseSimpleEffect Draw(int count) => new DrawCardsIntEffect().apply(new IntConst(count));

    public static BaseSimpleEffect Run(Func<GameExec, GameExec> step) => new FuncEffect { Func = step };

    /// <summary>An effect that leaves only a trace, for <see cref="TestMatch.Notes"/> to show when it ran.</summary>
    public static BaseSimpleEffect Note(string text) => Run(exec => exec.AddLog(NotePrefix + text));

    /// <summary>Abilities that note the name of each of these triggers as it fires.</summary>
    public static Ability[] Noting(params string[] triggers) => [.. triggers.Select(name => On(name, Note(name)))];

    public static ChoiceEffect Choose(params Effect[] options) =>
        new([.. options.Select(option => new Choice("option", option))]);

    public static TargetedEffect Pick(TargetSelector from, CardEffect effect, int min = 1, int max = 1) =>
        new(new ConstStringExpression("Pick"), from, new IntConst(min), new IntConst(max), effect);

    private static CardDef Card(string id, string type, CardLocEnum playLocation, Ability[] abilities) => new()
    {
        Id = id,
        Name = id,
        CardTypeLabel = type,
        CardSubTypes = [type.ToLowerInvariant()],
        PlayLocation = playLocation,
        Abilities = abilities,
    };
}
