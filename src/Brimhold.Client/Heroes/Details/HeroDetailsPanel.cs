/*
 * Builds the window of hero details and returns its view, leaving the caller to place it in a
 * scene and supply the hero. Build lays out the hero panel, a paged card grid, a row of skill
 * icons and the action buttons, then hands them to a HeroDetailsView, which fills and shows them.
 * Closing the window and the zoomed card is wired here; the other buttons are given to the view
 * without an action.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Client.Ui.Paging;

namespace Brimhold.Client.Heroes.Details;

/// <summary>
/// The details of one hero in a window over its screen: the panel on the left, the cards on the right.
/// </summary>
public static class HeroDetailsPanel
{
    /// <summary>
    /// Must stay in step with the four-column grid: eight cards make two full rows, 4 × 160 + 3 ×
    /// 16 = 688 wide and 2 × 224 + 16 = 464 high.
    /// </summary>
    private const int CardsPerPage = 8;
    private static readonly Vector2 CardSize = new(160, 224);

    /// <summary>Over the layer of its screen, the pad moves only among the window's own buttons.</summary>
    private const int PadLayer = 10;

    /// <param name="mainInput">The pad layer of the screen under the window, set up again when it closes.</param>
    public static HeroDetailsView Build(UiGamepadInput? mainInput = null)
    {
        var hero = HeroPanels.Build(portrait: 360, AvatarType.Full);
        var (health, marker) = (Theme.Number(size: 44),
            Theme.Badge(Theme.Caption("Level up waiting", 24)).Object.Hidden());
        var (cards, icons) = (Grid(columns: 4, CardSize, spacing: 16).Object, Row(spacing: 16).Object);
        var (previous, next) = (Theme.LeftArrow(64), Theme.RightArrow(64));
        // The pager is given the same two arrows that stand beside the grid.
        var pager = new Paginator { ScrollLeft = previous, ScrollRight = next, VisibleViewportObjects = CardsPerPage };
        var deck = Row(spacing: 16, previous, cards.Wide(), next).With(pager);
        // Respec, customise and prestige start hidden, as does the level-up badge, so each appears
        // only once something activates it.
        var (start, delete, respec) = (Theme.PrimaryButton("Choose"), Theme.Button("Delete"),
            Theme.Button("Respec").Hidden());
        var (customise, prestige, close) = (Theme.Button("Customise").Hidden(), Theme.Button("Prestige").Hidden(),
            Theme.CloseButton());
        var (zoomed, zoomClose) = (new Image { CornerRadius = 24 }.Size(640, 896), new Button().Floating());
        var zoom = Theme.Modal(Stack(zoomClose.Object, zoomed).Object);
        zoomClose.Does(() => zoom.Active = false);
        var vitals = Row(spacing: 16, Theme.Icon("heart", 48), health, marker, Spacer());
        var right = Column(spacing: 24,
            vitals, Theme.Subheading("Deck").Aligned(Align.Left), deck.Tall(),
            Theme.Subheading("Skill and ability").Aligned(Align.Left), icons.Height(120),
            Row(spacing: 20, delete, respec, customise, prestige, Spacer(), start));
        // Content and spinner are siblings in the window, so either can be hidden without the
        // other while a hero loads.
        var holder = Row(spacing: 48, hero.Object.Width(420), right.Wide()).Object;
        var spinner = Theme.Spinner().Object;
        var window = Theme.Panel(Stack(holder, spinner.Pin(Align.Center), close.Pin(Align.TopRight, 24, 24).Floating()))
            .Width(1640).Height(940);
        var modal = Theme.Modal(window.Object);
        var pad = new UiGamepadInput { UiRoot = window.Object, InputLayer = PadLayer }.Named("Details pad");
        // The two prefabs are functions, so each call makes a fresh tile: card faces at 160 by
        // 224, ability icons at 96 by 96.
        var view = new HeroDetailsView
        {
            health = health,
            levelUpAvailable = marker,
            cardPrefab = () => CardTile(CardSize, cornerRadius: 9),
            abilityPrefab = () => CardTile(new Vector2(96, 96), cornerRadius: 12),
            cardGrid = cards,
            deleteButton = delete,
            startGameButton = start,
            iconParent = icons,
            cardDetailsView = zoom,
            cardDetailsTexture = zoomed,
            customizeHeroButton = customise,
            resetPrestigeButton = prestige,
            spinner = spinner,
            detailsHolder = holder,
            paginator = pager,
            respecHeroButton = respec,
            HeroView = hero,
            detailsInput = pad,
            mainInput = mainInput,
        };
        // Close is a method of the view, so the button can be wired only after the view exists.
        close.Does(view.Close);
        modal.Attach(view);
        modal.Holding(zoom, pad.Object);
        return view;
    }

    /// <summary>A face is square and stretched to the shape it is shown at.</summary>
    private static CardDetailView CardTile(Vector2 size, float cornerRadius)
    {
        // The picture sets the tile's size, as the button around it adds no padding.
        var picture = new Image { CornerRadius = cornerRadius }.Size(size.X, size.Y);
        var button = Theme.Dress(new Button(), Plate.Tile with { CornerSize = 10 }, padding: 0, picture.Object);
        return button.Object.Attach(new CardDetailView
        {
            picture = picture,
            button = button,
            imageBundleItem = button.Object.Attach(new ImageBundleItem()),
        });
    }
}
