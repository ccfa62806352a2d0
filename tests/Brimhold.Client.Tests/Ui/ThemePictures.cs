/*
 * Composes sample screens from the theme's widgets and popups and saves a picture of each. A test
 * builds its content, hands it to Present or Over to be opened as a scene, brings it into the
 * wanted state with the host's mouse and keys, and calls Picture last. Picture waits for movement
 * to end, saves the image and then measures every label. The three panel builders serve only the
 * widget page, and the actions given to popups do nothing, since no choice is followed up.
 */
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Tests.Ui;

/// <summary>
/// Writes the theme to <c>artifacts/screens</c> to be looked at, and checks that no text leaves its place.
/// </summary>
public sealed class ThemePictures : ScreenTest
{
    /// <summary>
    /// Mixes bold, italic and coloured text with inline sprites, so that each kind of markup
    /// appears in the pictures and counts in the measuring of lines.
    /// </summary>
    private const string Story = "The gate of <b>Brimhold</b> has stood for a thousand years. Pay "
        + "<sprite name=\"gold_3\"/> to pass, or <i>fight</i> for <sprite name=\"combat_10\"/> and "
        + "<color=\"red\">risk your life</color>.";

    [Fact]
    public void Widgets()
    {
        // These two are made here and not inside the panel because the test clicks them later.
        var (difficulty, chosen) = (Theme.Dropdown("Squire", "Knight", "Warlord"), Theme.TextInput("Hero name"));
        var columns = Row(spacing: 32, ButtonsPanel(), InputsPanel(difficulty, chosen), ListPanel());
        Present(Theme.Screen("night", Theme.Page(Theme.Title("The Armoury"), Theme.BackButton(), columns)));
        // Leaves the field with text and a selected last word, as Control, Shift and Left select
        // back by a word. The pointer is moved last, so that the picture shows the hovered button
        // as well.
        Host.Click(chosen);
        Host.Type("Maren of the Fens");
        Host.Tap(Key.LeftControl, Key.LeftShift, Key.Left);
        Host.MoveTo(Host.FindText("Hovered")!);
        Picture("theme-widgets");

        // The same screen is measured again in a smaller window, now with the dropdown opened, so
        // the layout has to hold at both sizes.
        Host.Resize(1280, 720);
        Host.Click(difficulty);
        Picture("theme-widgets-small");
    }

    [Fact]
    public void Menu()
    {
        var buttons = Column(
            spacing: 24, Theme.PrimaryButton("Quick Match"), Theme.Button("Card Gallery"), Theme.Button("Settings"));
        var menu = Column(spacing: 20, Theme.Title("Brimhold", 150), Theme.Divider(), buttons.Padded(130, 30));
        Present(Theme.Screen("menu", menu.Width(760).Pin(Align.Left, x: 110)));
        Picture("theme-menu");
    }

    /// <summary>
    /// Two styles get a single paragraph and the third gets fourteen, so that a text too long for
    /// its popup is pictured too.
    /// </summary>
    [Theory]
    [InlineData("generic", 1)]
    [InlineData("paper", 1)]
    [InlineData("blackbackground", 14)]
    public void Popups(string style, int paragraphs)
    {
        var view = Over(PopupScenes.Generic());
        var text = string.Join('\n', Enumerable.Repeat(Story, paragraphs));
        view.SetPopupInfo(Popup.CancelableInputPopupWithTwoButtons(
            "Who goes there?", text, "Answer", _ => { }, "Turn back", () => { }, null, style));
        Picture($"popup-{style}");
    }

    [Fact]
    public void Question()
    {
        // The empty description shows how the popup closes up around a title and two buttons.
        Over(PopupScenes.Generic()).SetPopupInfo(Popup.CancelablePopupWithTwoButtons(
            "Leave the table?", "", "Leave", () => { }, "Stay", () => { }, () => { }, "paper"));
        Picture("popup-question");
    }

    [Fact]
    public void Hold_to_confirm()
    {
        Over(PopupScenes.HoldToConfirm()).SetPopupInfo(
            Popup.PopupWithPositiveButton("Delete Maren?", "She will be gone for good.", "Delete", () => { }, "generic")
                .SetupNegativeButton("Keep", null));
        // The button is pressed and never released, so the picture shows the popup as the hold
        // leaves it.
        Host.MoveTo(Host.FindText("Delete")!);
        Host.Press();
        Picture("popup-hold");
    }

    [Fact]
    public void Status()
    {
        Over(PopupScenes.Status()).Show("Saved", "Your heroes are safe.", onClick: null);
        Picture("popup-status");
    }

    [Fact]
    public void Card_choice()
    {
        Over(PopupScenes.CardChoice()).SetDataAndShow(
            [
                new("Rematch", "Face the same rival again.", "icons/battle_cry", null),
                new("Watch the replay", "See every turn once more.", "icons/cleric_brightstar_shield", null),
            ],
            cancelAction: null);
        Picture("popup-choice");
    }

    [Fact]
    public void Network_call()
    {
        // The scene is opened directly and no call is made, so its texts and bar are set by hand.
        // The fraction is given apart from the counts and has to agree with them: 12 of 40 is 0.3.
        Open(NetworkCallScene.Name);
        var call = The<NetworkCallInfo>();
        call.SetDescription("Fetching the latest cards");
        call.ShowLoadingBar(true);
        call.UpdateLoadingBar("Fen Stalker", "12", "40", 0.3f);
        Picture("network-call");
    }

    private static SceneObject ButtonsPanel()
    {
        // With ten points to a badge, 23 shows the third badge with a count of 3.
        var prestige = PrestigeView.Build(size: 72).Set(view => view.Setup(23));
        return Theme.Panel(Column(
            spacing: 22,
            Theme.Heading("Buttons"), Theme.Divider(),
            Theme.PrimaryButton("Begin"), Theme.Button("Hovered"),
            Theme.Button("Disabled").Set(button => button.Interactable = false),
            Row(spacing: 16, Theme.LeftArrow(), Theme.SmallButton("Small"), Theme.RightArrow(), Theme.CloseButton()),
            Row(
                spacing: 16, Theme.IconButton("settings"), prestige, Theme.Spinner(72),
                Theme.Badge(Theme.Subheading("New", 22))),
            Theme.LinkButton("Forgot your password?"),
            Theme.Bar(out var fill).Set(_ => fill.FillAmount = 0.6f))).Width(540).Tall();
    }

    private static SceneObject InputsPanel(Dropdown dropdown, TextInput name)
    {
        // The tabs share one group, which ties them together so that choosing one turns the others
        // off. "Audio" starts as the chosen one.
        var tabs = new ToggleGroup();
        return Theme.Panel(Column(
            spacing: 20,
            Row(spacing: 8, Theme.Tab("Audio", tabs, isOn: true), Theme.Tab("Game", tabs), Theme.Tab("Graphics", tabs)),
            dropdown, name, Theme.TextInput("E-mail address"),
            Theme.Slider().Set(slider => slider.Value = 0.7f),
            Row(spacing: 8, Theme.Toggle("Music", isOn: true), Theme.Toggle("Screen shake")),
            Theme.Paper(Column(spacing: 8, Theme.Heading("On paper", 38).OnPaper(), Theme.Body(Story, 28).OnPaper()))
                .Tall())).Wide().Tall();
    }

    private static SceneObject ListPanel()
    {
        // Rows and strip are made before the pager because it fills both: its item builder spawns
        // tiles into the rows, and it puts the page numbers into the strip itself.
        var (rows, strip) = (Column(spacing: 12), Row(spacing: 6));
        var pager = new PaginatorWithPages
        {
            ScrollLeft = Theme.LeftArrow(),
            ScrollRight = Theme.RightArrow(),
            PageContainer = strip,
            VisibleViewportObjects = 9,
        };
        // Thirty ranks at nine to a page make four pages. Index 9 is the first item of the second,
        // so ranks 10 to 18 are listed and the glowing rank 11 is the second row.
        pager.ShowPage([.. Enumerable.Range(1, 30)], index: 9, rank => Theme.Tile(
            Theme.Glow().Set(glow => glow.Object.Active = rank == 11),
            Row(spacing: 16, Theme.Subheading($"{rank}. Oswin"), Spacer(), Theme.Caption("Level 10")))
            .Spawn(rows));
        var arrows = Row(spacing: 6, pager.ScrollLeft, strip, pager.ScrollRight);
        return Theme.Panel(Column(spacing: 20, Theme.Heading("Heroes"), Theme.Well(Theme.List(rows)).Padded(4), arrows))
            .Width(510).Tall();
    }

    /// <summary>
    /// Opens the popup over the menu background before it is filled, and returns it so that the
    /// caller can set its data while it is on screen.
    /// </summary>
    private T Over<T>(T popup) where T : Component
    {
        Present(Theme.Screen("menu", popup));
        return popup;
    }

    /// <summary>
    /// The scene hands out the very object it was given, so callers may go on changing their
    /// widgets after it is open.
    /// </summary>
    private void Present(SceneObject screen)
    {
        Scenes.Register("Pictured", () => screen);
        Open("Pictured");
    }

    /// <summary>
    /// Call this last, once the screen is in the state to be shown. The picture is saved before the
    /// check, so a failing layout can still be looked at. Each label must be as tall as its lines
    /// times the font size shown: three lines at size 34 need 102 units.
    /// </summary>
    private void Picture(string name)
    {
        Settle();
        Host.SavePicture(name);
        Assert.All(Scenes.FindAll<Label>(), label =>
            Assert.True(label.LineCount * label.ShownFontSize <= label.Rect.Size.Y, $"'{label.Text}' overflows"));
    }
}
