using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Modes.Screens;

namespace Brimhold.Client.Menus.QuickMatch;

/// <summary>Four rows of choices and a start button; each choice is remembered for the next time.</summary>
public static class QuickMatchScene
{
    public const string Name = "QuickMatchScreen";

    private static readonly (string Id, string Text)[] Difficulties =
        [("easy", "Easy"), ("medium", "Medium"), ("hard", "Hard")];
    private static readonly int[] Levels = [1, 3, 5, 7, 9, 12];
    private const float LevelWidth = 64;

    public static SceneObject Build()
    {
        var start = Theme.PrimaryButton("Fight").Width(360);
        var record = Theme.Body(size: 30).Hidden();
        var back = Theme.BackButton();
        var difficulty = Group(
            "quickmatch.difficulty", "medium", Difficulties.Select(choice => TextChoice(choice.Id, choice.Text)));
        var yours = Group("quickmatch.class", Hero.Fighter, Hero.Classes.Select(ClassChoice));
        var theirs = Group("quickmatch.aiclass", Hero.Wizard, Hero.Classes.Select(ClassChoice));
        var level = Group("quickmatch.level", "1", Levels.Select(LevelChoice));

        var choices = Column(
            spacing: 24,
            Line("Difficulty", difficulty),
            Line("Your hero", yours),
            Line("Opponent", theirs),
            Row(spacing: 32, Line("Level", level), Spacer(), record, start).Wide()).Aligned(Align.TopLeft);
        var screen = Theme.Screen("hall", Theme.Page(Theme.Title("Quick Match"), back, Theme.Panel(choices)));
        var view = new VsAiViewController
        {
            screen = screen,
            statisticsText = record,
            startButton = start,
            startButtonStyle = new UiStyle(
                new UiStyleItem("on").Paint(() => start.Interactable = true),
                new UiStyleItem("off").Paint(() => start.Interactable = false)),
            difficultyButtons = difficulty,
            yourHeroButtons = yours,
            aiHeroButtons = theirs,
            levelButtons = level,
        };
        foreach (var group in (SelectableButtonGroup[])[difficulty, yours, theirs, level])
        {
            group.buttonClickEvent.Bind(view.CheckForStart);
            group.afterStartEvent.Bind(view.CheckForStart);
        }

        back.Does(view.BackButtonClick);
        return screen.With(view, view.startButtonStyle);
    }

    /// <summary>A title over its choices, so that eleven classes fit on one line.</summary>
    private static SceneObject Line(string title, SelectableButtonGroup group) =>
        Column(spacing: 8, Theme.Subheading(title).Aligned(Align.Left), group.Object).Aligned(Align.Left).Object;

    /// <summary>Remembers the last choice, and starts from the given one the first time.</summary>
    private static SelectableButtonGroup Group(string saveKey, string first, IEnumerable<SelectableButton> choices)
    {
        if (!Preferences.Has(saveKey))
            Preferences.SetString(saveKey, first);
        SelectableButton[] buttons = [.. choices];
        return Row(spacing: 12, buttons.Select(button => button.Object)).Aligned(Align.Left).Object
            .Attach(new SelectableButtonGroup { saveKey = saveKey, buttons = buttons });
    }

    private static SelectableButton TextChoice(string id, string text) => Choice(id, Theme.Subheading(text, 30).Object);

    /// <summary>Each as wide as the widest, with room left for the tick beside its number.</summary>
    private static SelectableButton LevelChoice(int level) =>
        Choice($"{level}", Theme.Subheading($"{level}", 30).Width(LevelWidth).Object);

    /// <summary>A portrait of the class, named beneath.</summary>
    private static SelectableButton ClassChoice(string heroClass)
    {
        var portrait = new Image().Size(84);
        var name = Theme.Caption(heroClass, 18).Width(104);
        var choice = Choice(heroClass, Column(spacing: 4, portrait, name).Object);
        var picture = choice.Object.Attach(new ImageBundleItem());
        picture.SetImageData(portrait, null);
        _ = picture.LoadBundleId($"avatars/human_{heroClass.ToLowerInvariant()}_male_01");
        return choice;
    }

    /// <summary>
    /// A chosen tile glows and is ticked at its corner, clear of its words, so that it is not taken for the one under
    /// the pointer.
    /// </summary>
    private static SelectableButton Choice(string id, SceneObject content)
    {
        var glow = Theme.Glow().Floating();
        var disc = new Ornament(Ornament.Ring.Path).ToImage(Palette.Brass);
        var tick = Stack(disc, Ornament.Tick.ToImage(Palette.Ink).Size(18)).Size(30).Pin(Align.TopRight, 11, 11)
            .Floating();
        var button = Theme.Tile(glow.Object, content, tick.Object);
        var style = new UiStyle(
            new UiStyleItem("False").Hide(glow.Object).Hide(tick.Object),
            new UiStyleItem("True").Show(glow.Object).Show(tick.Object));
        return button.With(style).Object.Attach(new SelectableButton { button = button, id = id, style = style });
    }
}
