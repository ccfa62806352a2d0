/*
 * Builds the run's two scenes in code and registers each builder under the name its view declares.
 * The hub's tree holds a spinner, a status popup and the GameModeScreen that drives the run. The
 * intermediate tree is only laid out here: its labels stay blank and its buttons have no handlers
 * until PitFightIntermediateView.SetupInfo supplies a hero and callbacks.
 */
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Modes.Screens.GameMode;

/// <summary>
/// The hub of a run, which is seen only for a moment between its steps, and the screen between fights.
/// </summary>
public static class GameModeScene
{
    public static void Register()
    {
        Scenes.Register(GameModeScreen.Scene, BuildHub);
        Scenes.Register(PitFightIntermediateView.Scene, BuildIntermediate);
    }

    public static SceneObject BuildHub()
    {
        var popup = PopupScenes.Status();
        var waiting = Column(spacing: 28, Theme.Spinner(), Theme.Subheading("The pit awaits")).Pin(Align.Center);
        var screen = Theme.Screen("hall", waiting.Object, popup.Object);
        var hub = new GameModeScreen { statusPopup = popup, screen = screen };
        // This covers a hub opened on its own; StartGameMode instead passes its own callback to
        // the push, carrying the slot to play.
        screen.DefaultStartAction.Bind(hub.DefaultStartScreen);
        return screen.With(hub);
    }

    public static SceneObject BuildIntermediate()
    {
        var hero = HeroPanels.Build(portrait: 420);
        var (level, heroClass, name) = (Theme.Number(size: 44), Theme.Body(size: 34), Theme.Heading(size: 56));
        var next = Theme.PrimaryButton("Next Fight").Width(380);
        var rest = Theme.Button("Rest").Width(380);
        var details = Theme.Button("Hero").Width(380);
        var reset = Theme.Button("Start Over").Hidden();
        var words = Column(spacing: 14, Theme.Caption("Victory! The crowd roars for", 30), name, heroClass, level);
        var choices = Column(spacing: 24, words, next, details, rest, reset);
        var detailsView = HeroDetailsPanel.Build();
        var content = Row(spacing: 80, Theme.Panel(hero.Object), Theme.Panel(choices.Padded(40, 24))).Pin(Align.Center);
        var screen = Theme.Screen("hall", content.Object, detailsView.Object);
        // The one item changes nothing itself, but its name must match the style SetupInfo applies
        // when the details open. The same instance goes on the screen and into the view.
        var style = new UiStyle(new UiStyleItem("pit_fight"));
        return screen.With(style, new PitFightIntermediateView
        {
            avatar = hero,
            level = level,
            heroClass = heroClass,
            heroName = name,
            resetGameButton = reset,
            nextGameButton = next,
            restButton = rest,
            heroDetailsButton = details,
            heroDetailsView = detailsView,
            screenStyle = style,
        });
    }
}
