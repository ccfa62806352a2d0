/*
 * Keeps a list of favourite opponents on the server and checks that a notice refreshes the open
 * games list. The popup is tested once inside the lobby and once on its own, built around a name
 * field that it shares with the test: the name to add is read from there, and the name picked to
 * challenge is written back there. Its favoritesList is null until the server has answered, so the
 * tests wait on that before they go on.
 */
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Online.Favourites;
using Brimhold.Client.Online.Notifications;
using Brimhold.Protocol.Games;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Online;

/// <summary>Favourite opponents kept on the server, added by name in any letters and picked to be challenged.</summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void The_challenge_tab_has_the_players_favourites_as_it_opens()
    {
        using var annData = new TempFolder();
        OnComputer(annData, host =>
        {
            SignUp(host, "ann", "Hilda");
            OpenFromGamesList(host, "Challenge");

            host.Await(() => Scenes.Find<FavoritesPopup>()?.favoritesList is not null);
        });
    }

    [Fact]
    public void A_favourite_added_once_whatever_its_letters_is_picked_from_the_list_to_challenge_and_removed()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        // The account is spelled "Bob", while ann enters "bob" and then "BOB"; both must lead to
        // this one player.
        OnComputer(bobData, host => SignUp(host, "Bob", "Bram"));
        OnComputer(annData, host =>
        {
            SignUp(host, "ann", "Hilda");
            var name = Theme.TextInput("The player's name");
            var popup = FavoritesScene.Build(name);
            host.Show(OnScreen(SortOrders.Screen, name.Object, popup.Object));
            popup.LoadFavorites(popup.CheckPlayerInput);
            host.Await(() => popup.favoritesList is not null);
            // A list that has loaded empty stands on page 1 of 0.
            Assert.Equal(("1", "0"), (popup.currentPageText.Text, popup.totalPagesText.Text));

            name.Text = "bob";
            // The name is set by code, so the test runs the check of the input itself.
            popup.CheckPlayerInput();
            popup.ShowPopup(true);
            host.Step();
            host.Click("Add to Favourites");
            host.Await(() => popup.favoritesList is [_]);
            Assert.Equal(FavoritesPopup.Added, popup.nameErrorText.Text);
            name.Text = "BOB";
            popup.CheckPlayerInput();
            host.Click("Add to Favourites");
            // No wait stands between the click and this check, so the second adding must be turned
            // down at once.
            Assert.Equal(FavoritesPopup.AlreadyAdded, popup.nameErrorText.Text);
            host.Advance(1);
            host.SavePicture("favourites");

            // The field is emptied first, so the "Bob" found after the click can only have come
            // from the list, in the account's own spelling. Picking also closes the panel, which
            // is why it is shown again before the removal.
            name.Text = "";
            host.Click("Challenge");
            Assert.Equal(("Bob", false), (name.Text, popup.mainPanel.Active));

            popup.ShowPopup(true);
            host.Step();
            host.Click("Remove");
            host.Click("Yes");
            host.Await(() => popup.favoritesList is []);
        });
    }

    [Fact]
    public void A_notice_that_arrives_while_the_games_list_is_open_brings_its_tiles_up_to_date()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        OnComputer(bobData, host => SignUp(host, "Bob", "Bram"));
        OnComputer(annData, host =>
        {
            var hero = SignUp(host, "ann", "Hilda");
            StartUpScenes.Start();
            host.Advance(3);
            host.Click("Online");
            host.Await(() => host.FindText("No games yet") is not null);
            // Sent from elsewhere, such as the other window of the same player; the list has not asked since.
            Join(host, Queue(hero) with { gameTiming = GameTiming.Async, opponentName = "Bob" });
            // Two seconds pass and the list still reads as empty, which shows that the change
            // further down is brought by the notice and not by the passing of time.
            host.Advance(2);
            Assert.NotNull(host.FindText("No games yet"));

            // The notice speaks of a refusal although bob has refused nothing. The tile must
            // therefore read "Waiting for an answer", as the server has it, while the notice's own
            // words are shown beside it.
            Scenes.Find<VornNotificationManager>()!.ReceiveNotification(new VornNotification
            {
                title = "Challenge refused",
                message = "Bob refuses your challenge",
            });

            host.Await(() => host.FindText("Waiting for an answer") is not null);
            Assert.Contains("Bob refuses your challenge", host.Texts);
        });
    }
}
