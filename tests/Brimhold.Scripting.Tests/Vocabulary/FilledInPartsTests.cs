/*
 * Runs single words of the scripting vocabulary in a Lua sandbox and checks the objects they
 * build. The constructor prepares the script, Run and Evaluate work out one expression, and
 * Evaluate3 runs a longer body that returns three values. The large theory turns each result into
 * JSON with the Typed serializer and lets AssertHolds compare only the members that its row names.
 * The other tests check what such a partial comparison shows poorly: the number of steps, the
 * moment at which a definition is captured, and plain values.
 */
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Vocabulary;
using MoonSharp.Interpreter;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Scripting.Tests.Vocabulary;

/// <summary>What a word puts into the parts a script leaves out: defaults, fixed texts, limits and expiries.</summary>
public sealed class FilledInPartsTests
{
    /// <summary>
    /// Fills two arguments at once, the description and then the selector, in the rows that need
    /// both.
    /// </summary>
    private const string Desc = "e.ConstString('d'), s.MyDeck()";

    /// <summary>
    /// With Objects, each object carries its type under "$type" while arrays stay plain JSON
    /// arrays, so rows can write lists in the usual way.
    /// </summary>
    private static readonly JsonSerializer Typed = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.Objects,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
    });

    /// <summary>
    /// xUnit builds a new instance for each test case, so globals set by one piece of Lua do not
    /// reach another.
    /// </summary>
    private readonly Script _script = LuaSandbox.Create();

    public FilledInPartsTests()
    {
        CardParser.SetupScript(_script);
        // Gives the rows a player other than the default. The current player serializes as 0 and
        // the next one as 1, so a word that ignored its argument would be caught.
        _script.Globals["nextOne"] = EffectGenerator.PlayerConst(BoardPlayerEnum.Next);
    }

    /// <summary>
    /// Each row holds a Lua expression and the part of its JSON that matters, with enums as
    /// numbers. In the RangeSwitch row the last bound goes in as 5 and comes out as 2147483647, the
    /// largest int, so the last range has no upper end. In the WaitForClickExt row the opponent's
    /// text is empty and takes over the player's own.
    /// </summary>
    [Theory]
    // Card effects: the current player, the discard pile and an empty branch stand in for what is not given.
    [InlineData("e.MoveToBottomDeck(true)", """{"Hidden":true,"Player":{"Player":0},"Order":0}""")]
    [InlineData("e.AcquireForFree(e.ConstExpression(true))", """{"Location":1,"NoSound":{"Value":true}}""")]
    [InlineData("e.AcquireTo(2, CardLocEnum.Hand, e.True())", """{"Dest":0,"Discount":2}""")]
    [InlineData("e.IfCardLinked(e.Play())", """{"$type":"IfElseCardEffect","NoEffect":{"$type":"NullCardEffect"}}""")]
    [InlineData("e.LinkedCostEffect(e.HiddenBuff())", """{"Buff":{"Key":"hidden","Expire":[5]}}""")]
    // Target prompts.
    [InlineData(
        $"e.TargetedEffectExt({Desc}, s.Const(1), s.Const(2), e.Play(), nil)",
        """{"CompletionCheck":{"Value":true},"IsTutorial":false,"NoAuto":false,"Tags":[]}""")]
    [InlineData(
        $"e.TutorialTargetedEffect({Desc}, s.Const(1), s.Const(2), e.Play(), nil, true)",
        """{"IsTutorial":true,"NoAuto":true}""")]
    [InlineData("e.TargetedUpTo(e.ConstString('d'), s.Const(2), s.MyDeck(), e.Play(), nil)", """{"Min":{"Value":0}}""")]
    [InlineData(
        $"e.DealDamage(3, {Desc}, 1, 2, nil)",
        """{"Min":{"Value":1},"Max":{"Value":2},"Effect":{"$type":"FixIntEffect","Value":{"Value":3}}}""")]
    [InlineData(
        $"e.SpendDamage(s.Const(4), {Desc}, nil)",
        """{"Damage":{"Value":4},"Min":{"Value":0},"Max":{"Value":1},"Effect":{"Value":{"Value":4}}}""")]
    [InlineData(
        $"e.AcquireToTargets({Desc}, CardLocEnum.Hand, nil)",
        """{"Min":{"Value":0},"Max":{"Value":1},"Effect":{"Dest":0,"Discount":0,"NoSound":{"Value":false}}}""")]
    [InlineData(
        "e.DiscardCards(s.Const(2))",
        """
        {"Description":{"Text":"Discard {0} card(s)","Expressions":[{"Value":{"Value":2}}]},
         "Selector":{"EnumLocs":[0],"Player":{"Player":0}},"Min":{"Value":2},"Max":{"Value":2},
         "Effect":{"IsNormal":true},"Tags":["cheapest"]}
        """)]
    // Slots: what each expires at.
    [InlineData("e.CreateSlot('mark', nil, 3, 'x', nil, nil, nil, 'glow', nil)", """{"Key":"mark","Expire":[]}""")]
    [InlineData(
        "e.CreateCardSlot('mark', nil, 3, 'x', nil, nil, nil, 'glow', nil, e.True())",
        """{"Key":"mark","Expire":[6],"IntValue":3,"CustomStyle":"glow"}""")]
    [InlineData("e.HealthChangeBuff(2, 'gain', 'glow')", """{"Expire":[0,3],"IntValue":2,"StringValue":"gain"}""")]
    [InlineData("e.HealthChangeBuff(2, 'loss', SlotExpireEnum.EndOfTurn)", """{"Expire":[2],"StringValue":"loss"}""")]
    [InlineData("e.HiddenBuff()", """{"Key":"hidden","Expire":[0]}""")]
    [InlineData("e.NoPlayBuff()", """{"Key":"noplay","Expire":[6]}""")]
    [InlineData("e.CostChangeBuffExt(2, nil)", """{"Key":"CostChange","Expire":[6],"IntValue":2}""")]
    [InlineData("e.NobuyBuff(nil)", """{"Key":"nobuy","Expire":[6]}""")]
    // Game effects.
    [InlineData("e.HitOpponent(s.Const(3))", """{"PlayersToHit":{"Player":5},"Damage":{"Value":3}}""")]
    [InlineData(
        "e.DrawCards(3, nextOne)",
        """{"Value":{"Value":3},"Effect":{"Player":{"Player":1},"Location":0,"Order":0,"PullDrawTrigger":true}}""")]
    [InlineData("e.EndGame()", """{"WinnerId":null,"EndReason":0}""")]
    [InlineData(
        "e.RangeSwitch({ e.ValueItem(1, e.NoUndo()), e.ValueItem(5, e.NoUndo()) })",
        """{"Items":[{"value":1},{"value":2147483647}]}""")]
    [InlineData("e.DeckItem('wolf', 3)", """{"qty":3,"cardDefId":"wolf","loc":7}""")]
    [InlineData("e.Choice({ e.LayoutChoice('art', e.NoUndo()) })", """{"upperTitle":"","lowerTitle":""}""")]
    [InlineData(
        "e.PromptCards(s.MyDeck(), s.Const(1), s.Const(2), s.Const(0), e.Play(), e.Play(), "
        + "'h', 'd', 'a', 'b', nil, nil)",
        """{"RightPileDesc":"Right-most card on top","Pile1Name":"a","Effect1Tags":[]}""")]
    // Presentation and story.
    [InlineData("e.PlayAbilityAnimation('burst')", """{"PlayerId":{"Player":0},"SquareArtPath":""}""")]
    [InlineData("e.WaitForClickExt('mine', '')", """{"MyText":"mine","Opptext":"mine","Wait":true}""")]
    [InlineData("e.SimpleMessage('hi')", """{"MyText":"hi","Opptext":"hi","Wait":false}""")]
    [InlineData("e.HidePortraitEffect()", """{"Portrait":"","Show":false,"Style":"none"}""")]
    [InlineData("e.ShowSpeechBubble(nextOne, 'hi', e.True())", """{"Text":{"Text":"hi"},"Delay":5.0}""")]
    // Tutorial steps.
    [InlineData(
        "e.AttackOpponent('go', { 'hero' }, true)",
        """
        {"IsLethalAttack":true,
         "Display":{"Highlights":["hero"],"Items":[{"Message":"go"}],"MessageBoxPosition":"center"}}
        """)]
    [InlineData(
        "e.DragCardToLoc('drag', 'TopRight', e.LocMath(CardLocEnum.Discard, nextOne), s.MyDeck(), { 'h' }, false)",
        """{"Position":3,"Display":{"Highlights":["h"],"Items":[],"MessageBoxPosition":"center"}}""")]
    [InlineData(
        "e.DragCardToLoc('drag', 'TopRight', e.LocMath(CardLocEnum.Discard, nextOne), s.MyDeck(), { 'h' }, true)",
        """{"Position":0,"Display":{"Items":[{"Message":"drag"}],"MessageBoxPosition":"topright"}}""")]
    [InlineData("e.ZoomOnCard('zoom', 'Center', s.MyDeck(), {}, 'zp', false)", """{"Display":{"Highlights":null}}""")]
    [InlineData(
        "e.ActivateAbility('use', 'Center', s.MyDeck(), {}, 'zp', false, false)",
        """
        {"Display":{"WaitForClick":true,"WaitForLastMsgClick":false},"TutorialDisplay":{"WaitForLastMsgClick":true}}
        """)]
    public void A_word_fills_in_what_the_script_leaves_out(string lua, string holds) =>
        AssertHolds(JToken.Parse(holds), JToken.FromObject(Evaluate(lua), Typed), lua);

    /// <summary>
    /// Looking at 3 and drawing 2 leaves one card, which adds a step that puts it back: five steps.
    /// With 2 and 2 nothing is left, and with 4 and 2 two cards are left; both give four steps.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 5)]
    [InlineData(2, 2, 4)]
    [InlineData(4, 2, 4)]
    public void Only_a_single_card_left_over_goes_back_on_the_deck(int look, int draw, int steps)
    {
        var sequence = (SequenceEffect)Evaluate($"e.LookDrawAndPutRestBack({look}, {draw}, 'Scry')");

        Assert.Equal(steps, sequence.Sequence.Length);
        Assert.Equal("Resolving Scry...", Assert.IsType<ShowOpponentTextEffect>(sequence.Sequence[1]).Text);
        Assert.Equal(["expensive"], Assert.IsType<TargetedEffect>(sequence.Sequence[2]).Tags);
        // Counted from the end because the optional step shifts its index; the text shown to the
        // opponent has to be hidden last in either case.
        Assert.IsType<HideOpponentTextEffect>(sequence.Sequence[^1]);
        if (steps == 5)
        {
            // With five steps, index 3 lies between the prompt and the hiding of the text. The
            // card goes back hidden.
            var putBack = Assert.IsType<SelectorCardEffect>(sequence.Sequence[3]);
            Assert.True(Assert.IsType<MoveToTopDeckCardsEffect>(putBack.Effect).Hidden);
        }
    }

    /// <summary>
    /// The Lua changes one definition between calls to show when each word reads it. The name is
    /// set only after the card and the buffs are made, so the card keeps an empty name while the
    /// later global buff has the new one.
    /// </summary>
    [Fact]
    public void A_created_card_is_made_when_the_word_is_said_and_a_buff_is_marked_each_time()
    {
        var (card, buff, later) = Evaluate3("""
            local wolf = e.CardDef('wolf')
            wolf.CardType = CardType.Item
            local made = e.CreateCard(wolf, e.LocMath(CardLocEnum.Hand, nil))
            e.CreateBuff(wolf, nil)
            local buff = e.CreateBuff(wolf, nil)
            wolf.Name = 'Renamed'
            return made, buff, e.CreateTargetedGlobalBuff(wolf, nextOne)
            """);

        Assert.Equal("", Assert.IsType<CreateCardEffect>(card).Def.Name);
        var buffed = Assert.IsType<CreateCardEffect>(buff);
        // CreateBuff adds the subtype to the script's own definition and does not check for an
        // earlier mark, so two calls on the same wolf leave two. The result of the first call is
        // not needed.
        Assert.Equal(2, buffed.Def.CardSubTypes.Count(subtype => subtype == "buff"));
        // The script passed nil for the location, which stands for the current player's buffs.
        Assert.Equal((CardLocEnum.Buffs, BoardPlayerEnum.Current), (buffed.Loc.Location, buffed.Loc.Player?.Player));
        Assert.Equal("Renamed", Assert.IsType<CreateTargetedGlobalBuff>(later).Def.Name);
    }

    [Fact]
    public void A_script_fills_in_a_blank_reaction_and_face()
    {
        // Both objects start blank and are filled by plain assignment, several members at a time.
        // The closing nil is there because Evaluate3 insists on three values.
        var (reaction, face, _) = Evaluate3("""
            local reaction, face = e.CardEffectAbility(), e.CreateLayout()
            reaction.Trigger, reaction.Effect = CardAbilityTrigger.OnSacrificed, e.Expend()
            face.Art, face.Title, face.FlavorText = 'wolf', 'Wolf', 'Lean'
            face.IsGuard, face.Health, face.Cost = true, 3, 2
            return reaction, face, nil
            """);

        var filled = Assert.IsType<CardEffectAbility>(reaction);
        Assert.Equal(CardAbilityTrigger.OnSacrificed, filled.Trigger);
        Assert.IsType<ExpendCardsEffect>(filled.Effect);
        // The layouts are compared by value, so the members that the script did not set must also
        // still have their defaults.
        Assert.Equal(
            new CardLayout { Art = "wolf", Title = "Wolf", FlavorText = "Lean", IsGuard = true, Health = 3, Cost = 2 },
            face);
    }

    [Fact]
    public void Plain_values_are_worked_out_as_the_script_runs()
    {
        // The result is already a number, not an expression to be worked out later in the game.
        // With equal bounds it can only be 4.
        Assert.Equal(4.0, Run("e.Random(4, 4)").Number);
        // Case does not matter, and an unknown name or nil falls back to Bottom instead of raising
        // an error.
        Assert.Equal(
            [DockType.TopRight, DockType.Bottom, DockType.Bottom],
            new[] { "'TOPRIGHT'", "'nowhere'", "nil" }.Select(name => (DockType)Evaluate($"e.GetDockType({name})")));
    }

    // Every member the expected value names must be there with that value; others are not looked at.
    private static void AssertHolds(JToken expected, JToken? actual, string path)
    {
        // Objects are compared member by member and may hold more than expected. Lists with
        // objects in them must have the same length, and their items are compared in the same
        // partial way. Whatever is left, including lists of plain values and empty lists, must
        // match exactly.
        switch (expected)
        {
            case JObject members:
                foreach (var (name, value) in members)
                {
                    // The serializer writes the full type name with its assembly, while the rows
                    // give only the short name.
                    var found = name == "$type" ? ShortTypeName(actual?[name]) : actual?[name];
                    AssertHolds(value!, found, $"{path}.{name}");
                }

                break;
            case JArray items when items.Any(item => item is JObject):
                var actualItems = Assert.IsType<JArray>(actual);
                Assert.Equal(items.Count, actualItems.Count);
                for (var i = 0; i < items.Count; i++)
                    AssertHolds(items[i], actualItems[i], $"{path}[{i}]");
                break;
            default:
                var (wanted, seen) = (expected.ToString(Formatting.None), actual?.ToString(Formatting.None));
                // A missing member counts as null, so a row that expects null accepts both. Number
                // kinds are told apart: 5.0 does not equal 5, which is why the Delay row is
                // written with a decimal point.
                Assert.True(
                    JToken.DeepEquals(expected, actual ?? JValue.CreateNull()),
                    $"{path}: expected {wanted}, found {seen}");
                break;
        }
    }

    /// <summary>
    /// Keeps what stands before the first comma and after the last dot: 'Some.Space.NullCardEffect,
    /// Some.Assembly' gives 'NullCardEffect'. A missing type gives an empty text, which then fails
    /// the comparison.
    /// </summary>
    private static JToken ShortTypeName(JToken? name) => $"{name}".Split(',')[0].Split('.')[^1];

    /// <summary>
    /// The text is put after 'return', so it must be an expression and not a statement.
    /// </summary>
    private DynValue Run(string lua) => _script.RunWithExceptions(() => _script.RunText("return " + lua));

    private object Evaluate(string lua) => Run(lua).ToObject();

    /// <summary>
    /// The body needs its own 'return' with exactly three values. A nil among them counts and
    /// arrives as null; another number of values in the tuple ends in the exception below.
    /// </summary>
    private (object, object, object) Evaluate3(string body) =>
        _script.RunWithExceptions(() => _script.RunText(body)).Tuple.Select(value => value.ToObject()).ToArray() is
            [var first, var second, var third]
            ? (first, second, third)
            : throw new InvalidOperationException("The script should give three values.");
}
