/*
 * Prepares a Lua script for card and scenario texts. AddTo registers the .NET types with the
 * interpreter and then sets the globals under which scripts reach some of them. The two tables at
 * the top drive both steps, while RegisterTypes also covers types that get no global here and meet
 * a script only as arguments, results or members. CardParser runs this before it loads any rules
 * text.
 */
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Binding;
using Brimhold.Scripting.Vocabulary;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Cards;

/// <summary>What card and scenario scripts can name, and the types that those names can hand them.</summary>
internal static class CardGlobals
{
    /// <summary>
    /// A type here need not be an enum, although AddEnum takes them all: AbilityCosts, for one, has
    /// a method And.
    /// </summary>
    private static readonly Type[] KnownByTypeName =
    [
        typeof(PlayerId), typeof(CardSlot), typeof(AbilityCosts), typeof(HealthChangeState), typeof(HeroClass),
        typeof(Hero), typeof(CardType), typeof(Faction), typeof(CardLocEnum), typeof(PlayerVar), typeof(PromptType),
        typeof(HealthType), typeof(CardValueChange), typeof(CardAbilityTrigger), typeof(BoardPlayerEnum),
        typeof(ActivationTrigger), typeof(ActivationsPerTurnType), typeof(PlayAllType), typeof(GameEndReason),
        typeof(SlotExpireEnum), typeof(MixerType),
    ];

    /// <summary>
    /// The keys are the very names that scripts write, so renaming one breaks the scripts that use
    /// it. GameStatistics has two names, and so occurs twice among the values passed to Register.
    /// </summary>
    private static readonly Dictionary<string, Type> KnownByOtherName = new()
    {
        ["e"] = typeof(EffectGenerator),
        ["s"] = typeof(Selectors),
        ["Subtype"] = typeof(Subtypes),
        ["State"] = typeof(GameStatistics),
        ["Stats"] = typeof(GameStatistics),
    };

    public static void AddTo(Script script)
    {
        // Registration comes first because MoonSharp wraps a type as userdata only once it knows
        // that type.
        RegisterTypes();
        foreach (var type in KnownByTypeName)
            script.AddEnum(type);
        foreach (var (name, type) in KnownByOtherName)
            script.Globals[name] = LuaScriptExtensions.SafeCreateStatic(type);
    }

    public static void RegisterTypes()
    {
        // Reads the same tables as AddTo, so a type added to either table is both registered and
        // named.
        ScriptTypes.Register([.. KnownByTypeName, .. KnownByOtherName.Values]);
        // Selectors is in the list above already, and is given here again for the extended form.
        ScriptTypes.RegisterExtended(typeof(TargetSelector), typeof(Selectors));
        ScriptTypes.RegisterFillable(
            typeof(Choice), typeof(CardEffectAbility), typeof(CardLayout), typeof(CardLayoutExpression));
        // Some of these cross between host and script: CardParser passes a CardParserHelper to the
        // card functions, and reads back a CardDefGenerator for a single card and DeckItem arrays
        // for a market.
        ScriptTypes.Register(
            typeof(CardDefGenerator), typeof(AbilityGenerator), typeof(CardParserHelper), typeof(CardDef),
            typeof(Ability), typeof(IAbilityCost), typeof(BuffDetails), typeof(PlayerSlot), typeof(DeckItem),
            typeof(CardId), typeof(CardLoc));
        ScriptTypes.Register(
            typeof(Effect), typeof(BaseSimpleEffect), typeof(TargetedEffect), typeof(CardEffect), typeof(BaseIntEffect),
            typeof(BaseIntCardEffect), typeof(ValueItem), typeof(ValueCardItem), typeof(SummonPoolItem));
        ScriptTypes.Register(
            typeof(IntExpression), typeof(IntCardExpression), typeof(DictionaryEvalItem), typeof(StringExpression),
            typeof(BoolExpression), typeof(BoolCardExpression), typeof(BoolAbilityExpression), typeof(PlayerExpression),
            typeof(CardLocExpression), typeof(StringActivationTriggerExpression), typeof(TargetFilter),
            typeof(AbilityFilter));
        ScriptTypes.Register(
            typeof(CardTexture), typeof(CardLayoutPath), typeof(CardDisplayExpression), typeof(CardTextureExpression),
            typeof(CardLayoutPathExpression), typeof(TutorialDisplayItem), typeof(DockType));
    }
}
