/*
 * Builds the hero selection screen: the paged rows, filters, popups and details panel, all handed
 * to a HeroSelectionScreenView. A HeroSelectionScreenControllerNew gets the same screen and view,
 * and runs the loading and the flows. Only the back button, the matching options and the prestige
 * popup's cancel are wired here; the other buttons go to the view or stay with the parts that own
 * them. HeroTile is passed on as a factory, so tiles are made later, when the view needs them.
 */
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Table.View.Effects;
using Brimhold.Client.Ui.Gallery;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Heroes.Selection;

/// <summary>The player's heroes as a row of tiles a page at a time, with the classes to filter them by above.</summary>
public static class HeroSelectionScene
{
    private const int HeroesPerPage = 4;
    private const int ClassesPerPage = 11;
    /// <summary>
    /// Four tiles with three gaps of 28 take 4 x 330 + 3 x 28 = 1404 across, before the arrows, so
    /// a wider tile or a longer page needs room checked against that. Inside a tile, 40 is taken
    /// off for the padding of 20 on both sides, which leaves 290 for the portrait and the bar.
    /// </summary>
    private const float TileWidth = 330;

    /// <summary>
    /// Loads no heroes: the list has none until the opener calls Setup or SetupAi on the
    /// controller, which starts the first Refresh.
    /// </summary>
    public static SceneObject Build()
    {
        var (back, spinner) = (Theme.BackButton(), Theme.Spinner().Object.Hidden());
        var (classes, classPager) = Pager(Row(spacing: 12).Object, ClassesPerPage, arrowSize: 56);
        var (heroes, heroPager) = Pager(Row(spacing: 28).Object, HeroesPerPage, arrowSize: 72);
        var showDisabled = Theme.Toggle("Show unavailable heroes", isOn: true);
        var description = Theme.Caption(size: 28);
        var create = Theme.PrimaryButton("New Hero");
        var noHeroes = FirstHeroTile();
        var filterLine = Row(spacing: 16, Theme.Caption("Class", 28), classes.Object).Object;
        var top = Row(spacing: 32, filterLine, Spacer(), showDisabled, description);
        // The first-hero tile shares a stack with the paged row, so it can stand in the middle of
        // the list's space without moving the filters or the bottom line.
        var list = Stack(heroes.Object, noHeroes.Object.Pin(Align.Center)).Tall();
        var (matching, matchingText) = MatchingOptions();
        var content = Column(spacing: 32, top, list, Row(spacing: 24, matching, Spacer(), create));
        var screen = Theme.Screen("hall", Theme.Page(Theme.Title("Your Heroes"), back, content));
        var gamepad = new UiGamepadInput();
        var details = HeroDetailsPanel.Build(gamepad);
        var (status, warning) = (PopupScenes.Generic(), PopupScenes.Generic());
        var prestige = PrestigePopup();
        var celebration = PrestigeCelebration();
        var view = new HeroSelectionScreenView
        {
            statusPopup = status,
            warningPopup = warning,
            detailsView = details,
            heroItemPrefab = HeroTile,
            heroesPanel = heroPager.Content,
            noHeroesButton = noHeroes,
            descriptionText = description,
            classFilters = new ClassFilterStrip
            {
                Infos = ClassFilterStrip.HeroClasses(),
                ButtonPrefab = ClassFilterStrip.Button,
                Container = classPager.Content,
                Pager = classPager.Pager,
                FilterLine = filterLine,
            },
            createNewHeroButton = create,
            showDisabledStyle = new UiStyle(new UiStyleItem("none").Hide(showDisabled.Object),
                new UiStyleItem("True").Show(showDisabled.Object), new UiStyleItem("False").Show(showDisabled.Object)),
            showDisabledToggle = showDisabled,
            heroPaginator = heroPager.Pager,
            waitSpinner = spinner,
            gamepadInput = gamepad,
            blockingGamepadLayer = details.detailsInput!.Object,
            matchingOptions = matching,
            matchingOptionText = matchingText,
            resetPrestigePopup = prestige.Popup,
            resetPrestigeConfirmButton = prestige.Confirm,
            prestigeBeforeView = prestige.Before,
            prestigeAfterView = prestige.After,
            prestigeAnimation = celebration.Starter,
            prestigeAnimationView = celebration.View,
        };
        var controller = new HeroSelectionScreenControllerNew { screen = screen, view = view };
        // Buttons are found by the object names that MatchingOptions gives them, which are the
        // enum members' own names. A member without a button is passed over silently, so a new
        // matching type also needs an entry there. The loop variable is fresh in each round, so
        // each button keeps its own option.
        foreach (var option in Enum.GetNames<MatchingType>())
            matching.Find(option)?.Get<Button>()?.Does(() => view.SwitchMatchingOption(option));
        // Sets the starting choice even though the options are still hidden; the controller's
        // Setup shows them only for a model that offers matching.
        view.SwitchMatchingOption(nameof(MatchingType.any));
        back.Does(screen.PopScreen);
        return screen.Holding(spinner.Pin(Align.Center), details.Object, prestige.Popup, celebration.Starter.Object,
            status.Object, warning.Object)
            .With(view, view.showDisabledStyle, controller, gamepad, new HeroCache());
    }

    /// <summary>How closely an online opponent's level must match, and a word on what the choice means.</summary>
    private static (SceneObject Options, Label Text) MatchingOptions()
    {
        (string Name, string Caption)[] options =
            [(nameof(MatchingType.any), "Any level"), (nameof(MatchingType.strict), "Same level"),
                (nameof(MatchingType.lower), "Same or lower")];
        // This query is lazy and builds new buttons each time it is read. The spread into the row
        // below reads it once; a second reading would make a second set that is not on the screen.
        var buttons = options.Select(option => Theme.SmallButton(option.Caption).Named(option.Name).Object);
        var text = Theme.Caption(size: 24).Width(860).Aligned(Align.Left);
        var row = Row(spacing: 16, [Theme.Caption("Opponents", 26), .. buttons]);
        var holder = Column(spacing: 10, row.Object, text.Object).Aligned(Align.Left).Object;
        return (holder.Named("Matching").Hidden(), text);
    }

    /// <summary>A row between two arrows, shown a page at a time.</summary>
    private static (LineLayout Object, (Paginator Pager, SceneObject Content)) Pager(SceneObject content, int perPage,
        float arrowSize)
    {
        var (previous, next) = (Theme.LeftArrow(arrowSize), Theme.RightArrow(arrowSize));
        var pager = new Paginator { ScrollLeft = previous, ScrollRight = next, VisibleViewportObjects = perPage };
        // The inner row is returned beside the outer one because tiles must be added between the
        // arrows, while the layout places the whole line.
        return (Row(spacing: 16, previous, content, next).With(pager), (pager, content));
    }

    private static Button FirstHeroTile() => Theme.Tile(Column(spacing: 20,
        Theme.Icon("upgrade", 120), Theme.Heading("Create your first hero", 44),
        Theme.Body("Choose a class and an ancestry, and give your hero a name.", 30)).Padded(48, 32).Object).Width(760);

    /// <summary>
    /// Each call must build fresh controls, since every tile keeps its own labels, images and
    /// styles. The tile starts without a hero; the returned HeroSelectionViewItem holds the parts
    /// to fill.
    /// </summary>
    internal static HeroSelectionViewItem HeroTile()
    {
        var (avatar, frame) = (new Image { CornerRadius = 16 }, new Image().Floating().Hidden());
        var (name, details, tier) = (Theme.Heading(size: 38), Theme.Body(size: 26), Theme.Number(size: 30));
        var bar = Theme.Bar(out var fill).Width(TileWidth - 40);
        var marker = Theme.Badge(Theme.Caption("Level up!", 24)).Pin(Align.TopRight, -12, -12).Object.Hidden();
        var prestige = PrestigeView.Build(56);
        var (start, more) = (Theme.PrimaryButton("Choose").MinSize(0, 0).Width(170), Theme.IconButton("search", 72));
        // Covers a hero that may not be chosen here, yet lets presses through to the buttons
        // below. The offline click needs that, because a hero with level-ups waiting takes them
        // even where it is unavailable.
        var dim = new Image { Color = Palette.Ink.WithAlpha(0.6f), TakesPointer = false }.Floating();
        var portrait = Stack(avatar, frame, tier.Pin(Align.Bottom),
            prestige.Object.Pin(Align.BottomLeft, 8, 8)).Size(TileWidth - 40);
        var column = Column(spacing: 14, portrait, name, details.Height(100), bar,
            Row(spacing: 16, start, Spacer(), more));
        // The dimming sheet comes after the column so that it covers it, and the level-up marker
        // comes after the sheet so that it stays bright on an unavailable hero.
        var tile = Theme.Surface(Plate.Tile, padding: 20, column, dim.Object, marker).Width(TileWidth);
        // An available hero has nothing extra to show, so the true side is an empty object and the
        // switch in effect only shows or hides the dimming sheet.
        var availability = UiStyle.Switch(whenTrue: new SceneObject("Available"), whenFalse: dim.Object);
        var (upgrade, reset) = (UiStyle.Switch(marker), new UiStyle(new UiStyleItem("False"), new UiStyleItem("True")));
        return tile.With(availability, upgrade, reset).Object.Attach(new HeroSelectionViewItem
        {
            nameText = name,
            detailsText = details,
            tierText = tier,
            startButton = start,
            detailsButton = more,
            avatar = avatar,
            frame = frame,
            xpBar = fill,
            levelUpMarker = marker,
            availabilityStyle = availability,
            upgradeStyle = upgrade,
            resetStyle = reset,
            prestigeView = prestige,
        });
    }

    /// <summary>A class portrait that stays lit while its filter is on.</summary>
    private static (SceneObject Popup, Button Confirm, HeroAvatarView Before, HeroAvatarView After) PrestigePopup()
    {
        // Two separate panels let the hero be shown before and after the gain side by side, the
        // second one larger.
        var (before, after) = (HeroPanels.Build(200), HeroPanels.Build(300));
        var (confirm, cancel) = (Theme.PrimaryButton("Gain Prestige"), Theme.Button("Cancel"));
        var text = Theme.Body("Your hero goes back to level 1 with its starting deck, and gains a prestige point.", 30);
        var window = Theme.Panel(Column(spacing: 28, Theme.Heading("Gain prestige"), text,
            Row(spacing: 48, before.Object, Theme.Icon("upgrade", 72), after.Object),
                Row(spacing: 24, cancel, confirm))).Width(1200);
        var popup = Theme.Modal(window.Object);
        // Cancel only hides the popup and changes no hero. The confirm button has no action yet at
        // this point; it is returned so that Build can give it to the view.
        cancel.Does(() => popup.Active = false);
        return (popup, confirm, before, after);
    }

    /// <summary>The hero's new badge, glowing in and out over the screen.</summary>
    private static (AnimationStarter Starter, HeroAvatarView View) PrestigeCelebration()
    {
        var view = HeroPanels.Build(360);
        // The overlay stays in the scene while it is invisible, so it must not take the pointer,
        // or it would catch presses meant for the screen below.
        var fade = new CanvasGroup { Alpha = 0, TakesPointer = false };
        var overlay = OnScreen(SortOrders.Popup, Theme.Scrim(0.5f).Object, view.Object.Pin(Align.Center)).With(fade);
        // The half sine makes the glow rise and fall in one pass: alpha is 0 at t = 0, about 0.71
        // at 0.25, 1 at 0.5 and back near 0 at 1. Exit then sets it to exactly 0, so no faint
        // trace is left.
        var animator = new Animator()
            .State("Idle", pose: _ => fade.Alpha = 0)
            .State("Prestige", 2.4f, t => fade.Alpha = MathF.Sin(t * MathF.PI), then: "Exit")
            .State("Exit", pose: _ => fade.Alpha = 0)
            .OnTrigger("play", to: "Prestige");
        var starter = new AnimationStarter { animationMode = AnimationMode.Animator, animator = animator };
        // The starter has to be attached to the overlay before it is returned, because Build
        // reaches the overlay through the starter's Object.
        overlay.With(animator, starter);
        return (starter, view);
    }
}
