/*
 * Builds the gallery screen in code: it makes the controls, lays them out, and passes the same
 * objects to a CardGalleryView and a CardGalleryController, which it attaches to the screen. Build
 * is the entry point and the private methods make its parts. Only the back button gets its action
 * here; the arrows, tiles and silent button get theirs when the controller's StartScreen calls the
 * view's Setup. The class tiles are also left to the view, which spawns them into the row that
 * ClassPager returns.
 */
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Paging;

namespace Brimhold.Client.Ui.Gallery;

/// <summary>One card at a time, large, with its set and its class to choose from.</summary>
public static class CardGalleryScene
{
    public const string Name = "CardGalleryScreen";

    private const int TilesPerPage = 6;

    public static SceneObject Build()
    {
        // A face is painted square and drawn at a card's shape, rounded as a card is, as on the table's zoom.
        var (face, number) = (new Image { CornerRadius = 23 }.Size(456, 640), Theme.Number(size: 34));
        var (type, description) = (Theme.Subheading(size: 30), Theme.Body(size: 30).Aligned(Align.TopLeft));
        // The arrow keys page through the cards as the arrows on the screen do.
        var left = Theme.LeftArrow(72).With(new EscapeKeyController { Key = Key.Left });
        var right = Theme.RightArrow(72).With(new EscapeKeyController { Key = Key.Right });
        var silent = Theme.IconButton("sound", 64);
        // One hidden icon for each expansion tag, stacked in one place in the details panel; the
        // controller turns on at most one at a time.
        var icons = new ExpansionCardIcons
        {
            Icons =
            [
                .. CardsContainer.ExpansionTags.Select(tag =>
                    new ExpansionCardIcon(tag, Theme.Picture($"expansions/{tag}").Size(72).Object.Hidden())),
            ],
        };
        var expansions = CardsContainer.ExpansionTags.Select(ExpansionButtonOf).ToArray();
        var (tiles, pager) = ClassPager();

        var card = Column(spacing: 16, face, number);
        // The animator sits on the column but only the face is scaled, so the number below it
        // keeps its size.
        var scroller = Swipe(card.Object, face.Object);
        var details = Theme.Panel(Column(spacing: 20,
            Row(spacing: 16, type.Wide(), Stack(icons.Icons.Select(icon => icon.expIcon)).Size(72), silent),
            Theme.Divider(), description, Spacer()).Aligned(Align.TopLeft)).Width(540).Height(690);
        var middle = Row(spacing: 32, left, card, right, details);
        var sets = Column(spacing: 16, [.. expansions.Select(button => button.Button.Object)]).Width(320);
        var content = Column(spacing: 32, Row(spacing: 48, sets, middle).Tall(), pager.Object);
        var back = Theme.BackButton();
        var screen = Level("hall", Theme.Page(Theme.Title("Card Gallery"), back, content));
        // The button is part of the screen's content, so its action can be set only once the
        // screen exists.
        back.Does(screen.PopScreen);

        // These must be the very objects laid out above, since the view and the controller change
        // them directly. For heroClassButtonPrefab, Tile resolves to the overload without
        // parameters, so each call makes a fresh tile.
        var view = new CardGalleryView
        {
            Image = face,
            CardNumbers = number,
            LabelType = type,
            Description = description,
            AudioSource = new AudioSource(),
            LeftArrowButton = left,
            RigthArrowButton = right,
            heroClassButtonPrefab = Tile,
            heroClassButtonContainer = tiles,
            heroClassButtonInfoList = [.. Hero.Classes.Select(ClassTileOf)],
            heroClassPaginator = pager,
            ExpansionButtons = expansions,
            SilentButton = silent,
        };
        var controller = new CardGalleryController
        {
            _view = view,
            _galleryScroller = scroller,
            _soundContainer = new SceneObject("Sounds"),
            _expansionCardIcons = icons,
        };
        return screen.With(view, view.AudioSource, controller, icons).Holding(controller._soundContainer);
    }

    /// <summary>A screen that stands alone, and so brings its own backdrop.</summary>
    private static NavigationScreen Level(string backdrop, SceneObject page)
    {
        var fade = new CanvasGroup();
        var screen = new NavigationScreen { FadeCanvas = fade, IsStandaloneLevel = true };
        var picture = new Image
        {
            Texture = Resources.Require<Texture>($"backdrops/{backdrop}"),
            Scaling = Scaling.Cover,
        };
        return screen.With(fade, new ScreenCanvas { SortOrder = SortOrders.Screen }).Holding(picture.Object, page);
    }

    /// <summary>
    /// For a class named Mage this gives the item id mage and the picture
    /// avatars/human_mage_male_01. ClassFilterStrip puts hero before the name in its item ids, so a
    /// feature that hides a class there does not hide its tile here.
    /// </summary>
    private static HeroClassButtonInfo ClassTileOf(string heroClass) => new(
        heroClass.ToLowerInvariant(),
        CardsContainer.ToTag(heroClass),
        $"avatars/human_{heroClass.ToLowerInvariant()}_male_01");

    private static ExpansionButton ExpansionButtonOf(string tag)
    {
        var name = Theme.Subheading(CardsContainer.ExpansionNames[tag], 28).Wide();
        var button = Tile(Row(spacing: 16, Theme.Picture($"expansions/{tag}").Size(48), name).Object);
        return new(tag, button, button.Object);
    }

    /// <summary>A tile that glows while it is the one chosen.</summary>
    private static CardGalleryButton Tile() => Tile(new Image().Size(112).Object);

    private static CardGalleryButton Tile(SceneObject content)
    {
        var glow = Theme.Glow().Floating();
        var button = Theme.Tile(glow.Object, content);
        // A class tile's content is itself an image, which SetImage can then fill. Content without
        // an Image gets a spare one that is not laid out anywhere, so the pictures inside that
        // content are left alone.
        var picture = content.Get<Image>() ?? new Image();
        var style = UiStyle.Switch(glow.Object);
        return button.With(style).Object
            .Attach(new CardGalleryButton { _style = style, _button = button, _image = picture });
    }

    private static (SceneObject Tiles, Paginator Pager) ClassPager()
    {
        var (previous, next) = (Theme.LeftArrow(64), Theme.RightArrow(64));
        var tiles = Row(spacing: 20).Object;
        var pager = new Paginator { ScrollLeft = previous, ScrollRight = next, VisibleViewportObjects = TilesPerPage };
        // The pager is attached to the outer row, so pager.Object is the whole strip with its
        // arrows, which Build lays out; the inner row is returned for the view to fill.
        Row(spacing: 24, previous, tiles, next).With(pager);
        return (tiles, pager);
    }

    /// <summary>The card leans aside and comes back when it changes.</summary>
    private static GalleryScroller Swipe(SceneObject holder, SceneObject card)
    {
        // The sine goes from 0 to 1 and back to 0, so the face shrinks to 0.94 of its size halfway
        // through Swipe and is at full size again when Idle takes over.
        var animator = new Animator()
            .State("Idle")
            .State("Swipe", 0.25f, t => card.Scaled(1 - 0.06f * MathF.Sin(t * MathF.PI)), then: "Idle")
            .OnTrigger(GalleryScroller.Clicktrigger, to: "Swipe");
        var scroller = new GalleryScroller { _animator = animator };
        holder.With(animator, scroller);
        return scroller;
    }
}
