using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Legacy;
using Brimhold.Scripting.SetUp;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Tests.Legacy;

public sealed class LegacyScriptTests
{
    [Fact]
    public void An_older_start_script_fills_the_piles()
    {
        var game = Tutorial("""
            require 'market'
            g.p1.ShuffleDeck = false
            g.p1.AddToHand(1, 'hound')
            g.p1.AddDeck(2, 'knife')
            g.p1.AddDeck(2, 'gold')
            """);

        var piles = StartGameGenerator.InitPlayer(game.P1!, new VornRandom(1));

        Assert.Equal([5], game.TradeCards.Select(card => card.Id.IntValue));
        Assert.Equal(["gold"], piles[0].Select(card => card.Card));
        Assert.Equal(["hound", "knife", "knife", "gold"], piles[1].Select(card => card.Card));
    }

    [Fact]
    public void An_older_script_that_fails_is_quoted_whole() => Assert.EndsWith(
        "\n\nerror('no') -- {0}", Assert.Throws<ScriptRuntimeException>(() => Tutorial("error('no') -- {0}")).Message);

    [Fact]
    public void Rule_hooks_call_back_into_the_script()
    {
        var game = new StartGameHelper2(SampleRules.Resources).StartGame(SampleRules.Duel);
        var (script, rules, hound) = (LuaScripting.CreateScript(), new GameRules(), game.FindCard("hound").CardId);
        script.Globals["rules"] = rules;

        script.RunScript("""
            rules.StartTurnEvent(function(exec) return GameRules.GainCombat(exec, 3) end)
            rules.StartTurnEvent(nil)
            rules.EndTurnEvent(function() return 'nonsense' end)
            rules.AcquireCostOverride(function(state, card)
                local wild = LuaScripting.CardHasFaction(state, card, { 'NECROS', 'wild' })
                return wild and LuaScripting.CombatInRange(state, 3, -1) and -2.5 or 9
            end)
            """);

        var started = rules.OnStartTurn(new GameExec(game.State));
        Assert.Equal(9, rules.GetAcquireCost?.Invoke(game.State, hound));
        Assert.Equal(-2, rules.GetAcquireCost?.Invoke(started.State, hound));
        Assert.Throws<ScriptRuntimeException>(() => rules.OnEndTurn(started));
    }

    [Fact]
    public void A_rule_that_runs_long_shares_one_allowance_over_a_turn()
    {
        var game = new StartGameHelper2(SampleRules.Resources).StartGame(SampleRules.Duel);
        var (script, rules) = (LuaScripting.CreateScript(), new GameRules());
        script.Globals["rules"] = rules;
        // A loop short enough that two of them keep well within the allowance even on a crowded machine, where a
        // collection or the compiler can charge a call many times its own work, and long enough that a thousand do not.
        script.RunScript("rules.StartTurnEvent(function(exec) for i = 1, 20000 do end return exec end)");
        // The first run of a loop in a fresh process also compiles the interpreter, on the clock of the script it
        // runs in: warm it on a short loop of a script of its own, which keeps within its allowance on a crowded
        // machine too, so that the turns below are charged for their loop alone.
        LuaScripting.CreateScript().RunScript("for i = 1, 1000 do end");
        var (turn, next) = (new GameExec(game.State), new GameExec(game.State.SetCounter(GameState.TurnCounter, 5)));

        var calls = 0;
        var stopped = Assert.Throws<ScriptException>(() =>
        {
            for (; calls < 1_000; calls++)
                rules.OnStartTurn(calls % 2 == 0 ? next : turn);
        });

        Assert.Contains("ran for too long", stopped.Message);
        Assert.InRange(calls, 2, 400);
        Assert.Throws<ScriptException>(() => rules.OnStartTurn(turn));
        rules.OnStartTurn(new GameExec(next.State.SetCounter(GameState.TurnCounter, 6)));
    }

    private static StartGameGenerator Tutorial(string script)
    {
        var resources = SampleRules.Resources;
        resources["tutorial/tutorial1_start"] = script;
        resources["start/market"] = "g.AddTradeDeck(3, 'hound') g.RemoveTradeDeck(2, 'hound')";
        return new StartGameHelper(resources).CreateTutorialGen(1);
    }
}
