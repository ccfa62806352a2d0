/*
 * Builds one online tile for each test and calls Setup on it with items made by Game and Side.
 * Some tests call Setup twice on the same tile, because what the first game leaves behind is the
 * point: the script's picture and name must go, while a third side's text may stay.
 */
using Brimhold.Client.Online.Lobby;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Tests.Online;

/// <summary>A games list tile, taken again and again by the list's pages for whatever game falls on it.</summary>
public sealed class LobbyTileTests : ScreenTest
{
    private readonly LobbyMenuGameItem _tile;

    public LobbyTileTests()
    {
        _tile = LobbyTiles.BuildOnline();
        Show(_tile.Object);
    }

    [Fact]
    public void A_game_on_a_players_script_shows_its_picture_and_name_and_the_next_game_on_the_tile_neither()
    {
        var bridge = new ScriptDesc { name = "The Toll Bridge", background = "coop/mire" };

        var onScript = Game(avatars: 3);
        onScript.ScriptDescription = bridge;
        _tile.Setup(onScript);
        // The picture arrives some time after Setup, so the test waits for its texture.
        Host.Await(() => _tile.customScenarioImage!.Image!.Texture is not null);
        Host.Step();
        Host.SavePicture("lobby-tile-script");

        Assert.NotNull(Host.FindText("The Toll Bridge"));
        Assert.True(_tile.customScenarioImage!.Image!.Object.Active);

        // This game has no ScriptDescription, so Setup has to take away both the name and the
        // picture.
        _tile.Setup(Game(avatars: 3));
        Host.Step();
        Assert.Null(Host.FindText("The Toll Bridge"));
        Assert.False(_tile.customScenarioImage.Image.Object.Active);
    }

    [Fact]
    public void A_third_side_is_written_only_by_a_game_that_has_one()
    {
        _tile.Setup(Game(avatars: 3));
        var two = Game(avatars: 2);
        // New names prove that the second Setup wrote the left and bottom sides. The right side
        // still reads "Third" from the first game, as two avatars give nothing to write there.
        two.Avatars = [Side("Hilda"), Side("Bram")];
        _tile.Setup(two);

        Assert.Equal(("Hilda", "Bram", "Third"), (_tile.leftAvatar!.heroName.Text, _tile.bottomAvatar!.heroName.Text,
            _tile.rightAvatar!.heroName.Text));
    }

    [Theory]
    [InlineData(false, "play")]
    [InlineData(true, "replay")]
    public void A_tile_runs_its_action_once_however_often_it_is_tapped_and_an_ended_game_its_replay(
        bool ended, string expected)
    {
        var done = new List<string>();
        var game = Game(avatars: 2);
        (game.ClickAction, game.ReplayAction, game.IsGameEnded) = (() => done.Add("play"), () => done.Add("replay"),
            ended);
        _tile.Setup(game);

        // Two taps must leave one entry in the list: "replay" for an ended game, "play" for any
        // other.
        Host.Click(_tile.button.Object);
        Host.Click(_tile.button.Object);

        Assert.Equal([expected], done);
    }

    /// <summary>
    /// Takes sides from the front of the three, so a game of two has no "Third".
    /// </summary>
    private static LobbyNewItem Game(int avatars) => new()
    {
        Avatars = [.. new[] { Side("Mine"), Side("Theirs"), Side("Third") }.Take(avatars)],
        Styles = new() { TileStyle = "pvp_your_turn", GameTypePlateStyle = "PvP", TimingPlateStyle = "Async" },
    };

    private static LobbyAvatarData Side(string hero) => new() { HeroName = hero, Level = "3", Health = "50" };
}
