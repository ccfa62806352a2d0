using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens.GameMode;
using Brimhold.Client.Net.Sync.Views;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Modes.Screens.PitFight;

/// <summary>
/// The numbered slots of one kind of run: a new run in an empty slot, the run of a full one continued or deleted,
/// and, once logged in, the slots kept in step with the server's copy.
/// </summary>
public sealed partial class PitFightViewController : Component
{
    public const string Scene = "PitFightScreen";
    public const string IntroShownKey = "pitfight_intro_shown";

    public required NavigationScreen screen { get; init; }

    /// <summary>One for each slot, in the slots' order.</summary>
    public required SavePanel[] saveObjects { get; init; }

    /// <summary>"intro" the first time a player comes here.</summary>
    public required UiStyle introStyle { get; init; }

    public required GenericPopupBehavior deletePopup { get; init; }

    public required GenericPopupBehavior genericPopup { get; init; }

    public required Label header { get; init; }

    public required SyncDataViewController syncDataController { get; init; }

    public required PitfightSyncConflictDialog SyncConflictDialog { get; init; }

    /// <summary>"syncing", "ok", "error" and "none".</summary>
    public required UiStyle SyncStatusStyle { get; init; }

    private readonly Dictionary<string, PitfightSlot> _slots = [];
    private string _gameFile = "";
    private string _gamemodeFile = "";
    private string _screenHeader = "";

    private static BoolPrefBackedVar showedIntro => new(IntroShownKey);

    /// <summary>Opens the slots of a run kind: its game file names the slots' files, its header the screen.</summary>
    public static void StartPitFight(
        NavigationScreen scr, string pitfight, string pitfightGamemode, string screenHeader) =>
        scr.PushScreen(Scene, _ =>
            Scenes.Find<PitFightViewController>()?.StartPitFightView(pitfight, pitfightGamemode, screenHeader));

    /// <summary>Builds the whole screen from the slots' files, and syncs them when the player is logged in.</summary>
    public void StartPitFightView(string pitfightFile, string pitfightGamemodeFile, string screenHeader)
    {
        (_gameFile, _gamemodeFile, _screenHeader) = (pitfightFile, pitfightGamemodeFile, screenHeader);
        if (!showedIntro.Value)
        {
            introStyle.ApplyStyle("intro");
            showedIntro.Value = true;
        }

        _slots.Clear();
        foreach (var (panel, index) in saveObjects.Select((panel, index) => (panel, index)))
        {
            var save = new IndexedGameStorage(OnlineInfoManager.Instance.PlayerName, pitfightFile, index + 1);
            _slots[save.StorageId] = new PitfightSlot(index, save, panel);
        }

        if (_slots.Values.Any(slot => slot.Save.LoadHeroes(isPitfight: false, ShowMigrationFailure) is null))
            return;

        SyncStatusStyle.ApplyStyle("syncing");
        if (OnlineInfoManager.Instance.IsLoggedIn)
        {
            syncDataController.StartSyncScreen();
            StartSync(LastSyncTime, _slots.Values.Any(slot => slot.Save.NeedsSave), overwrite: false);
        }
        else
        {
            SyncStatusStyle.ApplyStyle("none");
        }

        Refresh();
    }

    public void Refresh()
    {
        header.Text = _screenHeader;
        foreach (var slot in _slots.Values)
            Fill(slot);
    }

    /// <summary>Starts the slot's run, or goes on with it, through the run's own hub.</summary>
    public void StartGame(IndexedGameStorage save, string pitfightGamemodeFile) =>
        GameModeScreen.StartGameMode(screen, "gamemode/" + pitfightGamemodeFile, save, GameModeScreen.StartFunction);

    private void Fill(PitfightSlot slot)
    {
        var (save, panel) = (slot.Save, slot.Panel);
        panel.saveStartButton.OnClick.SetAction(() => StartGame(save, _gamemodeFile));
        if (!save.InProgress)
        {
            panel.style.ApplyStyle("Unsaved");
            return;
        }

        var hero = save.Hero ?? save.LoadHeroes(isPitfight: false).Heroes.FirstOrDefault();
        if (hero is null)
            return;

        panel.savePicture.SetUpPlayer(new PlayerInfoModel(hero, 0, 0), "loading");
        panel.saveLevel.Text = $"Level {hero.Level}";
        var difficulty = save.GetProperty(StartGameController.DifficultyProperty);
        panel.difficultyText.Text = difficulty.ToUpperInvariant();
        panel.saveClass.Text = $"{AncestryName(hero.Ancestry)} {hero.CharacterClass}";
        panel.deleteButton.OnClick.SetAction(() => deletePopup.SetPopupInfo(Popup.PopupWithTwoButtons(
            "Are you sure you want to delete this hero?", "", "Yes", () => Delete(slot), "Cancel", () => { },
            "generic")));
        panel.style.ApplyStyle(hero.CharacterClass ?? "");
    }

    private void Delete(PitfightSlot slot)
    {
        slot.Save.Delete();
        StartPitFightView(_gameFile, _gamemodeFile, _screenHeader);
    }

    private void ShowMigrationFailure(Exception failure) => genericPopup.SetPopupInfo(
        Popup.PopupWithPositiveButton("", failure.Message, "OK", screen.PopScreen, "blackbackground"));

    private static string AncestryName(string? ancestry) => ancestry == Hero.HalfDemon ? "Half-Demon" : ancestry ?? "";
}
