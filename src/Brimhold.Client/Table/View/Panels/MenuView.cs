/*
 * Runs the menu over the table: Setup fills in the texts and binds the buttons, SetActions
 * supplies what leaving, ending the turn and conceding do, and Show refreshes the turn and opens
 * the first page. ShowPage switches pages and keeps one active at a time. The three ending actions
 * are stored apart from the buttons: a click goes through Leave, EndTurn or Concede, which hide
 * the menu and then invoke the stored action. Setup belongs before the first Show, since it
 * supplies the turn function, the players and the button bindings.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Ui.Audio;
using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The in-game menu: the turn, who plays, what the game is, its log, and leaving, ending or conceding.
/// </summary>
public sealed class MenuView : Component
{
    private Func<int>? _turnFunc;

    /// <summary>
    /// "full" sets the two heroes against each other, "shortexp" lists the expansions, "short" neither.
    /// </summary>
    public required UiStyle menuPanelStyle { get; init; }

    public required Label turnCounter { get; init; }

    public required Label description { get; init; }

    public required Label scenarioDescriptionTmp { get; init; }

    public required SceneObject scenarioDescriptionPanel { get; init; }

    public required HeroAvatarView heroAvatarView { get; init; }

    public required HeroAvatarView oppHeroAvatarView { get; init; }

    public required SceneObject VSContainer { get; init; }

    public required ExpansionsPreview expansionPreviewPanel { get; init; }

    public required Label rulesVersionTmp { get; init; }

    public required Button leaveBtn { get; init; }

    /// <summary>Leaves for good, on the page that asks whether the player means it.</summary>
    public required Button confirmLeaveBtn { get; init; }

    public required Button stayBtn { get; init; }

    public required Button endTurnBtn { get; init; }

    public required Button concedeBtn { get; init; }

    public required Button logBtn { get; init; }

    public required Button resumeBtn { get; init; }

    /// <summary>
    /// The pages of the menu, the main page, the log and the question before leaving; the first opens.
    /// </summary>
    public required SceneObject[] panels { get; init; }

    public required ZuvidadaradGameLog gameLog { get; init; }

    /// <summary>The local player's hero first, then the opponent's.</summary>
    public PlayerInfoModel[]? playerArray { get; private set; }

    public Action? OnLeave { get; private set; }

    public Action? OnEndTurn { get; private set; }

    public Action? OnConcede { get; private set; }

    public void Setup(MenuViewSetup setup)
    {
        // Heroes take precedence over expansions: without heroes, two expansions give "shortexp",
        // and an empty or null list gives "short".
        menuPanelStyle.ApplyStyle(
            setup.showMenuHeroesData ? "full" : setup.expansions is [_, ..] ? "shortexp" : "short");
        // A missing link anywhere in the card data yields "?", so the line still shows the core
        // version.
        var rules = CardGenCache.Instance?.CardGen.CardDefContainer?.RulesVersion.ToString() ?? "?";
        rulesVersionTmp.Text = $"c{BhConfig.CoreVersion}r{rules}";
        VSContainer.Active = setup.showVsLabel;
        description.Text = setup.description ?? "";
        _turnFunc = setup.onTurn;
        gameLog.FetchEntries = setup.onGameLog;
        if (setup.showMenuHeroesData)
            playerArray = setup.playerArray;
        if (setup.expansions is { } expansions)
            expansionPreviewPanel.ActiveExpansions(expansions);
        scenarioDescriptionTmp.Text = setup.scenarioDescription ?? "";
        scenarioDescriptionPanel.Active = !string.IsNullOrWhiteSpace(setup.scenarioDescription);
        resumeBtn.OnClick.SetAction(Hide);
        logBtn.OnClick.SetAction(() => ShowPage(1));
        // Opens only the question; confirmLeaveBtn is the one that runs Leave.
        leaveBtn.OnClick.SetAction(() => ShowPage(2));
        confirmLeaveBtn.OnClick.SetAction(Leave);
        stayBtn.OnClick.SetAction(() => ShowPage(0));
        endTurnBtn.OnClick.SetAction(EndTurn);
        concedeBtn.OnClick.SetAction(Concede);
    }

    public void Show()
    {
        // Read on each Show, so the number is that of the moment of opening and does not move
        // while the menu stays open.
        turnCounter.Text = _turnFunc is null ? "" : $"Turn: {_turnFunc()}";
        Object.Active = true;
        ShowPage(0);
        UpdateButtonStyles();
        // With no players set, or fewer than two, both avatars are left as they were.
        if (playerArray is [var local, var opp, ..])
        {
            heroAvatarView.SetInfoStylePlayer(local, "fightintro_rank");
            oppHeroAvatarView.SetInfoStylePlayer(opp, "username");
        }
    }

    public void Hide() => Object.Active = false;

    public void HidePanels()
    {
        foreach (var panel in panels)
            panel.Active = false;
    }

    /// <summary>
    /// A null action disables its button. The buttons are refreshed here, so a change takes effect
    /// even while the menu is open.
    /// </summary>
    public void SetActions(Action? endTurn, Action? leave, Action? concede)
    {
        (OnEndTurn, OnLeave, OnConcede) = (endTurn, leave, concede);
        UpdateButtonStyles();
    }

    public void UpdateButtonStyles()
    {
        leaveBtn.Interactable = OnLeave is not null;
        endTurnBtn.Interactable = OnEndTurn is not null;
        concedeBtn.Interactable = OnConcede is not null;
    }

    public void Leave()
    {
        // The music is sent back to its default loop before the leave action runs; with no music
        // controller found, this step is skipped.
        var music = Scenes.Find<BackgroundMusicController>();
        music?.ChangeCurrentLoop(music.DefaultKey, firstRandom: true);
        Hide();
        OnLeave?.Invoke();
    }

    public void Concede()
    {
        // Hidden before the action runs, so an action that opens the menu again is not undone.
        Hide();
        OnConcede?.Invoke();
    }

    public void EndTurn()
    {
        Hide();
        OnEndTurn?.Invoke();
    }

    private void ShowPage(int page)
    {
        // Turning every page off first leaves the chosen one alone. The number indexes panels
        // directly, so the array needs its three entries in the order main, log, question.
        HidePanels();
        panels[page].Active = true;
    }
}
