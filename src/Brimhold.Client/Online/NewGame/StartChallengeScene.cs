/*
 * Builds a screen for challenging one player by name, with the hero beside the form. Build wires
 * the widgets to a StartChallengeView, whose SendChallenge the send button calls; the favourites
 * popup shares the name field with that view.
 */
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Online.Favourites;

namespace Brimhold.Client.Online.NewGame;

/// <summary>The chosen hero, the name of the player to challenge with the favourites beside it, and the send.</summary>
public static class StartChallengeScene
{
    public static SceneObject Build()
    {
        var (back, hero) = (Theme.BackButton(), HeroPanels.Build(portrait: 300));
        var name = Theme.TextInput("The player's name").Width(560);
        var (favourites, showFavourites) = (FavoritesScene.Build(name), Theme.SmallButton("Favourites"));
        var (blind, send) = (Theme.Toggle("Hide my hero"), Theme.PrimaryButton("Challenge"));
        var form = Column(spacing: 28, Theme.Heading("Challenge a Player"), Row(spacing: 16, name, showFavourites),
            blind, send);
        var content = Row(spacing: 80, hero.Object, Theme.Panel(form).Object).Pin(Align.Center);
        var screen = Theme.Screen("hall", Theme.Page(Theme.Title("Online Challenge"), back, content.Object));
        // The popup is held by the screen and not by the form, so it takes no place in the form's
        // column.
        screen.Holding(favourites.Object);
        var view = new StartChallengeView
        {
            screen = screen,
            playerInput = name,
            hideChallengerToggle = blind,
            friendsPopup = favourites,
            heroAvatar = hero,
        };
        back.Does(screen.PopScreen);
        showFavourites.Does(() => favourites.ShowPopup(true));
        // The send button needs the view's method, so it is wired after the view is made.
        send.Does(view.SendChallenge);
        return screen.With(view);
    }
}
