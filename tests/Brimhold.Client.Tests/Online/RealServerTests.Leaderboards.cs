/*
 * Opens another player's heroes through LeagueHeroDetails and compares one that has played a
 * ranked game with one that has not. Bob queues first, ann's join is matched with his, and ann
 * concedes so that the game has a result. Bob then looks up both of ann's heroes by id: Hilda, who
 * played, and Sela, who was made afterwards.
 */
using Brimhold.Client.App;
using Brimhold.Client.Content;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Leaderboards;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Lobby;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Online;

/// <summary>The ranking's heroes opened in full, the player's own and another player's.</summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void Another_players_ranked_hero_opens_read_only_from_the_ranking_and_an_unranked_one_does_not()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        var bram = OnComputer(bobData, host =>
        {
            var hero = SignUp(host, "bob", "Bram");
            Join(host, Queue(hero));
            return hero;
        });
        var (hilda, stranger) = OnComputer(annData, host =>
        {
            var hero = SignUp(host, "ann", "Hilda");
            Join(host, Queue(hero));
            var game = Assert.Single(Fetch<ListGameItem[]>(host, OnlineLobbyNetwork.FetchGameList));
            // Conceding ends the game without a move being played.
            Call<string>(host, ServerCalls.FormPost($"concede/{game.gameId}", []));
            return (hero, MakeHero(host, "Sela"));
        });

        OnComputer(bobData, host =>
        {
            var (details, popup) = (HeroDetailsPanel.Build(), PopupScenes.Generic());
            host.Show(OnScreen(SortOrders.Screen, ContentServices.Build(), details.Object, popup.Object));
            LeagueHeroDetails.Open(MainThreadDispatch.Instance, details, popup, hilda, isOwn: false);
            // The health text stays empty until the hero has arrived, so it serves as the sign
            // that the details are filled in.
            host.Await(() => details.health.Text.Length > 0);
            Assert.False(popup.Object.Active);
            // Both buttons must be hidden, since isOwn is false and bob may only look.
            Assert.False(details.customizeHeroButton.Object.Active || details.resetPrestigeButton.Object.Active);

            LeagueHeroDetails.Open(MainThreadDispatch.Instance, details, popup, stranger, isOwn: false);
            host.Await(() => popup.Object.Active);
            Assert.Equal("Error getting hero details", popup.PopupTitleText?.Text);
        });
    }
}
