using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Scripting.Tests.Cards;

public sealed class RulesCardsTests
{
    private const string TooSlow = "local t = {} while true do t[#t + 1] = true end";

    private const string AllColumns =
        "{ EarlyIntrinsic = 1, LateIntrinsic = 1, EarlyAlly = 1, LateAlly = 1, Draw = 1, Sacrifice = 1, Attack = 1, "
        + "Health = 1 }";

    private readonly CountedTexts _texts = new();

    [Theory]
    [InlineData("c.SetCardWeights('hound', { Draw = 1 })")]
    [InlineData($"c.SetCardWeights('hound', {AllColumns}) c.SetCardWeights('hound', {AllColumns})")]
    [InlineData("error('no weights here')")]
    public void A_version_whose_weights_cannot_be_read_still_shares_its_cards_and_its_games_start(string weigh)
    {
        _texts.Cards += $"\nfunction standardCardWeights(c) {weigh} end";

        var cards = RulesCards.Of(Rules);
        var game = new StartGameHelper2(_texts.Own).StartGame(
            "function setupGame(g) assert(g.DefineRulesCards()) end", 1, null, "easy", Rules);

        Assert.Null(cards!.Weights);
        Assert.Equal(["gold", "knife", "fire_gem", "hound"], cards.Defs.Keys);
        Assert.Same(cards.Defs["hound"], game.State.StringDefMap["hound"]);
    }

    [Fact]
    public void Cards_read_ahead_are_the_ones_that_a_later_game_takes_without_reading_them_again()
    {
        var ahead = StartGameHelper2.ReadAhead(_texts.Own, Rules);
        var game = new StartGameHelper2(_texts.Own).StartGame(
            "function setupGame(g) assert(g.DefineRulesCards()) end", 1, null, "easy", Rules);

        Assert.Same(ahead!.Defs["hound"], game.State.StringDefMap["hound"]);
        Assert.Equal(1, _texts.CardReads);
    }

    [Fact]
    public void Cards_whose_read_was_stopped_for_time_are_read_again_at_a_later_game_and_then_kept()
    {
        var honest = _texts.Cards;
        _texts.Cards = $"function standardCards(g) {TooSlow} end";

        var stopped = RulesCards.Of(Rules);
        _texts.Cards = honest;
        var (read, kept) = (RulesCards.Of(Rules), RulesCards.Of(Rules));

        Assert.Null(stopped);
        Assert.Equal(4, read!.Defs.Count);
        Assert.Same(read, kept);
        Assert.Equal(2, _texts.CardReads);
    }

    [Theory]
    [InlineData($"function standardCards(g) {TooSlow} end", 3)]
    [InlineData("function standardCards(g) error('broken') end", 1)]
    [InlineData("function standardCards(g) (", 1)]
    public void Cards_that_cannot_be_read_cost_a_few_reads_at_most(string cards, int reads)
    {
        _texts.Cards = cards;

        var read = Enumerable.Range(0, 5).Select(_ => RulesCards.Of(Rules)).ToArray();

        Assert.All(read, Assert.Null);
        Assert.Equal(reads, _texts.CardReads);
    }

    private IRulesItem Rules => new ResourcesRulesItem(_texts);

    /// <summary>The sample version, counting how often its cards are read.</summary>
    private sealed class CountedTexts : ITextResources
    {
        private const string CardsItem = "start/stdcards";

        public MemoryResources Own { get; } = SampleRules.Resources;

        public int CardReads { get; private set; }

        public string Cards { get => Own[CardsItem]; set => Own[CardsItem] = value; }

        public string? Load(string path)
        {
            if (string.Equals(path, CardsItem, StringComparison.OrdinalIgnoreCase))
                CardReads++;
            return Own.Load(path);
        }
    }
}
