/*
 * Builds the effects that guide a player through a tutorial: messages, highlights, and prompts to
 * attack, drag, zoom or use an ability. Most of them get their display from Saying, which wraps a
 * single message, while the zooming ones pass several items through Zoomed. Positions travel in
 * two forms, as text inside a display and as a DockType on the effect, and isTutorialBox decides
 * how the second is chosen.
 */
namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    private const string Centered = "center";

    /// <summary>
    /// Compares names without regard to case, so "TOP" gives Top. Null, an unknown name or a number
    /// written as text matches nothing and gives Bottom.
    /// </summary>
    public static DockType GetDockType(string? position) => Enum.GetValues<DockType>()
        .FirstOrDefault(dock => $"{dock}".Equals(position, StringComparison.OrdinalIgnoreCase), DockType.Bottom);

    public static TutorialDisplayItem TutorialDisplayItem(string? message, string[]? highlight, string? sound) =>
        new() { Message = message, Highlights = highlight, Sound = sound };

    public static BaseSimpleEffect ShowHighlight(
        string[]? highlights, string? message, string position, bool waitForClick) =>
        new ShowTutorialMessageBoxEffect(Saying(message, highlights, position) with { WaitForClick = waitForClick });

    public static Effect ActionButton(string[]? highlights, string? message, string position, string? buttonText) =>
        new ActionButtonEffect { Display = Saying(message, highlights, position), ButtonText = buttonText };

    /// <summary>
    /// Takes no position from the caller: the message is always centred.
    /// </summary>
    public static Effect AttackOpponent(string? message, string[]? highlights, bool isLethalAttack) =>
        new AttackOpponentEffect { Display = Saying(message, highlights, Centered), IsLethalAttack = isLethalAttack };

    public static Effect AttackCard(string[]? highlights, string? message, TargetSelector s, string position) =>
        new AttackCardEffect { Display = Saying(message, highlights, position), Selector = s };

    public static Effect IndicateCard(
        string[]? highlights, string? message, TargetSelector s, string position, bool isTutorialArrowOnly) =>
        new IndicateCardEffect
        {
            Display = Saying(message, highlights, position),
            Selector = s,
            IsTutorialArrowOnly = isTutorialArrowOnly,
        };

    /// <summary>
    /// The flag moves the position from one place to the other. With "BOTTOM" and a tutorial box,
    /// Position is Top and the display says "bottom"; without the box, Position is Bottom and the
    /// display is centred, with highlights but no message item. Message is set in both cases.
    /// </summary>
    public static Effect DragCardToLoc(
        string message, string position, CardLocExpression loc, TargetSelector s, string[]? highlights,
        bool isTutorialBox) =>
        new DragCardToLocEffect
        {
            Message = message,
            IsTutorialBox = isTutorialBox,
            Position = Dock(position, isTutorialBox),
            Display = isTutorialBox
                ? Saying(message, highlights, position.ToLowerInvariant())
                : new TutorialDisplay(highlights, [], Centered),
            Loc = loc,
            Selector = s,
        };

    /// <summary>
    /// Display holds the zoom items at their own position, and TutorialDisplay holds the message at
    /// the other. The position is lowered with or without a tutorial box, so it must not be null.
    /// </summary>
    public static Effect ZoomOnCard(
        string message, string position, TargetSelector s, TutorialDisplayItem[] items, string zoomMessagePosition,
        bool isTutorialBox) =>
        new ZoomOnCardEffect
        {
            Message = message,
            IsTutorialBox = isTutorialBox,
            Position = Dock(position, isTutorialBox),
            Selector = s,
            Display = Zoomed(items, zoomMessagePosition),
            TutorialDisplay = Saying(message, highlights: null, position.ToLowerInvariant()),
        };

    /// <summary>
    /// Built as in ZoomOnCard, with the wait for the last message's click added to a copy of the
    /// zoom display.
    /// </summary>
    public static Effect ActivateAbility(
        string message, string position, TargetSelector s, TutorialDisplayItem[] zoomItems, string zoomMessagePosition,
        bool isTutorialBox, bool waitForLastMessage) =>
        new ActivateAbilityEffect
        {
            Message = message,
            IsTutorialBox = isTutorialBox,
            Position = Dock(position, isTutorialBox),
            Selector = s,
            Display = Zoomed(zoomItems, zoomMessagePosition) with { WaitForLastMsgClick = waitForLastMessage },
            TutorialDisplay = Saying(message, highlights: null, position.ToLowerInvariant()),
        };

    private static DockType Dock(string position, bool isTutorialBox) =>
        isTutorialBox ? DockType.Top : GetDockType(position);

    /// <summary>
    /// The highlights go on the display and not on its one item. A null message still makes an
    /// item, so the list is never empty.
    /// </summary>
    private static TutorialDisplay Saying(string? message, string[]? highlights, string position) =>
        new(highlights, [TutorialDisplayItem(message, highlight: null, sound: null)], position);

    /// <summary>
    /// A single item lends its highlights to the whole display; with none or several, the display
    /// has no highlights and each item keeps its own.
    /// </summary>
    private static TutorialDisplay Zoomed(TutorialDisplayItem[] items, string position) =>
        new(items is [var only] ? only.Highlights : null, items, position);
}
