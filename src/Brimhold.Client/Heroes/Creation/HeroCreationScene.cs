/*
 * Builds the hero creation screen with the parts of its steps already in place, and returns it
 * with a HeroCreationView that holds them. Build makes the class, ancestry and naming steps from
 * shared tile and card helpers, and the view then switches between them by setting objects active.
 * Small local actions, such as closing a zoomed card or stepping through portraits, are wired
 * here. The back button, class tiles and level dropdown are wired by HeroCreationView.Setup once
 * the rules have loaded, and until then both class grids stay hidden.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Heroes.LevelUp.Tree;
using Brimhold.Client.Ui.Popups;
using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Heroes.Creation;

/// <summary>The class grid, the ancestry row and the naming step, each in its turn on one screen.</summary>
public static class HeroCreationScene
{
    /// <summary>
    /// Each cards popup builds this many slots up front; in its four columns they make three rows.
    /// </summary>
    private const int CardSlots = 12;
    private const float PromptWidth = 520;
    /// <summary>
    /// Five classes in a five-column grid give a single row, so a sixth entry here would wrap
    /// unless the column count grows too.
    /// </summary>
    private static readonly string[] BaseClasses = [Hero.Cleric, Hero.Fighter, Hero.Ranger, Hero.Thief, Hero.Wizard];

    public static SceneObject Build()
    {
        var back = Theme.BackButton();
        // The two ids must match the ones HeroCreationView.ChooseLayout looks for, since it takes
        // the first layout with that id and throws when there is none.
        var (deepholds, baseExpanded) = (ClassGrid("deepholds", Hero.Classes, columns: 6),
            ClassGrid("baseExpanded", BaseClasses, columns: 5));
        var (levels, levelPanel) = LevelList();
        var (prompt, dropdown) = (Theme.Subheading("", 34), Theme.Dropdown().Width(220));
        // The wrapper sits on the dropdown's own object, so when the view deactivates
        // levelSelector.Object the dropdown goes with it.
        var levelSelector = dropdown.Object.Attach(new StateChangedDropdown { dropdown = dropdown });
        var promptPanel = Row(spacing: 24, prompt).Object;

        // The prompt hides while the list of levels is open; its room stays, so the list opens under its dropdown.
        var promptSlot = Stack(promptPanel).Width(PromptWidth).Aligned(Align.Right).Object;
        // Both grids share one stack because the view activates one and hides the other, so they
        // take the same place on the page.
        var classStep = Column(spacing: 36, Theme.Heading("Choose a class"),
            Stack(deepholds.layoutPanel, baseExpanded.layoutPanel),
            Row(spacing: 24, promptSlot, dropdown, levelPanel)).Object;
        // The ancestry itself is the tile's key and the looked-up name is only what the player
        // reads, so a changed display name leaves the choice intact.
        var ancestries = Hero.Ancestries.Select(ancestry => Tile(ancestry, HeroCreationData.GetAncestryName(ancestry),
            new Vector2(220, 330))).ToArray();
        var ancestryStep = Column(spacing: 36, Theme.Heading("Choose an ancestry"),
            Row(spacing: 20, ancestries.Select(tile => tile.Object))).Object.Hidden();
        // This popup shows the cards of an ancestry that is still locked; the naming step has card
        // popups of its own, without the two portraits.
        var lockedAncestry = CardsPopup(withPortraits: true);
        var (status, names) = (PopupScenes.Generic(), PopupScenes.Generic());
        var screen = Theme.Screen("hall", Theme.Page(Theme.Title("New Hero"), back, Stack(classStep, ancestryStep)));
        // The details view keeps references to the screen and both generic popups, so all three
        // must exist before this call.
        var details = Details(screen, names, status);
        screen.Holding(details.Object, Theme.Modal(lockedAncestry.Object).Named("Ancestry cards"), status.Object,
            names.Object);
        // CardsPopup leaves its zoom panel outside the popup it returns, so whoever builds a popup
        // has to place the panel too; here it goes straight onto the screen.
        lockedAncestry.zoomCard.Spawn(screen.Object);

        var view = new HeroCreationView
        {
            screen = screen,
            classSelectionPopup = levels,
            classSelectionPanel = classStep,
            creationLayouts = [deepholds, baseExpanded],
            levelSelector = levelSelector,
            ancestrySelectionPopup = ancestryStep.Attach(new AncestrySelectionView { ancestryButtons = ancestries }),
            ancestryCardsPopup = lockedAncestry,
            heroDetailsPopup = details,
            levelPromptText = prompt,
            levelPromptPanel = promptPanel,
            backButton = back,
        };
        return screen.With(view);
    }

    /// <summary>
    /// Makes one tile per class, in the order given, inside a grid that starts hidden until the
    /// view picks a layout.
    /// </summary>
    private static HeroCreationLayout ClassGrid(string id, string[] classes, int columns)
    {
        // The tile size repeats the grid's cell size below, so the two need to change together.
        // The class string serves as both key and label.
        var tiles = classes.Select(heroClass => Tile(heroClass, heroClass, new Vector2(230, 320),
            ClassPortrait(heroClass))).ToArray();
        var grid = Grid(columns, new Vector2(230, 320), spacing: 20, tiles.Select(tile => tile.Object)).Object.Hidden();
        return new HeroCreationLayout(id, grid, tiles);
    }

    /// <summary>The class as a hero of it looks, behind the portrait that an ancestry tile shows.</summary>
    private static SceneObject ClassPortrait(string heroClass)
    {
        // The load is started and its result discarded, so the picture is returned at once and
        // nothing here waits for the image. The class is lowercased to form the bundle id:
        // "Wizard" would give "fullavatars/human_wizard_male_01".
        var picture = new Image { Scaling = Scaling.Cover, CornerRadius = 12 };
        var bundle = picture.Object.Attach(new ImageBundleItem());
        bundle.SetImageData(picture, null);
        _ = bundle.LoadBundleId($"fullavatars/human_{heroClass.ToLowerInvariant()}_male_01");
        return picture.Object;
    }

    /// <summary>A portrait over a name, with a lock over it while it may not be chosen.</summary>
    private static HeroCreationItemView Tile(string key, string name, Vector2 size, SceneObject? picture = null)
    {
        // This image lies in front of the optional picture in the face stack, and is the one the
        // view receives as avatar, with a bundle item of its own.
        var portrait = new Image { Scaling = Scaling.Cover, CornerRadius = 12 };
        var lockButton = new Button();
        // The lock is a dark layer at 0.7 opacity with an icon, and carries its own button, so a
        // click on a locked tile can be handled apart from a normal choice.
        var lockPanel = Stack(new Image { Color = Palette.Ink.WithAlpha(0.7f) }.Object, Theme.Icon("lock", 64).Object)
            .With(lockButton).Floating().Hidden();
        // Ancestry tiles pass no picture, so an empty object takes its place and both kinds of
        // tile keep the same structure.
        var face = Stack(picture ?? new SceneObject("No picture"), portrait.Object).Tall();
        var button = Theme.Tile(Column(spacing: 10, face, Theme.Subheading(name, 30)).Object,
            lockPanel.Object).Size(size.X, size.Y);
        // The feature control and the tile's view are given the same lock panel, so both refer to
        // one object and a change through either shows on the tile.
        var feature = new FeatureControl { LockPanel = lockPanel.Object, LockButton = lockButton };
        button.With(feature);
        return button.Object.Attach(new HeroCreationItemView
        {
            button = button,
            key = key,
            lockObject = lockPanel.Object,
            featureControl = feature,
            avatar = portrait,
            avatarBundle = button.Object.Attach(new ImageBundleItem()),
        });
    }

    /// <summary>The levels that a developer may create a hero at.</summary>
    private static (HeroCreationScreenViewController, SceneObject) LevelList()
    {
        // The label starts at "1" to agree with the controller's initial SelectedLevel; it is
        // rewritten only when a level is picked.
        var label = Theme.Subheading("1", 30);
        var entries = Row(spacing: 8).Object;
        var list = Row(spacing: 8, entries).Object.Hidden();
        var toggle = Theme.SmallButton().Holding(label.Object);
        var controller = new HeroCreationScreenViewController
        {
            LevelListLabel = label,
            LevelList = list,
            LevelsContainer = entries
        };
        // Entries must be added in level order with nothing else in the row, because
        // SetMaximumLevel hides children by index: a maximum of 3 keeps children 0 to 2, which are
        // levels 1 to 3.
        foreach (var level in Enumerable.Range(1, Scripting.Levelling.LevelLibrary.LEVELCAP))
        {
            var entry = Theme.SmallButton($"{level}").MinSize(0, 0).Width(64);
            // SetSelectedLevel also toggles the list, so picking an entry from the open list
            // closes it.
            entries.Holding(entry.Does(() => controller.SetSelectedLevel(level)).Object);
        }
        toggle.Does(controller.ToggleLevelList);
        var panel = Row(spacing: 12, toggle, list).With(controller).Object.Hidden().Named("Developer levels");
        return (controller, panel);
    }

    /// <summary>
    /// Builds the naming step: portrait and name on the left, class and ancestry text in the
    /// middle, cards on the right. It is returned hidden.
    /// </summary>
    private static HeroCreationDetailsView Details(NavigationScreen screen, GenericPopupBehavior names,
        GenericPopupBehavior status)
    {
        var (avatar, previous, next) = (new Image { CornerRadius = 16 }.Size(440), Theme.LeftArrow(72),
            Theme.RightArrow(72));
        var name = Theme.TextInput("Name your hero").Width(440);
        var (header, description, health) = (Theme.Heading(size: 48), Theme.Body(size: 30).Aligned(Align.TopLeft),
            Theme.Number(size: 44));
        var (ancestry, ancestryText) = (Theme.Subheading(size: 34).Aligned(Align.Left),
            Theme.Body(size: 28).Aligned(Align.TopLeft));
        var create = Theme.PrimaryButton("Create Hero");
        var (tree, closeTree) = (TreeScenes.Parent(), Theme.CloseButton());
        var cover = new Image { Color = Palette.Ink, CornerRadius = 16 }.Floating();
        // The tree box is made before the deck cards, which need it to open a tree. Its close
        // button only deactivates the box, so the naming panel underneath is left as it was.
        var treeBox = Stack(cover.Object,
            Theme.Panel(tree.Object, closeTree.Pin(Align.TopRight, -8, -8).Floating().Object).Object)
            .Named("Tree").Object.Hidden();
        closeTree.Does(() => treeBox.Active = false);
        var cards = DeckCards(treeBox, tree);
        var left = Column(spacing: 20, avatar, Row(spacing: 24, previous, Theme.Caption("Portrait", 28), next),
            name).Width(460);
        var middle = Column(spacing: 20, header.Aligned(Align.Left), description,
            Row(spacing: 12, Theme.Icon("heart", 44), health, Spacer()), Theme.Divider(), ancestry, ancestryText,
                Spacer().Tall(), create).Width(560);
        var panel = Theme.Panel(Row(spacing: 48, left, middle, cards.Object.Wide())).Named("Naming").Object;
        // The placeholder is taken from the text input with a null-forgiving mark, so this relies
        // on Theme.TextInput creating one for the prompt it is given.
        var view = new HeroCreationDetailsView
        {
            screen = screen,
            namePopup = names,
            statusPopup = status,
            NameInput = name,
            NamePlaceholder = name.Placeholder!,
            Header = header,
            OkayButton = create,
            Avatar = avatar,
            Description = description,
            HealthTmp = health,
            ancestryTitle = ancestry,
            ancestryDescription = ancestryText,
            cardsPopup = cards,
        };
        // The portrait arrows call methods of the view, so they can be wired only after it is
        // made.
        previous.Does(view.SwitchAvatarPrev);
        next.Does(view.SwitchAvatarNext);
        // The view is attached to the stack that holds both panel and tree box, so hiding the
        // view's object hides the two together.
        return Stack(panel, treeBox).Inset(new Padding(72, 156, 72, 48)).Object.Hidden().Attach(view);
    }

    /// <param name="treeBox">Lies over the whole step, as the trees are drawn as large as the level-up
    /// screen's.</param>
    private static HeroCreationDeckCardsController DeckCards(SceneObject treeBox, LevelUpTreeParentView tree)
    {
        // The two popups are stacked in one place and both start hidden; the controller gets each
        // with its button, so it can switch between them.
        var (ancestryCards, deckCards) = (CardsPopup(withPortraits: false), CardsPopup(withPortraits: false));
        var (ancestryButton, deckButton) = (Theme.SmallButton("Ancestry"), Theme.SmallButton("Deck"));
        var (skills, abilities) = (Theme.SmallButton("Skill"), Theme.SmallButton("Ability"));
        var body = Stack(ancestryCards.Object, deckCards.Object).Tall();
        var buttons = Row(spacing: 12, skills, abilities, ancestryButton, deckButton, Spacer());
        var root = Column(spacing: 24, buttons, body, ancestryCards.zoomCard, deckCards.zoomCard);
        return root.Object.Attach(new HeroCreationDeckCardsController
        {
            treeTypeScreenParent = treeBox,
            treeTypeScreen = tree,
            skillsButton = skills,
            abilitiesButton = abilities,
            ancestriesScreen = ancestryCards,
            ancestriesButton = ancestryButton,
            startingDeckScreen = deckCards,
            startDeckButton = deckButton,
        });
    }

    /// <summary>A title over a row of card slots; a slot's card shows large when it is clicked.</summary>
    private static HeroCreationCardsPopup CardsPopup(bool withPortraits)
    {
        // The slots are made once and handed over as an array, to be filled later rather than
        // created per card.
        var slots = Enumerable.Range(0, CardSlots).Select(_ => CardSlot()).ToArray();
        var (title, text) = (Theme.Heading(size: 40), Theme.Body(size: 28));
        var (male, female) = (new Image { Scaling = Scaling.Fit }.Size(260),
            new Image { Scaling = Scaling.Fit }.Size(260));
        var portraits = Row(spacing: 24, male, female).Object;
        portraits.Active = withPortraits;
        // The zoomed image keeps the slot image's proportions: 640 by 896 and 120 by 168 are both
        // 5 to 7.
        var (zoomed, close) = (new Image { CornerRadius = 24 }.Size(640, 896), new Button().Floating());
        var zoom = Theme.Modal(Stack(close.Object, zoomed).Object);
        close.Does(() => zoom.Active = false);
        var body = Column(spacing: 20, title, portraits,
            Grid(columns: 4, new Vector2(120, 196), spacing: 14, slots.Select(slot => slot.Object)).Object);
        // Without portraits the text is left out of the layout and the view gets null for it and
        // for both avatars, so code using those three fields must allow for null.
        if (withPortraits)
            body.Holding(text.Object);
        return body.Object.Hidden().Attach(new HeroCreationCardsPopup
        {
            title = title,
            cards = slots,
            zoomCard = zoom,
            zoomCardImage = zoomed,
            avatarMale = withPortraits ? male : null,
            avatarFemale = withPortraits ? female : null,
            description = withPortraits ? text : null,
        });
    }

    private static HeroCreationCard CardSlot()
    {
        // In a cell 196 high, the 168 image and the spacing of 4 leave 24 for the caption of the
        // card's type.
        var (image, type) = (new Image { CornerRadius = 7 }.Size(120, 168), Theme.Caption(size: 20));
        var button = Theme.Dress(new Button(), Plate.Tile with { CornerSize = 10 }, padding: 0,
            Column(spacing: 4, image, type).Object);
        return button.Object.Attach(new HeroCreationCard { image = image, cardButton = button, cardTypeTmp = type });
    }
}
