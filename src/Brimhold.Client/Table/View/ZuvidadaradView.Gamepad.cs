using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Table.View;

// The gamepad's cursor on the table: what it can rest on, where the pad's cross sends it, and the triggers that scroll
// the row it rests in.
public sealed partial class ZuvidadaradView
{
    private GamepadController? _gamepadController;

    /// <summary>Found on first use and kept; a table without a pad layer does without.</summary>
    private GamepadController? Gamepad => _gamepadController ??= Scenes.Find<GamepadController>();

    public void ResetControllerSelection(IBbCard? card)
    {
        if (card.GetCardObject() is { } selected)
            gamepadInput.Select(selected);
        else
            gamepadInput.Select((GamepadObject?)null);
    }

    /// <summary>Jumps to the first of the cards that a player can see.</summary>
    public Action? SetupDpadAction(DpadSelect? sel)
    {
        if (sel is not { Cards.Length: > 0 })
            return null;

        return () =>
        {
            var shown = sel.Cards.OfType<ViewCard>().FirstOrDefault(card =>
                card.Object.Get<ScrollerItem>() is not { Scroller: not null } item || item.IsVisible);
            if (shown is not null)
                gamepadInput.Select(shown.Object);
        };
    }

    /// <summary>Scrolls the row under the cursor, and moves the cursor along with it.</summary>
    public void controllerScroll(int delta)
    {
        var zone = gamepadInput.SelectedObject?.Element.Get<ScrollerItem>()?.Scroller;
        if (zone is null || !zone.CanScrollBy(delta))
            return;

        QueueAction(() => gamepadInput.Enabled = false);
        zone.SafeScrollBy(delta);
        QueueAction(() =>
        {
            if (delta != 0)
                gamepadInput.Select(delta < 0 ? -Vector2.UnitX : Vector2.UnitX);
            gamepadInput.Enabled = true;
        });
    }

    public static GamepadObject? findSelected(IEnumerable<GamepadObject> controllerSels, IBbCard? card) =>
        card.GetCardObject() is { } element ? controllerSels.FirstOrDefault(sel => sel.Element == element) : null;

    private static IEnumerable<GamepadObject> Selectables(StandardInputScreen screen, SceneObject oppAvatar)
    {
        foreach (var input in screen.CardInputSetups ?? [])
        {
            if (input.gamepadActions is { } pad)
                yield return new(((ViewCard)input.Card).Object)
                {
                    Btn1Press = pad.Btn1Press,
                    Btn2Press = pad.Btn2Press,
                };
        }

        foreach (var icon in screen.IconSetups ?? [])
            yield return new(((ViewCard)icon.Icon).Object) { Btn1Press = icon.LeftClick, Btn2Press = icon.RightClick };
        foreach (var avatar in screen.AvatarSetup ?? [])
            yield return new(oppAvatar) { Btn1Press = avatar.LeftClick };
    }

    /// <summary>
    /// Gives the cursor what this screen lets the pad reach, or takes the cross and the triggers away.
    /// </summary>
    private void SetupGamepad(StandardInputScreen screen)
    {
        if (screen.CardInputSetups is null && screen.IconSetups is null && screen.AvatarSetup is null)
        {
            gamepadInput.DpadDownPress = gamepadInput.DpadRightPress = null;
            gamepadInput.DpadLeftPress = gamepadInput.DpadUpPress = null;
            gamepadInput.LeftTriggerPress = gamepadInput.RightTriggerPress = null;
            return;
        }

        gamepadInput.LeftTriggerPress = () => controllerScroll(-1);
        gamepadInput.RightTriggerPress = () => controllerScroll(1);
        var selectables = Selectables(screen, avatarView.Opp.Root).ToList();
        gamepadInput.Setup(selectables, screen.DefaultGamepadCard is { } first ? findSelected(selectables, first)
            : selectables.FirstOrDefault());
        gamepadInput.DpadDownPress = SetupDpadAction(screen.DpadDown);
        gamepadInput.DpadRightPress = SetupDpadAction(screen.DpadRight);
        gamepadInput.DpadLeftPress = SetupDpadAction(screen.DpadLeft);
        gamepadInput.DpadUpPress = SetupDpadAction(screen.DpadUp);
    }
}
