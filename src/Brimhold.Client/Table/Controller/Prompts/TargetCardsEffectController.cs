using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.Controller.Prompts;

/// <summary>Narrows the remaining candidates to those that may still join the selection.</summary>
public delegate ImmutableArray<CardId> SelectionFilter(
    ImmutableArray<CardId> selected, ImmutableArray<CardId> remaining, BoolExpression check);

/// <summary>The prompts that point at cards: picking an effect's targets, and the steps of the tutorial.</summary>
public static partial class TargetCardsEffectController
{
    /// <summary>The pile that lies open in the grid.</summary>
    public enum PileOpened
    {
        None,
        MyDiscard,
        OppDiscard,
        MyDeck,
    }

    /// <summary>All there is to a target prompt. Every click shows a changed copy.</summary>
    public sealed record TargetedUiInfo(
        BbController2 controller,
        TargetedEffect targetEffect,
        EffectContext context,
        Action<ImmutableArray<CardId>> onFill,
        Action? onCancel)
    {
        /// <summary>The candidates, as they were when the prompt opened.</summary>
        public ImmutableArray<CardId> available { get; init; } =
            [.. targetEffect.Selector.GetCards(context, controller.State).Distinct()];

        /// <summary>In the order of the clicks.</summary>
        public ImmutableArray<CardId> selected { get; init; } = [];

        public DockType dockType { get; init; } = GetDefaultDockType(controller, targetEffect, context);
        public PileOpened pileOpened { get; init; }
        public SelectionFilter? onSelectionChanged { get; init; }
    }

    public static void TargetedCardsEffectInput(
        BbController2 controller,
        TargetedEffect targetedEffect,
        EffectContext context,
        Action<ImmutableArray<CardId>> onFill,
        Action? onCancel,
        ImmutableArray<CardId> selected,
        SelectionFilter onSelectionChanged) =>
        TargetedCardsEffectInput(new TargetedUiInfo(controller, targetedEffect, context, onFill, onCancel)
        {
            selected = selected,
            onSelectionChanged = onSelectionChanged,
        });

    public static void TargetedCardsEffectInput(TargetedUiInfo info) =>
        new TargetScreen(info, isTutorial: false).Show();

    public static void TutorialTargetedCardsEffectInput(
        BbController2 controller,
        TargetedEffect targetedEffect,
        EffectContext context,
        Action<ImmutableArray<CardId>> onFill,
        Action? onCancel,
        ImmutableArray<CardId> selected) =>
        TutorialTargetedCardsEffectInput(
            new TargetedUiInfo(controller, targetedEffect, context, onFill, onCancel) { selected = selected });

    /// <summary>Shows the prompt with nothing but its candidates to click, and no way to cancel.</summary>
    public static void TutorialTargetedCardsEffectInput(TargetedUiInfo info) =>
        new TargetScreen(info, isTutorial: true).Show();

    public static MessageBox CreateTargetBox(TargetedUiInfo info) => new TargetScreen(info, isTutorial: false).Box();

    /// <summary>The box docks at the top only when no candidate lies there.</summary>
    public static DockType GetDefaultDockType(
        BbController2 controller, TargetedEffect targetedEffect, EffectContext context)
    {
        var zones = targetedEffect.Selector.GetCards(context, controller.State)
            .Select(card => controller.ToUiLoc(controller.State.GetCardLocation(card)))
            .OfType<ZuvidadaradUiLoc>()
            .ToArray();
        return zones.Length == 0 || zones.Any(IsUnderTopDock) ? DockType.Bottom : DockType.Top;
    }

    public static CardLoc? GetPile(PileOpened pile, TargetedUiInfo info) => pile switch
    {
        PileOpened.MyDiscard => info.controller.Near(CardLocEnum.Discard),
        PileOpened.OppDiscard => info.controller.Far(CardLocEnum.Discard),
        PileOpened.MyDeck => info.controller.Near(CardLocEnum.Deck),
        _ => null,
    };

    public static ImmutableArray<CardId> GetPileCards(CardLoc pile, BbController2 controller) =>
        controller.State.GetLocCards(pile);

    internal static void LookAwayFromPrompt(BbController2 controller, Action back) =>
        StandardInputController.ViewZuvidadaradInput(controller, showChoices: false, showCustomNextButton: true, back);

    internal static bool LiesInPile(this GameState state, CardId card) =>
        state.GetCardLocation(card).Loc is CardLocEnum.Discard or CardLocEnum.Deck;

    private static bool IsUnderTopDock(ZuvidadaradUiLoc zone) => zone.IsOpp() || zone
        is ZuvidadaradUiLoc.CenterRow or ZuvidadaradUiLoc.Gems or ZuvidadaradUiLoc.CardList or ZuvidadaradUiLoc.Grid
        or ZuvidadaradUiLoc.LocalReveal or ZuvidadaradUiLoc.OppReveal
        or ZuvidadaradUiLoc.Reveal or ZuvidadaradUiLoc.ExtraReveal;
}
