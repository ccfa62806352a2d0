/*
 * Fills the screen between two fights with one hero and the two ways on from there.
 * GameModeScene.BuildIntermediate supplies the controls, and SetupInfo must then run before the
 * screen is of use, since nothing else here writes the labels or gives the buttons their actions.
 */
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Modes.Screens.GameMode;

/// <summary>Between two fights of a run: the hero as the last win left it, the next fight, or a rest.</summary>
public sealed class PitFightIntermediateView : Component
{
    public const string Scene = "IntermediatePitFightScreen";

    public required HeroAvatarView avatar { get; init; }

    public required Label level { get; init; }

    public required Label heroClass { get; init; }

    public required Label heroName { get; init; }

    public required Button resetGameButton { get; init; }

    public required Button nextGameButton { get; init; }

    public required Button restButton { get; init; }

    public required Button heroDetailsButton { get; init; }

    public required HeroDetailsView heroDetailsView { get; init; }

    /// <summary>"pit_fight" while the hero's details are shown.</summary>
    public required UiStyle screenStyle { get; init; }

    public void SetupInfo(HeroLevelState hero, Action onNext, Action onBack, int relativeXp, int levelXpDelta)
    {
        // The two numbers are XP gained within the level and the width of that level, as
        // PassAndPlayView.ShowSeat computes them: with thresholds at 200 and 300, a hero on 250 XP
        // gives 50 and 100.
        var info = new PlayerInfoModel(hero, relativeXp, levelXpDelta);
        avatar.SetUpPlayer(info, "pit_fight");
        level.Text = $"Level {hero.Level}";
        heroClass.Text = hero.CharacterClass ?? "";
        heroName.Text = hero.Name ?? "";
        resetGameButton.Object.Active = false;
        nextGameButton.OnClick.SetAction(onNext);
        restButton.OnClick.SetAction(onBack);
        // The panel is read on the click, by which time the Setup call below has given it this
        // hero.
        heroDetailsButton.OnClick.SetAction(() =>
        {
            heroDetailsView.Show();
            screenStyle.ApplyStyle("pit_fight");
        });
        heroDetailsView.Setup(hero, onNext, relativeXp, levelXpDelta);
    }
}
