/*
 * Drives the table's console commands and debug panel through a running program, and checks the
 * command parsers and the AI log view directly. The whole-program tests begin with OpenTable,
 * which starts a scripted game against the computer and waits for the local player's turn; Type
 * then feeds the console and lets time run. Match and State look up the live game at each use, so
 * a test that compares before and after keeps the earlier value in a local.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.DevTools;
using Brimhold.Engine.Serialization;
using Newtonsoft.Json;
using Console = Brimhold.Client.App.Diagnostics.Terminal.Console;

namespace Brimhold.Client.Tests.Table;

/// <summary>The table's cheats and panels, typed and clicked as a developer would.</summary>
public sealed class DevToolsTests : WholeProgramTest
{
    private BbController2 Match => ZuvidadaradConsoleController.GetController()!;

    private GameState State => Match.State;

    [Fact]
    public void A_developer_adds_cards_sets_values_and_wins_by_the_console()
    {
        OpenTable(devMode: true);

        var hand = Hand.Count;
        // Only the first command adds to the hand: "many" is no number and counts as 0, and
        // deckcard puts its dagger elsewhere, hence exactly 3 more cards.
        Type("card gold 3;card gold many;deckcard dagger");
        Host.StepUntil(() => Hand.Count == hand + 3, withinSeconds: 20);
        var daggers = OppDaggers();
        // The misspelt place falls back to the hand, which is why the two daggers are looked for
        // there.
        Type("addopp dagger Discrd 2");
        Host.StepUntil(() => OppDaggers() == daggers + 2, withinSeconds: 20);
        Type("gold 7;combat 4");
        Host.StepUntil(() => (State.CurrentPlayerState.Gold, State.CurrentPlayerState.Combat) == (7, 4), 20);
        Type("card no_such_card");
        Assert.Contains("no_such_card not found", Host.LogMessages);

        Type("endgame o");
        Host.StepUntil(() => State.WinnerId == Match.myPlayerId, withinSeconds: 20);
    }

    [Fact]
    public void The_opponents_deck_is_shown_as_the_opponents_not_ones_own()
    {
        OpenTable(devMode: true);

        Type("oppdeck");

        Assert.Contains("Opponent's Deck", Host.Texts);
        Assert.DoesNotContain("My Deck", Host.Texts);
    }

    /// <summary>
    /// Either condition alone is enough to refuse: the first case lacks developer mode, the second
    /// has it but is marked online once the table is open.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Cheats_are_refused_to_players_and_in_games_between_devices(bool devMode, bool online)
    {
        OpenTable(devMode);
        Match.StartDetails.IsOnline = online;
        var before = State;

        Type("card gold 3;endgame o");
        Host.Tap(Key.F9);
        Host.Step();

        // A change to the game puts a new state object in place, so the same reference proves that
        // neither command took effect.
        Assert.Same(before, State);
        Assert.Null(Host.FindText("Dump\nState"));
        Assert.Null(Host.FindText("Debug"));
    }

    [Fact]
    public void The_debug_panel_dumps_the_state_that_a_save_reads_back_and_steps_the_ai()
    {
        OpenTable(devMode: true);

        Host.Click("Debug");
        Host.Step();
        Host.SavePicture("debug-panel");
        Host.Click("Dump\nState");
        Host.Step();

        var dump = File.ReadAllText(Path.Combine(DebugUtils.DumpFolder, DebugUtils.StateDump));
        var snapshot = JsonConvert.DeserializeObject<SerializedGameState>(dump, SerializeLogic.JsonSettings)!;
        var read = SerializeLogic.Load(snapshot);
        Assert.Equal(State.AllCards().AsEnumerable(), read.AllCards());
        Assert.Null(Host.FindText("Dump\nState"));

        var before = State;
        // Dumping has closed the panel, so the key has to bring it back before the AI can be
        // stepped; stepping leaves it open.
        Host.Tap(Key.F9);
        Host.Click("Step AI");
        Host.Advance(2);
        Assert.NotNull(Host.FindText("Step AI"));
        Assert.NotSame(before, State);
    }

    /// <summary>
    /// A missing count means 1, while an unreadable one means 0; null text gives an empty id and 0.
    /// </summary>
    [Theory]
    [InlineData("gold 3", "gold", 3)]
    [InlineData("gold many", "gold", 0)]
    [InlineData("gold", "gold", 1)]
    [InlineData(null, "", 0)]
    public void A_card_command_reads_its_id_and_count(string? text, string id, int count) =>
        Assert.Equal((id, count), ZuvidadaradConsoleController.CardAndCount(text));

    /// <summary>
    /// A number where the place belongs also means the hand, and the word after it is still read as
    /// the count.
    /// </summary>
    [Theory]
    [InlineData("dagger Discrd 2", CardLocEnum.Hand, 2)]
    [InlineData("dagger Discard", CardLocEnum.Discard, 1)]
    [InlineData("dagger 3 2", CardLocEnum.Hand, 2)]
    public void A_place_that_is_no_place_of_the_table_is_the_hand(string text, CardLocEnum place, int count) =>
        Assert.Equal(("dagger", place, count), ZuvidadaradConsoleController.CardPlaceAndCount(text));

    [Fact]
    public void A_place_command_without_its_place_is_refused() =>
        Assert.Null(ZuvidadaradConsoleController.CardPlaceAndCount("dagger"));

    /// <summary>
    /// Pages are lines divided by ten, rounded up, and at least 1. Scrolling stops at page 1 going
    /// back (1 + 2 - 5 shows 1), but the label can pass the total going forward: three steps from
    /// page 1 of 3 show "4 / 3".
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 1, 1 }, "3 / 3")]
    [InlineData(25, new[] { 1, 1, 1 }, "4 / 3")]
    [InlineData(20, new[] { 1 }, "2 / 2")]
    [InlineData(20, new[] { 1, 1 }, "3 / 2")]
    [InlineData(25, new[] { 2, -5 }, "1 / 3")]
    [InlineData(0, new int[0], "1 / 1")]
    public void The_ai_view_pages_its_lines_ten_at_a_time(int lines, int[] scrolls, string label)
    {
        var view = new AiDebugView
        {
            listView = new SceneObject("Lines"),
            LineTemplate = text => new Label(text),
            statusText = new Label(),
            EvaluationText = new Label(),
        };
        Host.Show(new SceneObject("AI").With(view));
        // The log is static and outlives a test, so earlier lines would add to the page count.
        Brimhold.Ai.Search.AiDiagnostics.BranchLog.Clear();
        Brimhold.Ai.Search.AiDiagnostics.BranchLog.AddRange(Enumerable.Range(1, lines).Select(i => $"line {i}"));

        view.Refresh();
        Array.ForEach(scrolls, view.Scroll);

        Assert.Equal(label, view.statusText.Text);
    }

    private int OppDaggers() => Cards(State.Opp(Match.myPlayerId), CardLocEnum.Hand).Count(id => Def(id) == "dagger");

    private IReadOnlyList<CardId> Hand => Cards(Match.myPlayerId, CardLocEnum.Hand);

    private IReadOnlyList<CardId> Cards(PlayerId player, CardLocEnum place) =>
        State.GetLocCards(CardLocs.Of(player, place));

    private string Def(CardId card) => State.GetCardDef(card).Id;

    /// <summary>A game against the computer in which this device's player has the first turn.</summary>
    private const string YouStart = """
        require "brimhold"
        require "hardai_2"

        function setupGame(g)
            local you = brimhold.setupDuel(g, {
                p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "You" },
                p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Opponent", isAi = true },
                ai = hardai_2.easy(),
            })
            g.SetCurrentPlayer(you)
        end

        function endGame(g) end
        """;

    /// <summary>
    /// The preference is written before the program starts, so that the whole run sees it. The
    /// table counts as open once the local player can act, with two more seconds for what is still
    /// moving.
    /// </summary>
    private void OpenTable(bool devMode)
    {
        Preferences.SetInt(MainMenuView.DevModeKey, devMode ? 1 : 0);
        StartProgram();
        var (setUp, game) = ScenarioPlay.SetUp(YouStart);
        ScenarioPlay.Start(Scenes.Find<NavigationScreen>()!, new() { Script = YouStart, isAi = true }, setUp, game);
        Host.StepUntil(IsMyTurn, withinSeconds: 30);
        Host.Advance(2);
    }

    /// <summary>
    /// False, not an error, while no controller exists yet, so it can be polled from the moment the
    /// game starts.
    /// </summary>
    private static bool IsMyTurn() => ZuvidadaradConsoleController.GetController() is { } match
        && match.State.CurrentPlayerId == match.myPlayerId && match.State.GetInput(match.myPlayerId) is StandardInput;

    private void Type(string line)
    {
        Scenes.Find<Console>()!.ConsoleInput(line);
        Host.Advance(2);
    }
}
