/*
 * Lays out the real-time rules as a column of paragraphs above a button to go on. Going back pops
 * the screen, while the next button gets no action here and is handed to RulesScreenView with the
 * screen.
 */
using Brimhold.Client.Modes.Screens;

namespace Brimhold.Client.Online.NewGame;

/// <summary>Shown before a player's first real-time game: what the clock asks of them.</summary>
public static class RealTimeRulesScene
{
    /// <summary>
    /// Each entry becomes a paragraph of its own in Build, in this order, so a rule can be added
    /// here without touching the layout.
    /// </summary>
    private static readonly string[] Rules =
    [
        "Both players are at the table at once, and each turn runs against the clock.",
        "Time you do not use in a turn stays in your bank; a player whose time runs out loses the game.",
        "If your connection drops, the game waits for you while your clock runs: come back quickly.",
    ];

    public static SceneObject Build()
    {
        var (back, next) = (Theme.BackButton(), Theme.PrimaryButton("Join the Queue"));
        var rules = Column(spacing: 28, Rules.Select(rule => Theme.Body(rule, 34).Width(1100).Object));
        var content = Theme.Panel(
                Column(spacing: 40, Theme.Heading("Playing in Real Time"), Theme.Divider(), rules, next))
            .Pin(Align.Center);
        var screen = Theme.Screen("night", Theme.Page(Theme.Title("Real-Time Games"), back, content.Object));
        back.Does(screen.PopScreen);
        return screen.With(new RulesScreenView { nextButton = next, screen = screen });
    }
}
