/*
 * Builds the difficulty screen and registers it under the name that
 * SelectDifficultyScreenController pushes. The buttons get no click action here, only the back
 * button does; the controller receives them and binds the answers once the screen has started.
 */
namespace Brimhold.Client.Modes.Screens;

/// <summary>Three ways to meet the computer, each with a word on what it means, and the way back.</summary>
public static class SelectDifficultyScene
{
    /// <summary>
    /// The order matters: Build hands the buttons to the controller by index.
    /// </summary>
    private static readonly (string Name, string Hint)[] Choices =
    [
        ("Easy", "It plays its whole hand and buys the dearest card."),
        ("Medium", "It plays to a plan of what its deck needs."),
        ("Hard", "It looks ahead through many lines of play."),
    ];

    public static void Register() => Scenes.Register(SelectDifficultyScreenController.Scene, Build);

    public static SceneObject Build()
    {
        // ToArray fixes the buttons; a lazy query would make new ones on each pass, and the
        // controller would hold others than those shown.
        var buttons = Choices.Select(choice => Theme.PrimaryButton(choice.Name).Width(360)).ToArray();
        var lines = Choices.Zip(buttons, (choice, button) =>
            Row(spacing: 32, button, Theme.Body(choice.Hint, 30).Aligned(Align.Left).Width(620)).Object);
        var back = Theme.BackButton();
        var screen = Theme.Screen("hall",
            Theme.Page(Theme.Title("Difficulty"), back, Theme.Panel(Column(spacing: 28, lines)).Pin(Align.Center)));
        back.Does(screen.PopScreen);
        return screen.With(new SelectDifficultyScreenController
        {
            Screen = screen,
            EasyButton = buttons[0],
            MediumButton = buttons[1],
            HardButton = buttons[2],
        });
    }
}
