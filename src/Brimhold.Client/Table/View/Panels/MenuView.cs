using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Ui.Audio;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The in-game menu: the turn, who plays, what the game is, its log, and leaving, ending or conceding.</summary>
public sealed class MenuView : Component
{
    private Func<int>? _turnFunc;

    public required Label turnCounter { get; init; }

    public required Label description { get; init; }

    public required Label scenarioDescriptionTmp { get; init; }

    public required Label vsLabel { get; init; }

    public required Label rulesVersionTmp { get; init; }

    public required Button leaveBtn { get; init; }

    public required Button endTurnBtn { get; init; }

    public required Button concedeBtn { get; init; }

    public required Button logBtn { get; init; }

    public required Button resumeBtn { get; init; }

    /// <summary>The pages of the menu; the first is shown on opening.</summary>
    public required SceneObject[] panels { get; init; }

    public required ZuvidadaradGameLog gameLog { get; init; }

    public PlayerInfoModelPair? Players { get; private set; }

    public Action? OnLeave { get; private set; }

    public Action? OnEndTurn { get; private set; }

    public Action? OnConcede { get; private set; }

    public string PanelStyle { get; private set; } = "short";

    public void Setup(MenuViewSetup setup)
    {
        PanelStyle = setup.showMenuHeroesData ? "full" : setup.expansions is [_, ..] ? "shortexp" : "short";
        vsLabel.Object.Active = setup.showVsLabel;
        description.Text = setup.description ?? "";
        _turnFunc = setup.onTurn;
        gameLog.FetchEntries = setup.onGameLog;
        if (setup.showMenuHeroesData && setup.playerArray is [var me, var them, ..])
            Players = new(me.CharacterName ?? "", them.CharacterName ?? "");
        scenarioDescriptionTmp.Text = setup.scenarioDescription ?? "";
        scenarioDescriptionTmp.Object.Active = !string.IsNullOrWhiteSpace(setup.scenarioDescription);
        resumeBtn.OnClick.SetAction(Hide);
        logBtn.OnClick.SetAction(() => ShowPage(1));
        leaveBtn.OnClick.SetAction(Leave);
        endTurnBtn.OnClick.SetAction(EndTurn);
        concedeBtn.OnClick.SetAction(Concede);
    }

    public void Show()
    {
        turnCounter.Text = _turnFunc is null ? "" : $"Turn: {_turnFunc()}";
        vsLabel.Text = Players is { } players ? $"{players.Local}  vs  {players.Opp}" : vsLabel.Text;
        Object.Active = true;
        ShowPage(0);
        UpdateButtonStyles();
    }

    public void Hide() => Object.Active = false;

    public void HidePanels()
    {
        foreach (var panel in panels)
            panel.Active = false;
    }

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
        var music = Scenes.Find<BackgroundMusicController>();
        music?.ChangeCurrentLoop(music.DefaultKey, firstRandom: true);
        Hide();
        OnLeave?.Invoke();
    }

    public void Concede()
    {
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
        HidePanels();
        panels[page].Active = true;
    }
}

/// <summary>The names of the two heroes that the menu sets against each other.</summary>
public sealed record PlayerInfoModelPair(string Local, string Opp);
