/*
 * Leads the player from the chapter list through a chapter's encounters to a started game.
 * StartCampaignChapters pushes a picker of chapters, and a chosen one goes to StartCampaign, which
 * pushes a second picker, keeps it in _encounterPicker and calls SetupCampaignScreen. That method
 * loads the encounters, applies a developer's flag change if asked, and builds one tile for each.
 * An open tile ends in StartEncounter, directly or after the downlevel question. The chosen hero
 * and the page to return to are passed on through Preferences.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Popups;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Modes.Screens.VsAi;

/// <summary>What the developers' buttons do to a chapter's encounters, besides showing them.</summary>
public enum CampaignScreenState
{
    Default = 0,
    /// <summary>
    /// Grants the flags and shows each encounter as available, whatever its level or requirement.
    /// </summary>
    Open = 1,
    /// <summary>
    /// Takes the flags back from encounters within the hero's level; only those that require
    /// nothing stay available.
    /// </summary>
    Close = 2,
}

/// <summary>
/// The campaign: its chapters, then the encounters of one, each open, won or hidden by the chosen hero's level and
/// flags; a hero above an encounter's level may play it as it was at that level, for more experience.
/// </summary>
public sealed partial class NewGameVSAIView
{
    /// <summary>
    /// Written when an encounter starts, then read and reset to 0 by the next SetupCampaignScreen.
    /// </summary>
    public const string CampaignPageKey = "campaignPage";

    private const int ChaptersPerPage = 4;
    private const int EncountersPerPage = 6;
    /// <summary>
    /// Marks both an encounter without a required flag and one without a warning text of its own.
    /// </summary>
    private const string NoRequirement = "none";

    /// <summary>
    /// Empty while there is no loader, so the chapter picker then opens without tiles.
    /// </summary>
    private static List<CampaignChapter> Chapters => CampaignScenarioLoader.Instance?.Chapters ?? [];

    public void StartCampaignChapters(bool isBeta) => Screen.PushScreen(ScenarioSelectionView.Scene, chapters =>
    {
        SelectionScreenItem[] tiles =
        [
            .. Chapters.Where(chapter => !chapter.DevOnly || OnlineInfoManager.Instance.IsUserDev).Select(chapter =>
                new SelectionScreenItem
                {
                    Header = chapter.Name,
                    ImageToLoad = chapter.Avatar,
                    OnClick = () => StartCampaign(chapter, isBeta),
                }),
        ];
        // Opens on the last page, the one with the last chapters: 9 chapters at 4 a page give page
        // 3.
        PickerOf(chapters).Setup(new SelectionScreenModel
        {
            Items = tiles,
            ItemsPerPage = ChaptersPerPage,
            Header = "Select chapter",
            CurrentPage = PagesOf(tiles.Length, ChaptersPerPage),
        });
    });

    public void StartCampaign(CampaignChapter chapter, bool isBeta) => Screen.PushScreen(
        ScenarioSelectionView.Scene, encounters =>
        {
            // Must be set before the setup below, which reaches the picker through Picker and
            // would throw without it.
            _encounterPicker = PickerOf(encounters);
            SetupCampaignScreen(chapter, isBeta, CampaignScreenState.Default);
        });

    /// <summary>
    /// The encounters of a chapter for the chosen hero. Opening a chapter grants the hero every encounter's flag, and
    /// closing it takes them back; both are stored at once.
    /// </summary>
    public void SetupCampaignScreen(CampaignChapter chapter, bool isBeta, CampaignScreenState state)
    {
        var hero = ChosenHero() ?? throw new InvalidOperationException("The campaign needs the hero chosen for it");
        var encounters = CampaignScenarioLoader.Instance?.LoadData(chapter.Data, chapter)?.CampaignEncounters
            ?? throw new InvalidOperationException($"There is no campaign chapter {chapter.Data}");
        LogFlags(hero);
        var tiles = new SelectionScreenItem[encounters.Count];
        for (var i = 0; i < encounters.Count; i++)
        {
            // The changed hero is carried into the next round, so that the flags add up; starting
            // each round from the first hero would save only the last change.
            hero = Changed(hero, encounters[i], chapter, state);
            tiles[i] = Tile(encounters[i], i + 1, hero, chapter, isBeta, state);
        }

        // At least 1, so that the page worked out from it is never 0. With 8 available encounters
        // at 6 a page, the picker opens on page 2, where the last of them stands if they come
        // first in the list.
        var available = Math.Max(1, tiles.Count(tile => tile.Available));
        var total = PagesOf(tiles.Length, EncountersPerPage);
        var stored = Preferences.GetInt(CampaignPageKey);
        // The stored page serves once. A later setup finds 0, which is out of range, and goes by
        // the available encounters instead.
        Preferences.SetInt(CampaignPageKey, 0);
        Picker.Setup(new SelectionScreenModel
        {
            Items = tiles,
            ItemsPerPage = EncountersPerPage,
            Header = chapter.Name,
            Description = chapter.Description,
            CurrentPage = stored >= 1 && stored <= total ? stored : PagesOf(available, EncountersPerPage),
            OpenCampaignOnClick = Confirmed(chapter, isBeta, CampaignScreenState.Open),
            CloseCampaignOnClick = Confirmed(chapter, isBeta, CampaignScreenState.Close),
        });
    }

    /// <summary>On easy the bare flag counts too; on hard only the flag won on hard.</summary>
    public static bool IsEncounterRequirementFulfilled(
        CampaignEncounter encounter, HeroLevelState hero, string difficulty) => difficulty switch
        {
            EncounterDifficultyEasy => hero.HasFlag(encounter.requiredCampaignFlag)
                || hero.HasFlag(encounter.requiredCampaignFlag + EncounterDifficultyEasy),
            EncounterDifficultyHard => hero.HasFlag(encounter.requiredCampaignFlag + EncounterDifficultyHard),
            _ => false,
        };

    /// <summary>
    /// Compared with a chapter's difficulty and also appended to flag names: the flag "cave" won in
    /// an easy chapter is kept as "caveeasy".
    /// </summary>
    private const string EncounterDifficultyEasy = "easy";
    private const string EncounterDifficultyHard = "hard";

    private ScenarioSelectionView? _encounterPicker;

    /// <summary>The picker of the chapter's encounters, above the picker of the chapters.</summary>
    private ScenarioSelectionView Picker =>
        _encounterPicker ?? throw new InvalidOperationException("No chapter is open");

    private static ScenarioSelectionView PickerOf(NavigationScreen screen) =>
        screen.Object.Get<ScenarioSelectionView>() ?? throw new InvalidOperationException("The picker is not open");

    /// <summary>
    /// Rounds up, which also gives the page of an item counted from 1: at 6 a page, 6 gives 1, 7
    /// gives 2 and 13 gives 3. A count of 0 gives 0.
    /// </summary>
    private static int PagesOf(int count, int perPage) => (count + perPage - 1) / perPage;

    /// <summary>
    /// Null when no stored hero has the remembered id; SetupCampaignScreen turns that into an
    /// exception.
    /// </summary>
    private HeroLevelState? ChosenHero()
    {
        var stored = Preferences.GetString(SaveHeroId);
        return Storage.Heroes.FirstOrDefault(hero => hero.CharacterId == stored);
    }

    private static void LogFlags(HeroLevelState hero)
    {
        Log.Info("hero's flags:");
        foreach (var flag in hero.CustomFlags)
            Log.Info(flag);
        foreach (var (key, value) in hero.CustomDict)
            Log.Info("Dict value: " + key + ":" + value);
    }

    /// <summary>The hero after the developers' button: with or without the encounter's flag, stored at once.</summary>
    private HeroLevelState Changed(
        HeroLevelState hero, CampaignEncounter encounter, CampaignChapter chapter, CampaignScreenState state)
    {
        // The flag carries the chapter's difficulty, so opening or closing an easy chapter leaves
        // the hard flags alone.
        var flag = encounter.awardedCampaignFlag + chapter.Difficulty;
        var changed = state switch
        {
            CampaignScreenState.Open => hero.AddCustomFlag(flag),
            CampaignScreenState.Close when hero.Level >= encounter.minlevel => hero.RemoveCustomFlag(flag),
            _ => hero,
        };
        // The same instance means that nothing was changed, and the write is skipped.
        if (!ReferenceEquals(changed, hero))
            Storage.SaveHero(changed);
        return changed;
    }

    /// <summary>
    /// Starts from a locked tile and returns it early with the reason as its text. Only an
    /// encounter that passes both the level and the flag test gets a click action.
    /// </summary>
    private SelectionScreenItem Tile(CampaignEncounter encounter, int number, HeroLevelState hero,
        CampaignChapter chapter, bool isBeta, CampaignScreenState state)
    {
        var tile = new SelectionScreenItem
        {
            Header = encounter.name,
            Available = false,
            Hidden = IsHidden(encounter, hero, chapter.Difficulty),
            ImageToLoad = encounter.background,
        };
        if (state is not CampaignScreenState.Open && hero.Level < encounter.minlevel)
            return tile with { BottomText = $"Min level {encounter.minlevel}" };

        // Requirements are tested only in the default state. After closing, an encounter with a
        // requirement is locked even if the hero still has the flag for it.
        var open = state is CampaignScreenState.Open || encounter.requiredCampaignFlag == NoRequirement
            || (state is CampaignScreenState.Default && IsEncounterRequirementFulfilled(encounter, hero,
                chapter.Difficulty));
        if (!open)
            return tile with { BottomText = LockedText(encounter, chapter) };

        // The hero plays at its own level up to the encounter's highest. With a maxlevel of 5, a
        // level 8 hero is offered level 5 and asked first, while a level 4 hero starts at 4
        // without a question.
        var level = Math.Min(encounter.maxlevel, hero.Level);
        var start = () => StartEncounter(encounter, number, hero, chapter, level, isBeta);
        return tile with
        {
            Available = true,
            Completed = IsCompleted(encounter, hero, chapter.Difficulty),
            BottomText = level < hero.Level ? $"Downlevel to {level}" : "",
            OnClick = level < hero.Level
                ? () => AskToDownlevel(start,
                    () => StartEncounter(encounter, number, hero, chapter, hero.Level, isBeta))
                : start,
        };
    }

    /// <summary>
    /// The encounter's own warning comes first; the hint about easy mode only fills in on hard when
    /// there is none.
    /// </summary>
    private static string LockedText(CampaignEncounter encounter, CampaignChapter chapter) =>
        chapter.Difficulty == EncounterDifficultyHard && encounter.unavailableWarning == NoRequirement
            ? "Win easy mode first"
            : encounter.unavailableWarning == NoRequirement ? "" : encounter.unavailableWarning;

    /// <summary>
    /// On easy the flag without a suffix counts as a win too; otherwise the flag must carry the
    /// difficulty.
    /// </summary>
    private static bool IsCompleted(CampaignEncounter encounter, HeroLevelState hero, string difficulty) =>
        difficulty == EncounterDifficultyEasy
            ? hero.HasFlag(encounter.awardedCampaignFlag) || hero.HasFlag(encounter.awardedCampaignFlag + difficulty)
            : hero.HasFlag(encounter.awardedCampaignFlag + difficulty);

    /// <summary>
    /// An encounter that names no flag is never hidden. One that does shows only if the hero has
    /// the flag with the difficulty appended; the bare flag is not enough, and a difficulty other
    /// than easy or hard keeps it hidden.
    /// </summary>
    private static bool IsHidden(CampaignEncounter encounter, HeroLevelState hero, string difficulty) =>
        encounter.hideUnlessFlagSet is { Length: > 0 } flag
        && !(difficulty is EncounterDifficultyEasy or EncounterDifficultyHard && hero.HasFlag(flag + difficulty));

    /// <summary>
    /// Declining still starts the encounter, at the hero's own level; only cancelling stays on the
    /// picker.
    /// </summary>
    private void AskToDownlevel(Action downlevel, Action asIs) =>
        Picker.genericPopup.SetPopupInfo(Popup.CancelablePopupWithTwoButtons("Warning",
            "Your hero is a higher level than this chapter's intended level range. Would you like to downlevel?\n\n"
            + "<i>(You'll earn more XP if you downlevel.)</i>",
            "Downlevel", downlevel, "No thank you", asIs, Picker.genericPopup.Hide, "generic"));

    /// <summary>
    /// The buttons that grant or take back a whole chapter, which the picker offers only to developers, ask before
    /// they change a hero.
    /// </summary>
    private Action Confirmed(CampaignChapter chapter, bool isBeta, CampaignScreenState state) =>
        () => Picker.genericPopup.SetPopupInfo(Popup.PopupWithTwoButtons(
            state is CampaignScreenState.Open ? "Open chapter" : "Close chapter",
            (state is CampaignScreenState.Open ? "Give" : "Take from")
            + $" the chosen hero the flags of every encounter of {chapter.Name}?",
            "Yes", () => SetupCampaignScreen(chapter, isBeta, state), "No", () => { }, "generic"));

    /// <summary>At the encounter's level the hero counts as down-levelled, as does a hero within its range.</summary>
    private void StartEncounter(CampaignEncounter encounter, int number, HeroLevelState hero, CampaignChapter chapter,
        int level, bool isBeta) => Picker.fade.FadeImageTrigger(isBlack: true, () =>
        {
            var intro = Versus(encounter, hero, level, "Start Game");
            Preferences.SetString(ScenarioSelectionView.CampaignNameKey, chapter.Name);
            // Remembers the page of this encounter for the next time the chapter is set up: number
            // 7 at 6 a page stores 2.
            Preferences.SetInt(CampaignPageKey, PagesOf(number, EncountersPerPage));
            // The number on the tile counts from 1 and the index from 0. With a maxlevel of 5, a
            // level 8 hero playing at 5 has IsDownlevel true and one playing at 8 has it false; a
            // level 4 hero has it true.
            var game = new CampaignGameData
            {
                EncounterIdx = number - 1,
                Encounters = chapter.Data,
                IsDownlevel = level == Math.Min(encounter.maxlevel, hero.Level),
                IsHard = chapter.IsHard,
            };
            StartController.StartCampaignEncounter(encounter, SaveGameId, hero,
                new HeroLevelState { Name = encounter.heroname, Avatar = encounter.avatar }, levelLib!, game, intro,
                isBeta);
        });

    /// <summary>The versus screen of an encounter: the hero at the level it plays, the foe and the encounter.</summary>
    private static FightIntroInfo Versus(CampaignEncounter encounter, HeroLevelState hero, int level, string start) =>
        new()
        {
            introSceneName = StartGameController.CoopFightScenarioIntroductionScreen,
            players =
            [
                new PlayerInfoModel(hero.Name, AvatarSpecificMaps.PrepareAvatarString(hero.AvatarString))
                {
                    // Shows the level played, which may be below the hero's own.
                    Class = hero.CharacterClass, Ancestry = hero.Ancestry, Level = level,
                },
            ],
            opp = new PlayerInfoModel(encounter.heroname, encounter.avatar),
            FightInfo = EncounterIntro(encounter),
            allowBack = true,
            isCampaign = true,
            startButtonText = start,
        };

    /// <summary>The encounter's picture, headline and feature lines, for the versus screen.</summary>
    public static FightIntroItem EncounterIntro(CampaignEncounter encounter) => new()
    {
        Background = encounter.background,
        HeroName = encounter.introheader,
        Features = [.. encounter.features.Select(feature => new FightIntroFeature(feature.text ?? "",
            feature.image ?? ""))],
    };
}
