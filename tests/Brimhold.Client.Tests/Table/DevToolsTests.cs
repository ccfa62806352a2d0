using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.DevTools;
using Brimhold.Client.Table.View;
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
        Type("card gold 3;card gold many;deckcard dagger");
        Assert.Equal(hand + 3, Hand.Count);
        var daggers = OppDaggers();
        Type("addopp dagger Discrd 2");
        Assert.Equal(daggers + 2, OppDaggers());
        Type("gold 7;combat 4");
        Assert.Equal((7, 4), (State.CurrentPlayerState.Gold, State.CurrentPlayerState.Combat));
        Type("card no_such_card");
        Assert.Contains("no_such_card not found", Host.LogMessages);

        Type("endgame o");
        Assert.Equal(Match.myPlayerId, State.WinnerId);
    }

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
        Host.Tap(Key.F9);
        Host.Click("Step AI");
        Host.Advance(2);
        Assert.NotNull(Host.FindText("Step AI"));
        Assert.NotSame(before, State);
    }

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
        Brimhold.Ai.Search.AiDiagnostics.BranchLog.Clear();
        Brimhold.Ai.Search.AiDiagnostics.BranchLog.AddRange(Enumerable.Range(1, lines).Select(i => $"line {i}"));

        view.Refresh();
        Array.ForEach(scrolls, view.Scroll);

        Assert.Equal(label, view.statusText.Text);
    }

    private int OppDaggers() => Cards(State.Opp(Match.myPlayerId), CardLocEnum.Hand).Count(id => Def(id) == "dagger");

    private IReadOnlyList<CardId> Hand => Cards(Match.myPlayerId, CardLocEnum.Hand);

    private IReadOnlyList<CardId> Cards(PlayerId player, CardLocEnum place) =>
        State.GetLocCards(CardLocs.GetLoc(player, place));

    private string Def(CardId card) => State.GetCardDef(card).Id;

    private void OpenTable(bool devMode)
    {
        Preferences.SetInt(MainMenuView.DevModeKey, devMode ? 1 : 0);
        StartProgram();
        Scenes.Find<NavigationScreen>()!.PushLevel(ZuvidadaradScene.Name);
        Host.StepUntil(() => Scenes.Find<FightIntroductionView>() is not null, withinSeconds: 10);
        Host.StepUntil(() => Scenes.Find<FightIntroductionView>() is null && Host.Texts.Contains("Opponent"),
            withinSeconds: 60);
        Host.Await(() => ZuvidadaradConsoleController.GetController() is { } match
            && match.State.CurrentPlayerId == match.myPlayerId
            && match.State.GetInput(match.myPlayerId) is StandardInput);
        Host.Advance(2);
    }

    private void Type(string line)
    {
        Scenes.Find<Console>()!.ConsoleInput(line);
        Host.Advance(2);
    }
}
