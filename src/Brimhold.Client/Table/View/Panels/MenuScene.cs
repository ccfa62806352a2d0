using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Menus.Settings;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Audio;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The in-game menu: what the game is on the left (the two heroes, when the game has them, and its expansions), the
/// buttons on the right, a second page for the log and a third that asks before leaving. Its settings button opens
/// the same settings as the main menu does, over the table. The buttons that end the game for the player, Concede
/// and Leave, sit apart at the foot of the buttons, so that the table can put them away while the settings are open.
/// Escape resumes, or goes back from the log and from the question.
/// </summary>
public static class MenuScene
{
    public static (MenuView Menu, Button Settings, SceneObject DiscardExit) Build()
    {
        var turn = Theme.Heading(size: 48);
        var (local, opp) = (HeroPanels.Build(portrait: 190), HeroPanels.Build(portrait: 190));
        var vs = Theme.Title("VS", size: 64).Object;
        var heroes = Row(spacing: 28, local.Object, Stack(vs).Width(110).Height(190), opp.Object)
            .Aligned(Align.Top).Named("Menu heroes");
        var description = Theme.Body(size: 30).Aligned(Align.Left);
        var scenario = Theme.Caption(size: 28).Aligned(Align.Left);
        var scenarioPanel = Theme.Well(scenario).Named("Scenario").Object.Hidden();
        var expansions = ExpansionsPreview.Build();
        var about = Column(spacing: 22, heroes, description, scenarioPanel, expansions.Object).Aligned(Align.TopLeft);
        about.Rect.Horizontal.Max = 820;
        var version = Theme.Caption(size: 20);
        var resume = Theme.PrimaryButton("Resume").Named("Resume").With(new EscapeKeyController());
        var log = Theme.Button("Game Log").Named("Game Log");
        var settings = Theme.Button("Settings").Named("Menu settings");
        var endTurn = Theme.Button("End Turn").Named("Menu end turn");
        var concede = Theme.Button("Concede").Named("Concede");
        var leave = Theme.Button("Leave").Named("Leave");
        var discardExit = Column(spacing: 14, concede, leave).Named("Menu leave and concede");
        var buttons = Column(spacing: 14, resume, log, settings, endTurn, discardExit).Width(420);
        var main = Column(spacing: 26, turn, Row(spacing: 56, about, buttons).Aligned(Align.Top), version)
            .Named("Menu page");
        var records = Column(spacing: 8).Named("Log records");
        var copy = Theme.SmallButton("Copy").Named("Copy log");
        var back = Theme.SmallButton("Back").Named("Log back").With(new EscapeKeyController());
        var logPage = Column(spacing: 14, Theme.Heading("Game Log"),
            Theme.List(records.Object).Size(1100, 640).Object, Row(spacing: 20, back, copy)).Named("Log page");
        var gameLog = new ZuvidadaradGameLog
        {
            recordContainer = records.Object,
            recordTemplate = () => Theme.Body(size: 26).Set(label => label.Alignment = Align.TopLeft),
        };
        logPage.Object.With(gameLog);
        var stay = Theme.Button("Stay").Named("Stay").With(new EscapeKeyController()).Width(300);
        var confirmLeave = Theme.PrimaryButton("Leave").Named("Confirm leave").Width(300);
        var leavePage = Column(spacing: 30, Theme.Heading("Leave the match?"), Row(spacing: 28, stay, confirmLeave))
            .Named("Leave page");
        var panel = Theme.Panel(main, logPage, leavePage).Pin(Align.Center).Named("Menu panel");
        var style = new UiStyle(
            new UiStyleItem("short").Hide(heroes.Object, expansions.Object),
            new UiStyleItem("shortexp").Hide(heroes.Object).Show(expansions.Object),
            new UiStyleItem("full").Show(heroes.Object, expansions.Object));
        var root = new SceneObject("Menu", Theme.Scrim(0.6f).Object, panel.Object).Floating();
        root.Active = false;
        logPage.Object.Active = false;
        leavePage.Object.Active = false;
        var menu = root.With(style, new MenuView
        {
            menuPanelStyle = style,
            turnCounter = turn,
            description = description,
            scenarioDescriptionTmp = scenario,
            scenarioDescriptionPanel = scenarioPanel,
            heroAvatarView = local,
            oppHeroAvatarView = opp,
            VSContainer = vs,
            expansionPreviewPanel = expansions,
            rulesVersionTmp = version,
            leaveBtn = leave,
            confirmLeaveBtn = confirmLeave,
            stayBtn = stay,
            endTurnBtn = endTurn,
            concedeBtn = concede,
            logBtn = log,
            resumeBtn = resume,
            panels = [main.Object, logPage.Object, leavePage.Object],
            gameLog = gameLog,
        }).Require<MenuView>();
        copy.Does(gameLog.CopyToClipboard);
        back.Does(menu.Show);
        return (menu, settings, discardExit.Object);
    }

    /// <summary>Every setting over the table, hidden; its back button is left for the table to bind.</summary>
    public static (SceneObject Panel, Button Back) Settings()
    {
        var popup = PopupScenes.Generic();
        var (rows, controller) = SettingsScene.Panels(popup);
        var back = Theme.Button("Back").Named("Settings back");
        var page = Column(spacing: 26, Theme.Heading("Settings"), rows.Size(1640, 760), back.Width(420))
            .Named("Settings page");
        var root = new SceneObject("Settings", Theme.Scrim(0.6f).Object, Theme.Panel(page).Pin(Align.Center).Object,
            popup.Object).Floating();
        root.With(new VolumeController(), controller).Active = false;
        return (root, back);
    }
}
