/*
 * Builds the effects that ask a player to decide: picking targets, choosing between options,
 * browsing cards and splitting them into piles. Most target words go through the private Prompt,
 * which turns int limits into IntConst and calls TargetedEffect; the words differ mainly in the
 * CardEffect they apply to the picked cards. The choice words narrow down in a similar way to
 * ConditionalCustomLayoutChoice, filling in a texture layout or a condition of True() on the way.
 * Several target words share a name with the card effect they apply, so the argument list decides
 * which overload is called.
 */
namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    public static TargetedEffect TargetedEffect(
        StringExpression desc, TargetSelector sel, IntExpression min, IntExpression max, CardEffect effect,
        string[]? tags, bool noAuto = false) =>
        new(desc, sel, min, max, effect, tags, noAuto);

    /// <summary>
    /// Uses a with expression on the result of TargetedEffect, so the usual settings stay in one
    /// place and just the check is replaced. A null check becomes True().
    /// </summary>
    public static TargetedEffect TargetedEffectExt(
        StringExpression desc, TargetSelector sel, IntExpression min, IntExpression max, CardEffect effect,
        string[]? tags, bool noAuto = false, BoolExpression? completionCheck = null) =>
        TargetedEffect(desc, sel, min, max, effect, tags, noAuto) with { CompletionCheck = completionCheck ?? True() };

    public static TargetedEffect TutorialTargetedEffect(
        StringExpression desc, TargetSelector sel, IntExpression min, IntExpression max, CardEffect effect,
        string[]? tags, bool noAuto = false) =>
        TargetedEffect(desc, sel, min, max, effect, tags, noAuto) with { IsTutorial = true };

    /// <summary>
    /// The minimum is fixed at 0, so the player may pick nothing.
    /// </summary>
    public static TargetedEffect TargetedUpTo(
        StringExpression desc, IntExpression max, TargetSelector selector, CardEffect effect, string[]? tags) =>
        TargetedEffect(desc, selector, new IntConst(0), max, effect, tags);

    /// <summary>
    /// The damage is fixed first: FixIntEffect joins IntConst(damage) to a card effect that expects
    /// a number, which gives Prompt the plain CardEffect it needs.
    /// </summary>
    public static TargetedEffect DealDamage(
        int damage, StringExpression desc, TargetSelector selector, int min, int max, string[]? tags) =>
        Prompt(desc, selector, min, max, new FixIntEffect(new IntConst(damage), new DealDamageIntCardEffect()), tags);

    /// <summary>
    /// Does not go through Prompt and takes no minimum or maximum, as SpendDamageEffect receives
    /// the damage in their place. Changes to Prompt do not reach it.
    /// </summary>
    public static TargetedEffect SpendDamage(
        IntExpression damage, StringExpression desc, TargetSelector selector, string[]? tags) =>
        new SpendDamageEffect(desc, selector, damage, tags);

    public static TargetedEffect SacrificeTargets(
        StringExpression desc, TargetSelector selector, int min, int max, string[]? tags) =>
        Prompt(desc, selector, min, max, Sacrifice(self: false), tags);

    /// <summary>
    /// The limits are fixed at 0 and 1, so the player may take one card or decline.
    /// </summary>
    public static TargetedEffect AcquireToTargets(
        StringExpression desc, TargetSelector selector, CardLocEnum destination, string[]? tags) =>
        Prompt(desc, selector, 0, 1, AcquireTo(0, destination, BoolExpression.False), tags);

    /// <summary>
    /// The inner call has a single BoolExpression argument and so selects the overload that returns
    /// a card effect; it does not call this method again.
    /// </summary>
    public static TargetedEffect AcquireForFree(
        StringExpression desc, TargetSelector selector, int min, int max, string[]? tags) =>
        Prompt(desc, selector, min, max, AcquireForFree(BoolExpression.False), tags);

    public static TargetedEffect PrepareTarget(
        StringExpression desc, TargetSelector selector, int min, int max, string[]? tags) =>
        Prompt(desc, selector, min, max, Prepare(), tags);

    public static TargetedEffect PlayTarget(
        StringExpression desc, TargetSelector selector, int min, int max, string[]? tags) =>
        Prompt(desc, selector, min, max, Play(), tags);

    public static TargetedEffect ExpendTarget(
        StringExpression desc, TargetSelector selector, int min, int max, string[]? tags) =>
        Prompt(desc, selector, min, max, Expend(), tags);

    /// <summary>
    /// Passes hidden: false, whereas LookDrawAndPutRestBack calls the card effect itself with
    /// hidden: true to put its leftover card back.
    /// </summary>
    public static TargetedEffect MoveToTopDeck(
        StringExpression desc, TargetSelector selector, int min, int max, string[]? tags) =>
        Prompt(desc, selector, min, max, MoveToTopDeck(hidden: false), tags);

    public static TargetedEffect MoveToBottomDeck(
        StringExpression desc, TargetSelector selector, int min, int max, string[]? tags) =>
        Prompt(desc, selector, min, max, MoveToBottomDeck(hidden: false), tags);

    public static TargetedEffect MoveToHand(
        StringExpression desc, TargetSelector selector, int min, int max, string[]? tags) =>
        Prompt(desc, selector, min, max, MoveToHand(), tags);

    public static TargetedEffect DiscardCards(IntExpression v) => DiscardCardsEffect.Prompt(v);

    /// <summary>
    /// The fixed-number form of DiscardCards, used by DrawAndPutSomeBack as its second step.
    /// </summary>
    public static TargetedEffect SelfDiscard(int v) => DiscardCards(new IntConst(v));

    public static ChoiceEffect Choice(Choice[] choices) => CreateChoiceEffect(choices, "", "");

    /// <summary>
    /// Null titles become empty strings, so ChoiceEffect gets a string for both; Choice relies on
    /// the same form for a prompt without titles.
    /// </summary>
    public static ChoiceEffect CreateChoiceEffect(Choice[] choices, string? upperTitle, string? lowerTitle) =>
        new(choices, upperTitle ?? "", lowerTitle ?? "");

    public static BaseSimpleEffect RandomChoiceEffect(Choice[] listA, Choice[] listB) =>
        new RandomChoiceEffect(listA, listB);

    /// <summary>
    /// Starts with a null layout and the effect from NullEffect, so code that reads the layout of
    /// such a choice must allow for null.
    /// </summary>
    public static Choice CreateChoice() => new(layout: null, NullEffect());

    /// <summary>
    /// Passes through ConditionalLayoutChoice, which turns the path into a texture expression, and
    /// ends in ConditionalCustomLayoutChoice. A change to that last method therefore affects all
    /// four layout words.
    /// </summary>
    public static Choice LayoutChoice(string layoutPath, Effect effect, string[]? tags) =>
        ConditionalLayoutChoice(layoutPath, effect, True(), tags);

    public static Choice ConditionalLayoutChoice(
        string layoutPath, Effect effect, BoolExpression condition, string[]? tags) =>
        ConditionalCustomLayoutChoice(CreateTextureDisplayExpression(layoutPath), effect, condition, tags);

    public static Choice CustomLayoutChoice(CardDisplayExpression layout, Effect effect, string[]? tags) =>
        ConditionalCustomLayoutChoice(layout, effect, True(), tags);

    public static Choice ConditionalCustomLayoutChoice(
        CardDisplayExpression layout, Effect effect, BoolExpression condition, string[]? tags) =>
        new(layout, effect, condition, tags);

    public static Effect BrowseCardsEffect(CardLocExpression ex, string header, string oppHeader) =>
        new BrowseCardsEffect { LocExpression = ex, Header = header, OppHeader = oppHeader };

    /// <summary>
    /// Supplies the fixed text for the right pile and forwards the rest. PromptCardsv35 takes that
    /// text between description and pile1Name, so the strings after it shift by one place, and a
    /// slip there would still compile.
    /// </summary>
    public static Effect PromptCards(
        TargetSelector selector, IntExpression take, IntExpression sort, IntExpression minTake,
        CardEffect ef1, CardEffect ef2, string header, string description,
        string pile1Name, string pile2Name, string[]? effect1Tags, string[]? effect2Tags) =>
        PromptCardsv35(
            selector, take, sort, minTake, ef1, ef2, header, description, "Right-most card on top",
            pile1Name, pile2Name, effect1Tags, effect2Tags);

    /// <summary>
    /// Null tag lists become empty arrays, so PromptSplitCardsEffect gets an array for both piles.
    /// Prompt, by contrast, passes its tags on unchanged, null included.
    /// </summary>
    public static Effect PromptCardsv35(
        TargetSelector selector, IntExpression take, IntExpression sort, IntExpression minTake,
        CardEffect ef1, CardEffect ef2, string header, string description, string rightPileDesc,
        string pile1Name, string pile2Name, string[]? effect1Tags, string[]? effect2Tags) =>
        new PromptSplitCardsEffect
        {
            Selector = selector,
            TakeCount = take,
            SortCount = sort,
            MinTake = minTake,
            Effect1 = ef1,
            Effect2 = ef2,
            Effect1Tags = effect1Tags ?? [],
            Effect2Tags = effect2Tags ?? [],
            Pile1Name = pile1Name,
            Pile2Name = pile2Name,
            Header = header,
            Description = description,
            RightPileDesc = rightPileDesc,
        };

    /// <summary>
    /// The limits are passed on unchecked, so callers must keep min no greater than max. Equal
    /// limits ask for an exact number: LookDrawAndPutRestBack passes drawCount for both, and with 2
    /// the player picks two cards.
    /// </summary>
    private static TargetedEffect Prompt(
        StringExpression desc, TargetSelector selector, int min, int max, CardEffect effect, string[]? tags) =>
        TargetedEffect(desc, selector, new IntConst(min), new IntConst(max), effect, tags);
}
