/*
 * Checks two state evaluators and the table parser by expected scores, strategies and error
 * messages. The evaluator tests put cards into decks of _match and then query its State, with
 * Strategic building its evaluator from a small text table. xUnit creates a new instance for each
 * case, so no cards carry over.
 */
using Brimhold.Ai.Evaluation;
using Brimhold.Ai.Evaluation.Strategic;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Ai.Tests;

public sealed class EvaluatorTests
{
    /// <summary>
    /// Rows fill these names from the left: "wolf action 1 true 0.5 0.25" sets Wild to 1, Combat to
    /// 0.5 and AllyCombat to 0.25, so inserting a name before those shifts the values.
    /// </summary>
    private const string Columns =
        "CardId CardType Wild TwoAllyCardsNeeded Combat AllyCombat CardsSacrificed Imperial Guild Necros "
        + "SacrificeCombat Health AllyHealth CardsDrawn AllyDrawn CardsDiscarded AllyDiscard SacrificeDiscard Trade "
        + "AllyTrade Stunned AllyStunChampion AllyPrepareChampion CardPenalty OtherPoints";

    private readonly TestMatch _match = new();

    /// <summary>
    /// A name left out gets 0, since FirstOrDefault then yields a default tuple; one outside these
    /// eight is dropped without an error.
    /// </summary>
    internal static Dictionary<string, float> Weights(params (string Name, float Value)[] given) =>
        "EarlyIntrinsic LateIntrinsic EarlyAlly LateAlly Draw Sacrifice Attack Health".Split(' ')
            .ToDictionary(name => name, name => given.FirstOrDefault(weight => weight.Name == name).Value);

    [Theory]
    [InlineData(0, 10 + 0.6 * 20 + 4)]
    [InlineData(20, 30 + 20 + 20 + 20)]
    public void Early_weights_give_way_to_late_ones_and_to_health_as_the_deck_grows(int cost, double score)
    {
        var evaluator = new StandardStateEvaluator();
        evaluator.CreateCardData("tome", Weights(("EarlyIntrinsic", 10), ("LateIntrinsic", 20), ("Draw", 1)));
        _match.Put(Spell("tome").Costing(cost), Deck);

        var result = evaluator.EvaluateState(PlayerId.P1, _match.State, debug: true);

        Assert.Equal(score, result.value, tolerance: 1e-3);
        Assert.Contains("MyDeckStats: Draw: 1, HandPerShuf: 0, ", result.Debug);
    }

    /// <summary>
    /// Both cases come to 3: one copy scores by the plain row, two by the ally row at 0.75 each,
    /// where 1.5 each would have given 6.
    /// </summary>
    [Theory]
    [InlineData(1, 2 * 1.5)]
    [InlineData(2, 2 * 2 * (0.5 + 0.25))]
    public void A_card_with_allies_is_ranked_by_its_ally_row_even_when_that_is_worse(int copies, double score)
    {
        var evaluator = Strategic("wolf action 1 false 1.5", "wolf action 1 true 0.5 0.25");
        for (var i = 0; i < copies; i++)
            _match.Put(Spell("wolf") with { Factions = [Faction.Wild] }, Deck);

        Assert.Equal(score, evaluator.Evaluate(_match.State), tolerance: 1e-3);
    }

    /// <summary>
    /// The numbers land in Combat, AllyCombat and CardsSacrificed of a card in P2's deck, while the
    /// strategy is asked for P1.
    /// </summary>
    [Theory]
    [InlineData("3 0 3.9", Strategy.Grow)]
    [InlineData("4 0 0", Strategy.Aggressive)]
    [InlineData("0 0 5", Strategy.Aggressive)]
    public void The_strategy_turns_when_the_end_is_near_or_the_foe_outgrows(string foeCard, Strategy strategy)
    {
        _match.Put(Spell("rite"), Deck, PlayerId.P2);

        Assert.Equal(
            strategy, Strategic("rite action 0 false " + foeCard).GetCurrentStrategy(PlayerId.P1, _match.State));
    }

    /// <summary>
    /// In the second case the blank line counts as a row with one empty cell, so b, at index 1
    /// counting from 0, is missing there.
    /// </summary>
    [Theory]
    [InlineData("a\tb\n1\tx", "Unable to parse x as float")]
    [InlineData("a\tb\r\n1\t2\r\n\r\n", "b indexed unavailable column 1")]
    [InlineData("a\n1", "Column b not found in spreadsheet")]
    public void A_bad_table_names_its_fault(string table, string message) =>
        Assert.Equal(
            message,
            Assert.Throws<ArgumentException>(() => TsvFileParser.ParseTsv(table, row => row.GetFloat("b"))).Message);

    /// <summary>Cells are parted by blanks here, and those left out are empty.</summary>
    private static StrategicStateEvaluator Strategic(params string[] rows) =>
        new(string.Join('\n', rows.Select(row => row + new string(' ', 25)).Prepend(Columns)).Replace(' ', '\t'));
}
