using System.Globalization;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Results;
using Brimhold.Client.Modes.Screens;

namespace Brimhold.Client.Menus.QuickMatch;

/// <summary>
/// A game against the AI from four choices, with no stored hero: how hard, which class each side plays, and at what
/// level. It shows the player's record against that pairing.
/// </summary>
public sealed class VsAiViewController : Component
{
    private const string FightScript = "start/start_ai";

    private FreeGameSetUp? _ahead;

    public required NavigationScreen screen { get; init; }

    public required Label statisticsText { get; init; }

    public required Button startButton { get; init; }

    /// <summary>States "on" and "off".</summary>
    public required UiStyle startButtonStyle { get; init; }

    public required SelectableButtonGroup difficultyButtons { get; init; }

    public required SelectableButtonGroup yourHeroButtons { get; init; }

    public required SelectableButtonGroup aiHeroButtons { get; init; }

    public required SelectableButtonGroup levelButtons { get; init; }

    public string? SelectedDifficulty => difficultyButtons.GetSelectedButton()?.id;

    public string? SelectedCharacter => yourHeroButtons.GetSelectedButton()?.id;

    public string? SelectedAiCharacter => aiHeroButtons.GetSelectedButton()?.id;

    public string? SelectedLevel => levelButtons.GetSelectedButton()?.id;

    /// <summary>The record line: the share of wins, cut to a whole per cent, and the number of games.</summary>
    public static string? Record(AiResult result)
    {
        var games = result.wins + result.losses;
        var noun = games == 1 ? "Game" : "Games";
        return games == 0 ? null : $"{(int)(result.wins * 100f / games)}% Wins\nAfter {games} {noun}";
    }

    public void CheckForStart()
    {
        var isReady = SelectedDifficulty is not null && SelectedCharacter is not null
            && SelectedAiCharacter is not null && SelectedLevel is not null;
        startButton.OnClick.SetAction(isReady ? StartClick : () => { });
        startButtonStyle.ApplyStyle(isReady ? "on" : "off");
        if (isReady)
        {
            ProcessStatistics();
            SetUpAhead();
        }
        else
        {
            statisticsText.Object.Active = false;
        }
    }

    public void ProcessStatistics()
    {
        if (SelectedCharacter is not { } character || SelectedAiCharacter is not { } ai
            || SelectedDifficulty is not { } difficulty)
            return;

        var record = Record(AiSaveResultsBehavior.Instance.GetMatchingResult(character, ai, difficulty));
        statisticsText.Object.Active = record is not null;
        statisticsText.Text = record ?? "";
    }

    public void StartClick() => Start(FightScript);

    public void StartVsAi() => Start("start/start_ai_no_save");

    public void BackButtonClick() => screen.PopScreen();

    protected override void OnStarted()
    {
        FightIntroductionScene.ReadAhead();
        CheckForStart();
        ProcessStatistics();
    }

    /// <summary>
    /// The game that Fight would start is set up on a worker as soon as the choices stand, and again whenever one of
    /// them changes, so that Fight finds it ready rather than waiting for its set-up. One not played is dropped.
    /// </summary>
    private void SetUpAhead()
    {
        if (_ahead?.Choices != Chosen(FightScript))
            _ahead = StartGameController.SetUpFreeGame(Chosen(FightScript));
    }

    private FreeGameChoices Chosen(string script) => new(script, SelectedDifficulty ?? "",
        int.TryParse(SelectedLevel, CultureInfo.InvariantCulture, out var level) ? level : 0, SelectedCharacter ?? "",
        SelectedAiCharacter ?? "");

    private void Start(string script)
    {
        var (chosen, ahead) = (Chosen(script), _ahead);
        _ahead = null;
        StartGameController.StartNonRandomAi(screen, chosen.Difficulty, chosen.Level, chosen.Character, "Human",
            chosen.AiCharacter, "Human", 0, script, ahead);
    }
}
