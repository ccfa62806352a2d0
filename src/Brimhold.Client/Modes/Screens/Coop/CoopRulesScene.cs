/*
 * Builds the co-op rules screen in code and registers it under the scene name that
 * StartGameController pushes before a first co-operative game.
 */
using Brimhold.Client.Modes.Launcher;

namespace Brimhold.Client.Modes.Screens.Coop;

/// <summary>What is different when two heroes fight together, shown before the first co-operative game.</summary>
public static class CoopRulesScene
{
    private static readonly string[] Rules =
    [
        "Two heroes fight side by side against one boss, and a blow to either hurts both.",
        "The heroes take their turns one after the other, then the boss takes its own.",
        "Both heroes buy from the same market, and each attacks the boss and its champions.",
        "Every boss has rules of its own. Read them before the fight: they decide how to win it.",
    ];

    public static void Register() => Scenes.Register(StartGameController.CoopRulesScreen, Build);

    public static SceneObject Build()
    {
        // Has no click action yet: StartWithFightIntro sets one once the screen is shown, to swap
        // it for the versus screen.
        var next = Theme.PrimaryButton("Next").Width(320);
        var lines = Rules.Select(rule => Theme.Body(rule, 32).OnPaper().Aligned(Align.Left).Width(1100).Object);
        var content = Column(spacing: 40, Theme.Paper(Column(spacing: 24, lines).Padded(56, 40)), next)
            .Pin(Align.Center);
        var back = Theme.BackButton();
        var screen = Theme.Screen("hall", Theme.Page(Theme.Title("Fighting Together"), back, content.Object));
        // StartWithFightIntro looks this view up by type to reach the button, so without it Next
        // would do nothing.
        var view = new RulesScreenView { nextButton = next, screen = screen };
        // Going back still uses up the one showing, as the preference is set before this screen is
        // pushed.
        back.Does(screen.PopScreen);
        screen.DefaultStartAction.Bind(view.SetupDefaultButton);
        return screen.With(view);
    }
}
