/*
 * Checks the count of wins and losses kept in the preferences and the start message sent to
 * telemetry. Finished builds a game with a winner, Tally.SaveResult counts it for the pairing of
 * classes and difficulty, and the tests read the result back through Tally or from the stored text
 * under SAVE_KEY. The last tests cover text that cannot be read, which is moved aside under
 * another key, and the scenario name derived for telemetry.
 */
using Brimhold.Client.App.Saves;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Results;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Tests.Modes;

/// <summary>The device's tally of games against the computer, and what a game tells telemetry about itself.</summary>
public sealed class AiResultsTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AiSaveResultsBehavior Tally => AiSaveResultsBehavior.Instance;

    [Fact]
    public void The_first_game_makes_the_tally_and_a_second_of_the_pairing_moves_it_to_the_end()
    {
        // The last two numbers of a result are wins and losses as seen by the given player, so a
        // win by P1 gives 1 and 0.
        Tally.SaveResult(Finished(winner: PlayerId.P1), PlayerId.P1, "Thief", "Druid", "hard");
        Assert.Equal([new AiResult("Thief", "Druid", "hard", 1, 0)], Tally.Save!.results);

        Tally.SaveResult(Finished(winner: PlayerId.P2), PlayerId.P1, "Monk", "Bard", "easy");
        Tally.SaveResult(Finished(winner: PlayerId.P2), PlayerId.P1, "thief", "Druid", "hard");
        // Class names are matched with regard to case, so "thief" has a row of its own. This
        // fourth game finds the first "Thief" row, raises it from 1-0 to 1-1 and moves it behind
        // the other two.
        Tally.SaveResult(Finished(winner: PlayerId.P2), PlayerId.P1, "Thief", "Druid", "hard");

        Assert.Equal(
            [
                new AiResult("Monk", "Bard", "easy", 0, 1),
                new AiResult("thief", "Druid", "hard", 0, 1),
                new AiResult("Thief", "Druid", "hard", 1, 1),
            ],
            Tally.Save!.results);
    }

    [Fact]
    public void A_running_game_counts_for_nothing_and_reading_an_unplayed_pairing_stores_nothing()
    {
        // This game still names P1 as winner, so only the end reason keeps it from being counted.
        var running = new GameStateHelper(Finished(PlayerId.P1).State.With(endReason: GameEndReason.InProgress));
        Tally.SaveResult(running, PlayerId.P1, "Thief", "Druid", "hard");

        Assert.Equal(new AiResult("Cleric", "Monk", "medium", 0, 0),
            Tally.GetMatchingResult("Cleric", "Monk", "medium"));
        Assert.False(AiSaveResultsBehavior.HasSave);
    }

    [Fact]
    public void The_stored_tally_reads_back_in_a_new_run_and_names_only_its_own_types()
    {
        Tally.SaveResult(Finished(winner: PlayerId.P1), PlayerId.P1, "Thief", "Druid", "hard");
        var stored = Preferences.GetString(AiSaveResultsBehavior.SAVE_KEY);
        // The tally is deleted before its text is put back, so the following read has to come from
        // that text and not from what the earlier count left behind.
        Tally.DeleteSave();

        Preferences.SetString(AiSaveResultsBehavior.SAVE_KEY, stored);
        Assert.Equal(new AiResult("Thief", "Druid", "hard", 1, 0), Tally.GetMatchingResult("Thief", "Druid", "hard"));

        Tally.DeleteSave();
        // The stored text carries type names. Swapping one for a foreign type must make the whole
        // tally unreadable, with the text kept under the key ending in ".damaged".
        var foreign = stored.Replace("AiResult, Brimhold", "System.IO.FileInfo, System.IO.FileSystem");
        Preferences.SetString(AiSaveResultsBehavior.SAVE_KEY, foreign);
        Assert.Null(Tally.Save);
        Assert.Equal(foreign, Preferences.GetString(AiSaveResultsBehavior.SAVE_KEY + ".damaged"));
    }

    [Theory]
    [InlineData("not a tally")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "results": null }""")]
    [InlineData("""{ "results": [null] }""")]
    [InlineData("""{ "results": [{ "player": "Thief" }] }""")]
    public void A_damaged_tally_is_kept_aside_and_counting_starts_again(string damaged)
    {
        // The earlier damage takes the first name for set-aside text, so the second one must go to
        // ".2.damaged" without overwriting it. Each gives a notice, which makes two.
        Preferences.SetString(AiSaveResultsBehavior.SAVE_KEY, "older damage");
        Assert.Null(Tally.Save);
        Preferences.SetString(AiSaveResultsBehavior.SAVE_KEY, damaged);

        Tally.SaveResult(Finished(winner: PlayerId.P1), PlayerId.P1, "Thief", "Druid", "hard");

        Assert.Equal([new AiResult("Thief", "Druid", "hard", 1, 0)], Tally.Save!.results);
        Assert.Equal(damaged, Preferences.GetString(AiSaveResultsBehavior.SAVE_KEY + ".2.damaged"));
        Assert.Equal(2, SaveFiles.Current.Notices.Count);
    }

    /// <summary>
    /// An encounter is named by the last part of its path with the campaign difficulty in brackets,
    /// and "medium" is ignored. With a blank campaign value the name is "vsai-" and the difficulty,
    /// and with no difficulty either it is "pitfight".
    /// </summary>
    [Theory]
    [InlineData("campaign/encounters/goblin_warren", "hard", "medium", "goblin_warren (hard)")]
    [InlineData("FreePlay", " ", "easy", "vsai-easy")]
    [InlineData("FreePlay", null, "", "pitfight")]
    public void A_game_tells_telemetry_its_scenario(string mode, string? campaign, string difficulty, string scenario)
    {
        var record = StartGameController.GenerateTelemetry(new() { Class = "Thief" }, new() { Class = "Druid" }, mode,
            difficulty, campaign!);

        StartGameController.SendTelemetry(new LocalGameArguments { telemetryAiGameData = record }, new GameState());

        Assert.Contains(_host.LogMessages, line => line.StartsWith("Telemetry: ", StringComparison.Ordinal)
            && line.Contains($"\"scenario\": \"{scenario}\"") && line.Contains("\"action\": \"start\""));
    }

    private static GameStateHelper Finished(PlayerId winner)
    {
        var game = new GameStateHelper(new GameState());
        game.AddPlayer(PlayerId.P1, "You", "", PlayerId.P2);
        game.AddPlayer(PlayerId.P2, "Opponent", "", PlayerId.P1);
        // With returns a changed state and does not alter the one it is called on, so the result
        // has to be assigned back to the helper.
        game.State = game.State.With(endReason: GameEndReason.Win, winnerId: winner);
        return game;
    }
}
