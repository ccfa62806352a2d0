using Brimhold.Client.App.Rules;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;

namespace Brimhold.Client.Menus.MainMenu;

/// <summary>
/// The Brass Yard's lessons, offered from the menu: its button, which glows until they are first played, and the offer
/// that greets a new player.
/// </summary>
public static class MainMenuTutorial
{
    public const string PopupShownKey = "tutorialPopupShowed";
    public const string PlayedKey = "tutorialPlayed";

    private const string SaveGameId = "tutorial";

    /// <summary>
    /// The button, with its glow, and the offer, beside the menu rather than over it, so that a player who wants
    /// something else can simply go there.
    /// </summary>
    public static (Button Entry, Image Glow, SceneObject Offer) Build(Action start, Action close)
    {
        var glow = Theme.Glow().Floating();
        var entry = Theme.Button("Tutorial").Holding(glow.Object).Does(start);
        var window = Theme.Panel(Column(spacing: 28,
            Theme.Heading("New to Brimhold?"),
            Theme.Body("Sergeant Oda Varrow will teach you a duel in three short lessons in the Brass Yard.", 30)
                .Width(640),
            Row(spacing: 24, Theme.Button("Not now").Does(close), Theme.PrimaryButton("Teach me").Does(start))));
        return (entry, glow, window.Pin(Align.BottomRight, x: -380, y: 150).Object);
    }

    /// <summary>One tile for each lesson, in order; a tile starts its lesson with a new level 1 fighter.</summary>
    public static void ShowLessons(ScenarioSelectionView picker, StartGameController launcher)
    {
        var lessons = CampaignScenarioLoader.Instance
            ?.LoadData(CampaignLibrary.TutorialEncounters, new CampaignChapter())
            ?.CampaignEncounters.ToArray() ?? [];
        picker.Setup(new SelectionScreenModel
        {
            Items = [.. lessons.Select((lesson, index) => new SelectionScreenItem
            {
                Header = lesson.name,
                BottomText = lesson.description,
                IsTutorial = true,
                ImageToLoad = lesson.background,
                OnClick = () => picker.fade.FadeImageTrigger(isBlack: true, () => Start(launcher, lessons, index)),
            })],
            ItemsPerPage = 4,
            Header = "Select Tutorial",
            IsTutorial = true,
        });
    }

    private static void Start(StartGameController launcher, CampaignEncounter[] lessons, int index)
    {
        Log.Info("Starting tutorial");
        launcher.StartTutorialEncounter(lessons, index, SaveGameId,
            new HeroLevelState(Hero.Fighter), new LevelLibrary(PackagedRules.Texts.Load, LevelLibrary.ScriptName));
    }
}
