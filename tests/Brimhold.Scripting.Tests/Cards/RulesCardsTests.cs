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

    /// <summary>
    /// A crowded start can stop every early read of an honest version for time: the later games that read it again
    /// come ever more rarely, but they come, and the cards read are then kept.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(3, 8, 4)]
    public void Cards_whose_reads_were_stopped_for_time_are_read_again_at_ever_rarer_later_games(
        int stopped, int firstRead, int reads)
    {
        _texts.StoppedReads = stopped;

        var asked = Enumerable.Range(1, firstRead + 1).Select(_ => RulesCards.Of(Rules)).ToArray();

        Assert.All(asked[..(firstRead - 1)], Assert.Null);
        Assert.Equal(4, asked[firstRead - 1]!.Defs.Count);
        Assert.Same(asked[firstRead - 1], asked[firstRead]);
        Assert.Equal(reads, _texts.CardReads);
    }

    /// <summary>
    /// Card faces have no Lua of their own to fall back on: they read the cards again at once, whatever the reads
    /// before, and the games that follow share what they read.
    /// </summary>
    [Fact]
    public void Cards_needed_after_every_read_was_stopped_for_time_are_read_at_once_and_shared()
    {
        _texts.StoppedReads = 3;
        var stopped = Enumerable.Range(0, 4).Select(_ => RulesCards.Of(Rules)).ToArray();

        var needed = RulesCards.Needed(Rules);
        var game = new StartGameHelper2(_texts.Own).StartGame(
            "function setupGame(g) assert(g.DefineRulesCards()) end", 1, null, "easy", Rules);

        Assert.All(stopped, Assert.Null);
        Assert.Same(needed!.Defs["hound"], game.State.StringDefMap["hound"]);
        Assert.Same(needed, RulesCards.Needed(Rules));
        Assert.Equal(4, _texts.CardReads);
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

        /// <summary>How many of the first reads of the cards run until they are stopped for time.</summary>
        public int StoppedReads { get; set; }

        public string? Load(string path)
        {
            if (!string.Equals(path, CardsItem, StringComparison.OrdinalIgnoreCase))
                return Own.Load(path);
            return ++CardReads <= StoppedReads ? $"function standardCards(g) {TooSlow} end" : Own.Load(path);
        }
    }
}
