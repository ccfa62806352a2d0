/*
 * Turns the current screen or popup into a list of named actions, so that a test can act as a
 * player by name. Offers gathers them from the cards, buttons and panels, drops those without an
 * action and makes each of the rest settle the view afterwards. The list is built anew on each
 * read from Screen and Popup, so it has to be read again after an action.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Tests.Table.Fixtures;

/// <summary>One thing that a player could do, such as "drag dagger" or "Play All".</summary>
internal sealed record Offer(string Name, Action Do);

// What the current screen lets the player do, bound the way the real view binds it.
internal sealed partial class TablePicture
{
    /// <summary>
    /// StandardInput replaces it when a screen with a choice comes up, and "back" shows it again
    /// after the player has looked at the table.
    /// </summary>
    private StandardInputScreen _lastChoice = new();

    /// <summary>Everything but conceding and leaving.</summary>
    public Offer[] Offers =>
    [
        .. from offer in Popup is { } popup
            ? PopupOffers(popup)
            : [.. CardOffers(), .. ButtonOffers(), .. PanelOffers()]
           where offer.Do is not null
           select new Offer(offer.Name, offer.Do + Settle),
    ];

    /// <summary>
    /// While a popup is open these are the only offers, so the screen beneath it can't be used.
    /// </summary>
    private (string Name, Action? Do)[] PopupOffers(Popup popup)
    {
        // Runs before the popup's own action, so that a popup opened by that action is not wiped
        // out. Adding a null action leaves just the hiding, so both offers exist even then.
        Action hide = () => Popup = null;
        return [("popup cancel", hide + popup.PositiveAction), ("popup confirm", hide + popup.NegativeAction)];
    }

    /// <summary>
    /// Names are built from card ids, so two cards with one id give offers of the same name. Living
    /// fails the test if the screen still refers to a card that has gone.
    /// </summary>
    private IEnumerable<(string, Action?)> CardOffers()
    {
        foreach (var input in Screen.CardInputSetups ?? [])
        {
            var id = Living(input.Card).Id;
            yield return ($"click {id}", input.LeftClick);
            // A card that can't be clicked offers no zoom either, even if it has a right click;
            // icons below have no such condition.
            yield return ($"zoom {id}", input.LeftClick is null ? null : input.RightClick);
            yield return ($"press {id}", input.gamepadActions?.Btn1Press);
            if (input.DragSetup is { } drag)
                yield return ($"drag {id}", () => drag.OnDrop(drag.Loc));
        }

        foreach (var icon in Screen.IconSetups ?? [])
        {
            yield return ($"click {Living(icon.Icon).Id}", icon.LeftClick);
            yield return ($"zoom {Living(icon.Icon).Id}", icon.RightClick);
        }

        foreach (var buff in Screen.BuffSetups ?? [])
            yield return ($"click {Living(buff.Buff).Id}", buff.LeftClick);
        foreach (var avatar in Screen.AvatarSetup ?? [])
            yield return ("click enemy", avatar.LeftClick);
    }

    /// <summary>
    /// Pairs with a null action are dropped by Offers, so a missing next button with its empty name
    /// does no harm.
    /// </summary>
    private (string, Action?)[] ButtonOffers() =>
    [
        (Screen.NextButton?.Title ?? "", Screen.NextButton?.OnClick),
        ("undo", Screen.UndoAction ?? Screen.splitCardsScreen?.onUndo),
        ("back", Screen.ActiveShowChoicesButton ? () => StandardInput(_lastChoice) : Screen.NextButtonShowAction),
        ("reserve", Screen.MyReserveClickAction),
        ("reserve theirs", Screen.OppReserveClickAction),
        ("ally", Screen.AllyInfo?.SwitchPlayerRightAction),
        ("anywhere", Screen.FullScreenButtonAction),
        ("emote", Screen.Emotes?.Emotes.LastOrDefault()?.OnClick),
    ];

    /// <summary>
    /// Each name falls through to the next source when an action is null: a target box whose ok is
    /// disabled offers "ok" only if a split, browse or card action screen supplies one. Choices are
    /// numbered from zero, so "choose 1" is the second.
    /// </summary>
    private (string, Action?)[] PanelOffers()
    {
        var box = Screen.messageBox ?? Screen.targetBox ?? Screen.tutorialMessageBox;
        var (choice, split) = (Screen.ChoiceScreen, Screen.splitCardsScreen);
        return
        [
            .. (choice?.choices ?? []).Select((option, index) => ($"choose {index}", option.OnSelect)),
            ("ok", box?.okButtonAction ?? split?.onDone
                ?? Screen.browseCardsScreen?.OnDone ?? Screen.CardActionScreen?.onAction),
            ("cancel", box?.cancelButtonAction ?? choice?.onCancel
                ?? Screen.CardActionScreen?.onCancel ?? Screen.PlayerAttackCancelAction),
            ("look", box?.viewZuvidadaradAction ?? choice?.onViewZuvidadarad ?? split?.viewZuvidadaradAction),
            ("close", Screen.ZoomScreen?.onCancel ?? Screen.DiscardSetup?.ExitAction),
            ("dock", box?.dockSwitchAction),
            ("change art", Screen.ZoomScreen?.onChangeArt),
        ];
    }
}
