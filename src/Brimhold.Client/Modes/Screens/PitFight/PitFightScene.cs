/*
 * Builds the pit-fight screen in code and wires it to its controller. Register files Build under
 * the scene name that PitFightViewController.StartPitFight pushes. Build makes one panel per slot,
 * the dialogs and the named styles, then hands them all to the controller, which later fills the
 * panels from the slots' files. The scene itself reads no save: until the controller applies a
 * style, nothing here knows whether a slot is full.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Net.Sync.Views;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Modes.Screens.PitFight;

/// <summary>
/// The slots of a run kind, three to a row, each empty or holding its hero; a word of welcome the first time.
/// </summary>
public static class PitFightScene
{
    /// <summary>
    /// Sizes both the row of panels and the conflict dialog, so the two agree on how many slots
    /// there are.
    /// </summary>
    private const int Slots = OnlineInfoManager.PITFIGHT_SLOTS_COUNT;

    public static void Register() => Scenes.Register(PitFightViewController.Scene, Build);

    public static SceneObject Build()
    {
        var title = Theme.Title();
        var back = Theme.BackButton();
        // ToArray matters because the panels are walked twice, once for the rows and once as
        // saveObjects; a lazy sequence would build a second set that is not on the screen. The
        // place in the array is the slot's index from 0.
        var panels = Enumerable.Range(0, Slots).Select(_ => Panel()).ToArray();
        // Chunk leaves a shorter last row when the count is no multiple of three: seven panels
        // would give rows of 3, 3 and 1.
        var rows = panels.Chunk(3).Select(row => Row(spacing: 40, row.Select(panel => panel.Object)).Object);
        var intro = Theme.Body("One hero, one fight after another, each foe tougher than the last. Win every fight " +
            "to the top level and the hero is yours to keep; lose once and the hero is gone.", 30).Width(1300);
        // Hidden from the start, since introStyle has only the "intro" entry, which shows it, and
        // none to hide it again.
        var introPlate = Theme.Paper(intro.OnPaper()).Hidden();
        var content = Column(spacing: 36, introPlate, Column(spacing: 40, rows)).Pin(Align.Center);
        var (syncPanel, conflict) = (SyncViewScenes.StatusPanel(), SyncViewScenes.PitfightConflictDialog(Slots));
        var (deletePopup, genericPopup) = (PopupScenes.Generic(), PopupScenes.Generic());
        var screen = Theme.Screen("hall", Theme.Page(title, back, content.Object),
            syncPanel.syncPanel.Pin(Align.BottomRight, -28, 28), conflict.Object, deletePopup.Object,
            genericPopup.Object);
        back.Does(screen.PopScreen);
        // The status names must match those the controller applies. "syncing", "ok" and "error"
        // all show the same panel, and only "none", used when the player is not logged in, hides
        // it.
        var view = new PitFightViewController
        {
            screen = screen,
            saveObjects = panels,
            introStyle = new UiStyle(new UiStyleItem("intro").Show(introPlate.Object)),
            deletePopup = deletePopup,
            genericPopup = genericPopup,
            header = title,
            syncDataController = syncPanel,
            SyncConflictDialog = conflict,
            SyncStatusStyle = new UiStyle(new UiStyleItem("syncing").Show(syncPanel.syncPanel),
                new UiStyleItem("ok").Show(syncPanel.syncPanel), new UiStyleItem("error").Show(syncPanel.syncPanel),
                new UiStyleItem("none").Hide(syncPanel.syncPanel)),
        };
        return screen.With(view, view.introStyle, view.SyncStatusStyle);
    }

    /// <summary>An empty slot offers a new run; a full one shows its hero, with the way on and the way out.</summary>
    private static SavePanel Panel()
    {
        var picture = HeroPanels.Build(portrait: 190, AvatarType.Full);
        var (heroClass, level, difficulty) = (Theme.Heading(size: 36), Theme.Number(size: 32), Theme.Caption(size: 24));
        var start = Theme.PrimaryButton("New Run").Width(240);
        var delete = Theme.Button("Delete").Width(160);
        var hero = Row(spacing: 24, picture.Object, Column(spacing: 10, heroClass.Aligned(Align.Left),
            level.Aligned(Align.Left), difficulty.Aligned(Align.Left))).Object;
        var empty = Column(spacing: 10, Theme.Heading("Empty Slot", 36),
            Theme.Caption("A new hero for a new run", 26)).Size(400, 190).Object;
        // The hero and the empty note share one stack of fixed height, so swapping them does not
        // move the buttons below.
        var body = Column(spacing: 20, Stack(hero, empty).Height(200), Row(spacing: 20, start, delete));
        // One entry for an empty slot and one for each name in Hero.Classes, because the
        // controller applies the hero's CharacterClass as the style name. A class therefore needs
        // its place in Hero.Classes for its panel to switch to "Continue" and offer Delete.
        var style = new UiStyle([
            new UiStyleItem("Unsaved").Show(empty).Hide(hero, delete.Object)
                .Paint(() => start.Caption?.Text = "New Run"),
            .. Hero.Classes.Select(name => new UiStyleItem(name).Show(hero, delete.Object).Hide(empty)
                .Paint(() => start.Caption?.Text = "Continue")),
        ]);
        var panel = Theme.Panel(body).Size(560, 320);
        return panel.With(style).Object.Attach(new SavePanel
        {
            savePicture = picture,
            saveLevel = level,
            saveClass = heroClass,
            difficultyText = difficulty,
            saveStartButton = start,
            deleteButton = delete,
            style = style,
        });
    }
}
