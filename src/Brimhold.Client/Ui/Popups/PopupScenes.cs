/*
 * Builds ready-made popup views in code: a general one, a hold-to-confirm one, a status message
 * and a choice of cards. The first three start from a Window, which supplies the frame, title,
 * text, scrim and close button; each factory adds its controls, hands the same objects to its view
 * component and attaches that view to the root that Build returns. The card choice lays out its
 * own row of cards instead. Callers get the view, already placed on the object that it shows and
 * hides.
 */
using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Ui.Popups;

/// <summary>
/// The popup views in the game's look. Each is hidden, on a canvas of its own, and can go anywhere in a scene.
/// </summary>
public static class PopupScenes
{
    private const float WindowWidth = 940;
    private const float WindowMaxHeight = 1020;
    private const float DescriptionMaxHeight = 560;

    public static GenericPopupBehavior Generic()
    {
        var (window, field) = (new Window(), Theme.TextInput().Hidden());
        // Positive and input look alike because a popup that asks for text offers input in the
        // place of positive.
        var (positive, input, negative) = (Theme.PrimaryButton(), Theme.PrimaryButton(), Theme.Button());
        var view = new GenericPopupBehavior
        {
            PopupTitleText = window.Title,
            PopupDescriptionText = window.Description,
            DescriptionPanel = window.Text.Object,
            Header = window.Header,
            PositiveButton = positive,
            NegativeButton = negative,
            CancelButton = window.Close,
            InputField = field,
            InputButton = input,
            Style = window.Styles(),
        };
        // The view goes on the modal's root, so hiding the view also hides the scrim.
        window.Build(field, Buttons(negative, positive, input)).With(view, view.Style);
        return view;
    }

    public static DeleteCharacterPopupBehavior HoldToConfirm(float seconds = 2)
    {
        var (window, negative) = (new Window(), Theme.Button());
        // The caption starts empty and is filled from the popup's positive text on drawing.
        var delete = Theme.Captioned(new ProgressButton(), "", Plate.PrimaryButton);
        var bar = Theme.Bar(out var fill).Width(560);
        // IsHold switches between resting and trembling, and Idle sets the bar straight again. The
        // tilt follows one full sine wave as t goes from 0 to 1: 0.5 at t = 0.25, 0 at 0.5, -0.5
        // at 0.75 and back to 0 at 1, so the loop repeats without a jump.
        var animator = new Animator()
            .State("Idle", pose: _ => bar.Object.Turned())
            .Loop("Trembling", 0.12f, t => bar.Object.Turned(z: 0.5f * MathF.Sin(t * MathF.Tau)))
            .OnBool(DeleteCharacterPopupBehavior.IsHold, true, to: "Trembling")
            .OnBool(DeleteCharacterPopupBehavior.IsHold, false, to: "Idle")
            .OnTrigger("Close", to: "Idle");
        // PositiveButton is left unset, which the base class skips; DeleteButton takes its part.
        var view = new DeleteCharacterPopupBehavior
        {
            PopupTitleText = window.Title,
            PopupDescriptionText = window.Description,
            DescriptionPanel = window.Text.Object,
            NegativeButton = negative,
            CancelButton = window.Close,
            DeleteButton = delete,
            DeleteConfirmationTime = seconds,
            ConfirmationFillImage = fill,
            Animator = animator,
        };
        var progress = Column(spacing: 10, bar, Theme.Caption("Hold the button down to confirm"));
        // With zero seconds the view treats the button as an ordinary click, so the bar and its
        // hint would mislead.
        progress.Object.Active = seconds > 0;
        window.Build(progress, Buttons(negative, delete)).With(view, animator);
        return view;
    }

    public static StatusPopup Status()
    {
        var (window, ok, backdrop) = (new Window(), Theme.PrimaryButton("OK"), new Button());
        // Turns the scrim into a button, so a click on it dismisses the popup just as OK does.
        window.Scrim.With(backdrop);
        var view = new StatusPopup
        {
            PopupRoot = window.Build(Buttons(ok)),
            TitleLabel = window.Title,
            DescriptionLabel = window.Description,
            Header = window.Header,
            BackdropButton = backdrop,
            OkButton = ok,
        };
        ok.Does(view.Dismiss);
        backdrop.Does(view.Dismiss);
        // Attached last, because the view needs its root on creation and the root exists only
        // after Build.
        view.PopupRoot.With(view);
        return view;
    }

    public static CardChoicePopup CardChoice(int choices = 3)
    {
        // Made into an array at once, so that the view and the row below share the same cards; a
        // lazy sequence would build new ones each time it was read.
        var items = Enumerable.Range(0, choices).Select(_ => Choice()).ToArray();
        var view = new CardChoicePopup { ChoiceItems = items, CancelButton = Theme.Button("Cancel") };
        view.CancelButton.Does(() => view.ShowPopup(false)).With(new EscapeKeyController());
        Theme.Modal(Column(spacing: 48, Row(spacing: 40, [.. items]), Buttons(view.CancelButton))).With(view);
        return view;
    }

    private static CardChoicePopupItem Choice()
    {
        var (title, description) = (Theme.Heading(size: 38), Theme.Body(size: 28).Aligned(Align.Top).Tall());
        var picture = new Image { Scaling = Scaling.Cover, CornerRadius = 10 }.Height(300);
        var item = new CardChoicePopupItem
        {
            TitleTmp = title,
            DescriptionTmp = description,
            Image = picture,
            LoadingPlaceholder = Resources.Require<Texture>("cards/loading"),
            CardButton = Theme.Dress(
                new Button(), Plate.Panel, padding: 30,
                Column(spacing: 14, picture, title, Theme.Divider(), description)),
        };
        // The item sits on the button's own object, so activating or hiding the item does so to
        // the whole card.
        item.CardButton.Size(420, 600).With(item);
        return item;
    }

    private static LineLayout Buttons(params IEnumerable<SceneObject> buttons) => Row(spacing: 32, buttons);

    /// <summary>What the popups have in common: a framed window with a title, a text and a way to close it.</summary>
    private sealed class Window
    {
        /// <summary>
        /// Two backgrounds lie in the same stack, and the styles choose between them: the panel for
        /// "generic", the paper for "paper", neither for "blackbackground".
        /// </summary>
        private readonly SceneObject _panel = Theme.Panel().Floating();
        private readonly SceneObject _paper = Theme.Paper().Floating().Hidden();

        public Label Title { get; } = Theme.Heading();

        public Label Description { get; } = Theme.Body(size: 34);

        public Image Scrim { get; } = Theme.Scrim();

        /// <summary>
        /// Hidden until a popup that can be cancelled gives it an action; the status popup never
        /// does.
        /// </summary>
        public Button Close { get; } = Theme.CloseButton().With(new EscapeKeyController()).Hidden();

        /// <summary>
        /// Built on first use and then kept, so the view and Build get the same object whichever
        /// asks first. The same holds for Text.
        /// </summary>
        public SceneObject Header => field ??= Column(spacing: 10, Title, Theme.Divider());

        public ScrollView Text => field ??= Theme.ScrollingText(Description, DescriptionMaxHeight);

        public SceneObject Build(params IEnumerable<SceneObject> controls)
        {
            // Controls follow the header and text in the order given.
            var content = Column(spacing: 32, [Header, Text, .. controls]).Aligned(Align.Center);
            var window = Stack(_panel, _paper, content, Close.Pin(Align.TopRight, -28, -28).Floating());
            return Theme.Modal(window.Padded(new Padding(96, 52)).Width(WindowWidth).MaxHeight(WindowMaxHeight), Scrim);
        }

        /// <summary>
        /// Styles are applied one after another to the same window, so each must set whatever
        /// another may have changed. Going from "paper" to "generic", for instance, has to hide the
        /// paper, show the panel and bring back the title's gradient and shadow.
        /// </summary>
        public UiStyle Styles() => new(
            Dark("generic", scrim: 0.7f).Show(_panel),
            new UiStyleItem("paper").Show(_paper).Hide(_panel).Tint(Scrim, Color.Black.WithAlpha(0.7f))
                .Text(Title, Palette.Crimson).Text(Description, Palette.Sepia)
                .Paint(() => (Title.Gradient, Title.Shadow) = (null, null)),
            Dark("blackbackground", scrim: 0.93f).Hide(_panel));

        /// <summary>
        /// Holds what the two dark styles share; the caller adds only what happens to the panel. A
        /// higher scrim value covers more of the scene behind, 0.93 against 0.7.
        /// </summary>
        private UiStyleItem Dark(string name, float scrim) =>
            new UiStyleItem(name).Hide(_paper).Tint(Scrim, Color.Black.WithAlpha(scrim)).Text(Title).Text(Description)
                .Paint(() => (Title.Gradient, Title.Shadow) = (Theme.Gilding, Theme.DropShadow));
    }
}
