/*
 * Builds the upload screen and hands its widgets to a ScriptUploadController, which does the work.
 * Build makes the inputs empty; when the screen starts, the controller reads the chosen file and
 * fills in the name, description, game kind, author and picture. The typed texts and the terms
 * toggle then decide what is shown and whether the upload can be pressed.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Upload;

/// <summary>The script's picture beside what other players will read of it, and the terms above the upload.</summary>
public static class ScriptUploadScene
{
    /// <summary>
    /// The label of the toggle; the controller shows the upload button only while it is on.
    /// </summary>
    private const string Terms =
        "I agree that every player may play, copy and keep this script, and that it stays on the server for good.";

    public static SceneObject Build()
    {
        var (back, popup) = (Theme.BackButton(), PopupScenes.Generic());
        var picture = new Image().Size(320);
        // The tile is the button that opens the picture picker, while the image inside it is what
        // the chosen background is drawn on.
        var avatar = Theme.Tile(picture).Named("Script image");
        var name = Theme.TextInput("Name").Wide();
        var description = Theme.TextArea("What the players will find").Wide().Height(200);
        var (kind, author) = (Theme.Caption(size: 24), Theme.Subheading(size: 30).Aligned(Align.Left));
        var error = Theme.Body(size: 26).Colored(Palette.Bad);
        // Hidden until the controller has something to say: a text over its limit, a file that
        // cannot be read or an upload that failed.
        var errorPanel = Theme.Well(error).Hidden();
        var terms = Theme.Toggle(Terms);
        var upload = Theme.PrimaryButton("Upload");

        var form = Column(
            spacing: 22,
            Row(spacing: 16, author.Wide(), Theme.Badge(kind)),
            Labelled("Name", name),
            Labelled("Description", description),
            errorPanel,
            terms,
            Row(spacing: 0, Spacer(), upload));
        var panel = Theme.Panel(Row(spacing: 40, Column(spacing: 12, avatar, Theme.Caption("Change the picture")),
            form.Wide())).Width(1300).Pin(Align.Center);
        var screen = Theme.Screen("night", Theme.Page(Theme.Title("Share Script"), back, panel.Object), popup.Object);
        back.Does(screen.PopScreen);

        // Tied to the picture before the controller gets it, since the controller only calls
        // LoadBundleId and does not know the image.
        var background = screen.Object.Attach(new ImageBundleItem());
        background.SetImageData(picture, null);
        return screen.With(new ScriptUploadController
        {
            Screen = screen,
            NameInput = name,
            DescriptionInput = description,
            GameKind = kind,
            Author = author,
            AvatarButton = avatar,
            Background = background,
            ErrorPanel = errorPanel.Object,
            ErrorText = error,
            TermsToggle = terms,
            UploadButton = upload,
            Popup = popup,
        });
    }

    private static SceneObject Labelled(string caption, SceneObject input) =>
        Column(spacing: 6, Theme.Caption(caption, 24).Aligned(Align.Left), input).Object;
}
