using Brimhold.Client.Ui.Audio;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Menus.Settings;

/// <summary>Three panels of rows: sound, display and game.</summary>
public static class SettingsScene
{
    private const float RowHeight = 64;

    /// <summary>Kept for the apply button while it is hidden, so that the panel does not jump when it shows.</summary>
    private const float ApplyHeight = 80;

    public static SceneObject Build()
    {
        var back = Theme.BackButton();
        var popup = PopupScenes.Generic();
        var (panels, controller) = Panels(popup);
        var screen = Theme.Screen("hall", Theme.Page(Theme.Title("Settings"), back, panels), popup.Object);
        back.Does(screen.PopScreen);
        return screen.With(new VolumeController(), controller);
    }

    /// <summary>
    /// The three panels and their controller, which fills them with every setting when it first starts; wherever the
    /// panels are shown, the controller belongs on the object that shows them.
    /// </summary>
    public static (SceneObject Panels, SettingsViewController Controller) Panels(GenericPopupBehavior changeServerPopup)
    {
        var (audio, graphic, game) = (Rows(), Rows(), Rows());
        var apply = Theme.PrimaryButton("Apply").Width(300);
        var panels = Row(
            spacing: 32,
            Panel("Sound", audio).Wide(),
            Panel("Display", graphic, Row(spacing: 0, Spacer(), apply).Height(ApplyHeight)).Wide(),
            Panel("Game", game).Wide());
        var controller = new SettingsViewController
        {
            volumeController = new VolumeController(),
            changeServerPopup = changeServerPopup,
            rowsParent =
            [
                new(SettingsType.Audio, audio.Object),
                new(SettingsType.Graphic, graphic.Object),
                new(SettingsType.Game, game.Object),
            ],
            rowTemplate = RowTemplate,
            applyButton = apply,
        };
        return (panels.Object, controller);
    }

    /// <summary>The row template: its title on the left, the value between two arrows on the right.</summary>
    public static SettingsRow RowTemplate()
    {
        var (title, value) = (Theme.Body(size: 28).Aligned(Align.Left), Theme.Subheading(size: 28));
        var (left, right) = (Theme.LeftArrow(), Theme.RightArrow());
        var line = Row(spacing: 8, title.Wide(), left, value.Width(176), right).Height(RowHeight);
        return line.Object.Attach(new SettingsRow
        {
            titleText = title,
            valueTexts = [value],
            leftButton = left,
            rightButton = right,
        });
    }

    private static LineLayout Rows() => Column(spacing: 12);

    private static SceneObject Panel(string heading, params IEnumerable<SceneObject> content) =>
        Theme.Panel(Column(spacing: 24, [Theme.Heading(heading), Theme.Divider(), .. content, Spacer()]));
}
