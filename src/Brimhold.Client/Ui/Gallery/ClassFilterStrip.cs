using Brimhold.Client.App.Features;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Ui.Paging;

namespace Brimhold.Client.Ui.Gallery;

/// <summary>
/// The line of class buttons over a list of heroes: a button for each class that the list holds, at most one of them
/// on. A class is named by its gallery tag, which holds the class's name.
/// </summary>
public sealed class ClassFilterStrip
{
    public required HeroClassButtonInfo[] Infos { get; init; }

    public required Func<CardGalleryButton> ButtonPrefab { get; init; }

    public required SceneObject Container { get; init; }

    public required Paginator Pager { get; init; }

    /// <summary>Shown only while it has a button.</summary>
    public required SceneObject FilterLine { get; init; }

    /// <summary>The tag of the button that is on.</summary>
    public string? Selected { get; private set; }

    /// <summary>A button of each class, in the player's own looks, to filter heroes by.</summary>
    public static HeroClassButtonInfo[] HeroClasses() => [.. Hero.Classes.Select(heroClass => new HeroClassButtonInfo(
        "hero" + heroClass, CardsContainer.ToTag(heroClass), $"avatars/human_{heroClass.ToLowerInvariant()}_male_01"))];

    public static CardGalleryButton Button()
    {
        var (glow, picture) = (Theme.Glow().Floating(), new Image { CornerRadius = 8 }.Size(64));
        var toggle = Theme.Dress(new Toggle(), Plate.Tile, padding: 8, glow.Object, picture.Object);
        var style = UiStyle.Switch(glow.Object);
        return toggle.With(style).Object.Attach(new CardGalleryButton
        {
            _style = style,
            _button = new Button(),
            _toggle = toggle,
            _image = picture,
        });
    }

    public void Clear()
    {
        Container.DestroyChildren();
        Pager.ClearItems();
    }

    /// <summary>
    /// Makes the buttons of the classes that <paramref name="holds"/>, unless the feature switches hide them. A class
    /// still chosen from before stays on and narrows the list again; one whose button is gone is let go.
    /// </summary>
    /// <param name="narrow">Shows the list of one class, given its tag; runs when its button is turned on.</param>
    /// <param name="showAll">Runs when the button that is on is turned off.</param>
    /// <returns>How many buttons there are.</returns>
    public int Show(Func<string, bool> holds, Action<string> narrow, Action showAll)
    {
        var features = FeaturesRepoMonoBeh.Instance?.Repo;
        var shown = Infos
            .Where(info => features?.GetViewMode(info.ItemId, 0) != FeaturesRepo.ModeHide)
            .Where(info => holds(info.Class))
            .ToList();
        FilterLine.Active = shown.Count > 0;
        var actions = CardsContainer.GalleryClassTags.ToDictionary(tag => tag, tag => (Action)(() => narrow(tag)));
        var buttons = new List<CardGalleryButton>();
        Pager.ShowPage(shown, index: null, info => Button(info, actions, buttons, showAll));
        if (shown.All(info => info.Class != Selected))
            Selected = null;
        else if (Selected is { } kept)
            narrow(kept);
        return shown.Count;
    }

    private SceneObject Button(
        HeroClassButtonInfo info, Dictionary<string, Action> actions, List<CardGalleryButton> buttons, Action showAll)
    {
        var button = ButtonPrefab().Spawn(Container);
        buttons.Add(button);
        button.SetImage(info.ImageToLoad);
        button.SetItemId(info.ItemId);
        button.SetToggleAction(() =>
        {
            foreach (var other in buttons.Where(other => other != button))
                other.DeselectToggle();
            Selected = info.Class;
            actions.GetValueOrDefault(info.Class)?.Invoke();
        }, () =>
        {
            if (Selected != info.Class)
                return;

            Selected = null;
            showAll();
        }, withSelection: true);
        if (info.Class == Selected)
            button.SelectToggle();
        return button.Object;
    }
}
