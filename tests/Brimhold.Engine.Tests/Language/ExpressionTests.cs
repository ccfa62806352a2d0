/*
 * Checks what the card language's expressions evaluate to: numbers, texts, conditions and named
 * players. The three tables are evaluated against the shared `Midgame` fixture, so their expected
 * values depend on its cards and players, and a change there can shift many rows. The reshuffle
 * tests build their own small matches, because they need exact control of the deck and discard
 * pile.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Selection.Selectors;

namespace Brimhold.Engine.Tests.Language;

public sealed class ExpressionTests
{
    private static readonly PlayerExpression Me = new();

    /// <summary>
    /// Division drops the fraction towards zero, so -7 by 2 is -3, and addition wraps around at the
    /// largest integer. Powers behave differently: 2 to the 40th stops at the largest integer, 2 to
    /// the -1 becomes 0, and 0 to the -1 gives the smallest integer. `If` is not disturbed by the
    /// division by zero in the branch it does not take. In the last row the spy counts as its fixed
    /// 100, and the costs of the others add 4.
    /// </summary>
    public static TheoryData<IntCardExpression, int> Numbers => new()
    {
        { Divide(Const(-7), Const(2)), -3 },
        { Const(int.MaxValue).add(1), int.MinValue },
        { Power(Const(2), Const(-1)), 0 },
        { Power(Const(2), Const(40)), int.MaxValue },
        { Power(Const(0), Const(-1)), int.MinValue },
        { If(ConstBool(true), Const(1), Divide(Const(1), Const(0))), 1 },
        { Current(InPlay).avg(CardHealth()), 2 },
        { Current(InPlay).avg(CardCost()), 4 },
        { SumValuesFrom(TradeRow(), SumCard(CardCost(), MultiplyCard(Const(10), PrintedCardCost()))), 85 },
        { Name("spy").sum(CardFaction()), 9 },
        { Name("fox").sum(CardIndex()), 2 },
        { Name("fox").sum(CardHealth()), int.MaxValue },
        { CountFactions(Current(Hand, InPlay)), 2 },
        { GetTopFactionInt(1), 3 },
        { GetTopFactionInt(2), 2 },
        { GetTopFactionFromSelectorInt(3, Current(InPlay)), 0 },
        { ApplyIntSlots(Me, "bonus", Const(2)), 0 },
        { GetSlotsCount(Me, "bonus"), 2 },
        { GetGameStats(GameStatistics.TurnsPlayedKey, Me), 1 },
        { Current(InPlay).sum(HardAiEval([EvalItem("spy", Const(100))], CardCost())), 104 },
    };

    /// <summary>
    /// Formatting replaces only a plain placeholder that has an argument: {gold}, {4} and {0:x}
    /// stay as written. Quotes in an argument are kept, and a backslash followed by n becomes a
    /// real line break. A switch without a matching case gives an empty text.
    /// </summary>
    public static TheoryData<StringExpression, string> Texts => new()
    {
        { new FormatStringExpression("{gold} {0} {4} {0:x}", Text("a")), "{gold} a {4} {0:x}" },
        { new FormatStringExpression("\"{0}\"", Text(@"say ""hi""\n")), "\"say \"hi\"\n\"" },
        { new SwitchString(Const(2), [new(1, Text("one")), new(2, Text("two"))]), "two" },
        { new SwitchString(Const(3), [new(1, Text("one"))]), "" },
        { GetCardName(Current(Hand)), "seal" },
        { GetCardName(Current(Discard)), "" },
        { GetGender(Me), "female" },

        // From seed 1 the small generator gives 41, 18467 and 6334, so the first text has the lowest key.
        { RandomStringExpression([Text("a"), Text("b"), Text("c")]), "a" },
    };

    /// <summary>
    /// With no parts, And is true and Or is false. Or must not be disturbed by a division by zero
    /// after a part that already holds. Naming a faction twice asks for more than naming it once:
    /// Wild alone holds, but Wild twice does not. With two different factions one is enough, since
    /// Necros with Imperial holds although Necros alone fails.
    /// </summary>
    public static TheoryData<BoolExpression, bool> Conditions => new()
    {
        { new AndBoolExpression(), true },
        { new OrBoolExpression(), false },
        { ConstBool(true).Or(Divide(Const(1), Const(0)).eq(0)), true },
        { Const(3).eq(3), true },
        { Const(4).eq(3), false },
        { new TurnsGreaterThanBoolExpression(Const(3)), true },
        { new TurnsGreaterThanBoolExpression(Const(4)), false },
        { HasClass(Me, HeroClass.Wizard).And(GetHeroClass(Me).eq("Wizard")), true },
        { HasAllies(Me), true },
        { IsAiBoolExpression(new(BoardPlayerEnum.OppAllies)), true },
        { HasPlayerSlot(new(BoardPlayerEnum.OppAllies), PlayerSlot.CanBeAttacked), false },
        { new IsWinner(Me), false },
        { HasEffectSource("wolf"), true },
        { AllyBoolExpression.Of(Faction.Wild), true },
        { AllyBoolExpression.Of(Faction.Necros), false },
        { AllyBoolExpression.Of(Faction.Wild, Faction.Wild), false },
        { AllyBoolExpression.Of(Faction.Guild, Faction.Guild, Faction.Imperial), false },
        { AllyBoolExpression.Of(Faction.Necros, Faction.Imperial), true },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_is_worked_out(IntCardExpression number, int expected) =>
        Assert.Equal(expected, number.Execute(Midgame.State, Midgame.Context, Midgame.Card("wolf")));

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_is_worked_out(StringExpression text, string expected) =>
        Assert.Equal(expected, text.Execute(Midgame.State, Midgame.Context));

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_is_answered(BoolExpression condition, bool expected) =>
        Assert.Equal(expected, condition.Execute(Midgame.State, Midgame.Context));

    /// <summary>
    /// The card sits in P1's play area but came from P2. `Owner` follows the pile and answers P1,
    /// while `OwnerNew` still answers P2, so the two are not interchangeable here. An empty text
    /// means that no player fits.
    /// </summary>
    [Theory]
    [InlineData(BoardPlayerEnum.Next, "P3")]
    [InlineData(BoardPlayerEnum.Owner, "P1")]
    [InlineData(BoardPlayerEnum.OwnerNew, "P2")]
    [InlineData(BoardPlayerEnum.ControllerOpp, "P2")]
    [InlineData(BoardPlayerEnum.NextAlly, "P3")]
    [InlineData(BoardPlayerEnum.NextOpp, "P2")]
    [InlineData(BoardPlayerEnum.OppAllies, "")]
    public void A_player_is_named_from_a_stolen_card(BoardPlayerEnum place, string expected)
    {
        var imp = Midgame.Card("imp");
        var state = GameStateLogic.MoveCards(Midgame.State, [imp], CardLocs.Of(PlayerId.P1, InPlay), 0);

        // The context is built from the card alone, so the players must be worked out from where
        // it lies.
        Assert.Equal(expected, string.Concat(new PlayerExpression(place).GetPlayers(state, new EffectContext(imp))));
    }

    /// <summary>
    /// The deck holds one card. Drawing 1 never reaches the discard pile, drawing 2 does, and with
    /// an empty discard pile there is nothing to reshuffle however many are drawn.
    /// </summary>
    [Theory]
    [InlineData("", 5, false)]
    [InlineData("spent", 1, false)]
    [InlineData("spent", 2, true)]
    public void A_draw_will_reshuffle_only_when_it_reaches_the_discard_pile(string discards, int count, bool expected)
    {
        var match = new TestMatch();
        match.PutBlanks("top", Deck);
        match.PutBlanks(discards, Discard);

        Assert.Equal(expected, WillReshuffle(Const(count)).Execute(match.State, EffectContext.Empty));
    }

    [Fact]
    public void Trying_the_draw_out_within_a_quiet_move_leaves_the_game_as_it_was()
    {
        var match = new TestMatch();
        var (top, spent) = (match.PutBlanks("top", Deck)[0], match.PutBlanks("spent", Discard)[0]);

        using (PageOwner.Begin())
        {
            // A card the move has moved already: the piles are the move's own, which a quiet move may write over.
            var state = GameStateLogic.MoveCards(match.State, [spent], CardLocs.Of(PlayerId.P1, Discard), -1);

            // The answer comes from trying the draw out, which would empty the deck and discard
            // pile if it wrote into the piles of `state`.
            Assert.True(WillReshuffle(Const(2)).Execute(state, EffectContext.Empty));
            Assert.Equal<CardId>([top], state.GetLocCards(PlayerId.P1, Deck));
            Assert.Equal<CardId>([spent], state.GetLocCards(PlayerId.P1, Discard));
        }
    }

    private static ConstStringExpression Text(string text) => new(text);
}
