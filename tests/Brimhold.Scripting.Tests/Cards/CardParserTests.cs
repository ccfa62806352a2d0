using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Versions;

namespace Brimhold.Scripting.Tests.Cards;

public sealed class CardParserTests
{
    private readonly CardParser _parser = new(SampleRules.Rules);

    [Fact]
    public void A_card_script_becomes_a_definition()
    {
        var hound = _parser.LoadCardDef("hound");

        Assert.Equal(("Champion", CardLocEnum.InPlay), (hound.CardTypeLabel, hound.PlayLocation));
        Assert.Equal((2, HealthType.Defense, 1), (hound.Health, hound.HealthType, hound.Level));
        Assert.Equal(["champion", "beast"], hound.CardSubTypes);
        Assert.Equal(["expbaseset"], hound.Tags);
        Assert.Equal("layouts/base/hound", Assert.IsType<CardLayoutPathExpression>(hound.Layout).LayoutPath);
        Assert.Equal(
            [
                ("bite", typeof(ExpendCost), PromptType.NoPrompt, false),
                ("howl", typeof(NoCost), PromptType.Prompt, true),
                ("feed", typeof(AndCost), PromptType.Prompt, false),
            ],
            hound.Abilities.Select(a =>
                (a.AbilityId, a.Cost.GetType(), a.PromptType, a.ActivatableCondition is AllyBoolExpression)));
    }

    [Fact]
    public void All_cards_and_a_market_load_from_a_rules_version()
    {
        Assert.Equal(["gold", "knife", "fire_gem", "hound"], _parser.LoadCardDefs().Keys);
        Assert.Equal([new DeckItem(4, "hound", CardLocEnum.TradeDeck)], _parser.LoadMarketForSet("base"));
    }

    [Fact]
    public void A_card_script_that_defines_no_card_is_told_so()
    {
        var error = Assert.Throws<ScriptException>(() => _parser.LoadCardDefExt("blank", "local made = 1"));

        Assert.Contains("The script defines no function blank_carddef.", error.Message);
    }

    [Fact]
    public void A_card_without_a_type_is_refused()
    {
        var error = Assert.Throws<ScriptException>(() =>
            _parser.LoadCardDefExt("blank", "function blank_carddef() return e.CardDef('blank') end"));

        Assert.Equal("CardType not specified for blank", error.Message);
    }

    [Fact]
    public void A_failing_library_does_not_stop_the_parser_but_a_card_defined_twice_does()
    {
        var resources = SampleRules.Resources;
        resources["start/stdlib"] += " error('late')";
        resources["start/stdcards"] += " knife_carddef = gold_carddef";

        var parser = new CardParser(new ResourcesRulesItem(resources));

        Assert.Equal("hound", parser.LoadCardDef("hound").Id);
        Assert.Throws<ArgumentException>(parser.LoadCardDefs);
    }

    // Reading every card at once is as many card scripts as there are cards, each with the time it has alone. The
    // last card's time is held against a quarter of the whole read, ten times its share, so that a card slowed by a
    // crowded machine still keeps within it.
    [Fact]
    public void A_read_of_every_card_is_charged_card_by_card()
    {
        var parser = SlowCards(cards: 40, work: "for i = 1, 1.25e4 do end");

        Assert.Equal(40, parser.LoadCardDefs().Count);
        Assert.InRange(parser.Spent.Time, TimeSpan.Zero, parser.TimeOfAllLoads / 4);
    }

    // Each card takes a hundredth of the time it has alone, and there are enough of them to pass the bound as a whole.
    // The memory of a read is counted over the whole read, so each card's time goes to counting the length of a long
    // table afresh, which allocates next to nothing.
    [Fact]
    public void A_read_of_many_slow_cards_is_stopped_once_it_takes_too_long_as_a_whole()
    {
        var parser = SlowCards(
            cards: 2000, work: "for i = 1, 10 do t[#t + 1] = true t[#t] = nil end",
            ready: "t = {} for i = 1, 6e4 do t[i] = true end");

        var error = Assert.Throws<ScriptException>(parser.LoadCardDefs);

        Assert.Equal("The script was stopped: all its runs together took too long.", error.Message);
        Assert.InRange(parser.TimeOfAllLoads, ScriptWatchdog.MostTimeOverLife,
            ScriptWatchdog.MostTimeOverLife + TimeSpan.FromSeconds(0.1));
    }

    // Each card keeps far within the allowance of its own load, a hundredth of it, so that even on a crowded machine
    // only their sum is met; there are enough of them for the sum to pass its bound on the fastest.
    [Fact]
    public void A_rules_version_of_many_slow_cards_is_stopped_once_its_loads_together_take_too_long()
    {
        const int Cards = 2000;
        var resources = SampleRules.Resources;
        resources["start/stdcards"] += "\nfunction slow() for i = 1, 2e4 do end return gold_carddef() end"
            + string.Concat(Enumerable.Range(0, Cards).Select(card => $"\nslow{card}_carddef = slow"));
        var parser = new CardParser(new ResourcesRulesItem(resources));

        var loaded = 0;
        var error = Assert.Throws<ScriptException>(() =>
        {
            for (; loaded < Cards; loaded++)
                parser.LoadCardDef($"slow{loaded}");
        });

        Assert.Equal("The script was stopped: all its runs together took too long.", error.Message);
        Assert.InRange(loaded, 2, Cards - 1);
        Assert.InRange(parser.TimeOfAllLoads, ScriptWatchdog.MostTimeOverLife,
            ScriptWatchdog.MostTimeOverLife + TimeSpan.FromSeconds(0.1));
        Assert.Throws<ScriptException>(() => parser.LoadCardDef("hound"));
    }

    private static CardParser SlowCards(int cards, string work, string ready = "")
    {
        var resources = SampleRules.Resources;
        resources["start/stdcards"] += $$"""

            function standardCards(g)
                {{ready}}
                for n = 1, {{cards}} do
                    {{work}}
                    g.SetCardDef(on(card('slow' .. n, CardType.Item, 0), 'On Play', e.GainGold(1)))
                end
            end
            """;
        return new CardParser(new ResourcesRulesItem(resources));
    }
}
