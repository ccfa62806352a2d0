/*
 * Runs short Lua snippets against the card-scripting vocabulary and checks the C# objects, numbers
 * and errors that come back. Two tests walk the public static methods of EffectGenerator and
 * Selectors by reflection: Sample writes a Lua argument for a parameter type, Say puts the
 * arguments into a call, and Evaluate runs it through Run. The remaining tests use hand-written
 * snippets to pin overload choice, default arguments, error texts and conversions. The snippets
 * share one script instance, which the constructor has to prepare first. Built objects are mostly
 * compared as JSON, because the two sides are separate instances.
 */
using System.Reflection;
using Brimhold.Engine.Serialization;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Vocabulary;
using MoonSharp.Interpreter;
using Newtonsoft.Json;

namespace Brimhold.Scripting.Tests.Vocabulary;

public sealed class VocabularyTests
{
    /// <summary>
    /// Lua source for a sample argument, keyed by exact parameter type. Sample indexes this table
    /// directly, so a word that gains a parameter of a type not listed here (and not an enum, or an
    /// array or nullable of a listed type) fails with KeyNotFoundException until an entry is added.
    /// Each text must be a single expression, since it is run after "return" and also pasted
    /// between the brackets of a call; that is why the CardDefGenerator entry wraps its assignment
    /// in a function called on the spot.
    /// </summary>
    private static readonly Dictionary<Type, string> Samples = new()
    {
        [typeof(int)] = "2",
        [typeof(float)] = "1.5",
        [typeof(bool)] = "true",
        [typeof(string)] = "'Wild'",
        [typeof(object)] = "'text'",
        [typeof(PlayerId)] = "PlayerId.P2",
        [typeof(CardId)] = "aCard",
        [typeof(CardLoc)] = "aLocation",
        [typeof(IntExpression)] = "s.Const(3)",
        [typeof(IntCardExpression)] = "s.CardCost()",
        [typeof(StringExpression)] = "e.ConstString('text')",
        [typeof(BoolExpression)] = "e.ConstExpression(false)",
        [typeof(BoolCardExpression)] = "s.IsFree()",
        [typeof(BoolAbilityExpression)] = "s.HasNoTag()",
        [typeof(PlayerExpression)] = "e.PlayerConst(BoardPlayerEnum.Next)",
        [typeof(CardLocExpression)] = "e.LocMath(CardLocEnum.Aside, e.PlayerFromId(PlayerId.P2))",
        [typeof(TargetSelector)] = "s.MyDeck()",
        [typeof(Effect)] = "e.SelfDiscard(1)",
        [typeof(BaseSimpleEffect)] = "e.NoUndo()",
        [typeof(CardEffect)] = "e.Play()",
        [typeof(BaseIntEffect)] = "e.GainGold()",
        [typeof(BaseIntCardEffect)] = "e.AddHealth()",
        [typeof(ValueItem)] = "e.ValueItem(1, e.NoUndo())",
        [typeof(ValueCardItem)] = "e.ValueCardItem(1, e.Play())",
        [typeof(SummonPoolItem)] = "e.PoolItem(1, 2, 3, e.NoUndo())",
        [typeof(DictionaryEvalItem)] = "s.EvalItem('gold', s.Const(1))",
        [typeof(DeckItem)] = "e.DeckItem('gold', 2)",
        [typeof(Choice)] = "e.LayoutChoice('art', e.NoUndo())",
        [typeof(CardSlot)] = "e.HiddenBuff()",
        [typeof(PlayerSlot)] = "e.NewPlayerSlot('marked')",
        [typeof(IAbilityCost)] = "AbilityCosts.Expend",
        [typeof(Ability)] = "e.Ability('main').Generate()",
        [typeof(AbilityGenerator)] = "e.Ability('main')",
        [typeof(CardDefGenerator)] = "(function() local c = e.CardDef('x') c.CardType = CardType.Item return c end)()",
        [typeof(CardDisplay)] = "e.CreateLayout()",
        [typeof(CardDisplayExpression)] = "e.CreateLayoutDisplayExpression()",
        [typeof(TutorialDisplayItem)] = "e.TutorialDisplayItem('hello')",
    };

    // All but the two orderings that exist only to refuse a filter.
    private static readonly MethodInfo[] Words =
    [
        .. new[] { typeof(EffectGenerator), typeof(Selectors) }
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(word => word.GetParameters().All(p => p.ParameterType != typeof(TargetFilter))),
    ];

    /// <summary>
    /// Keeps unset members out of the expected strings in the ambiguous-call test. Json below does
    /// not use these settings, so its comparisons still see nulls.
    /// </summary>
    private static readonly JsonSerializerSettings WithoutNulls =
        new() { NullValueHandling = NullValueHandling.Ignore };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a global changed by one
    /// snippet cannot reach another.
    /// </summary>
    private readonly Script _script = LuaSandbox.Create();

    /// <summary>
    /// Adds the names that samples and inline snippets use beyond the vocabulary. nextOne is a
    /// finished player expression, so passing it exercises overloads that take a player object, not
    /// an enum value.
    /// </summary>
    public VocabularyTests()
    {
        CardParser.SetupScript(_script);
        _script.Globals["aCard"] = new CardId(7);
        _script.Globals["aLocation"] = CardLocs.CenterRow;
        _script.Globals["nextOne"] = EffectGenerator.PlayerConst(BoardPlayerEnum.Next);
    }

    /// <summary>
    /// Sends the same samples down two routes: reflection, which names the exact overload, and a
    /// Lua call, where the binding has to pick one. Equal JSON, type names included, shows that the
    /// binding picked an equivalent overload and converted the arguments alike.
    /// </summary>
    [Fact]
    public void Every_overload_builds_from_Lua_what_it_builds_from_code() => Assert.All(Words, word =>
    {
        // Converting to the declared parameter type matters because Invoke does not turn a double
        // into an int: the Lua number 2 has to arrive as an Int32 for an int parameter.
        var arguments = word.GetParameters().Select(p => Run(Sample(p.ParameterType)).ToObject(p.ParameterType));
        var expected = word.Invoke(null, [.. arguments]);

        // Lua numbers come back as double, which Json.NET writes as 2.0, while an int would be
        // written as 2. Widening an int result first keeps that difference from failing the
        // comparison.
        Assert.Equal(Json(expected is int whole ? (double)whole : expected), Json(Say(word)));
    });

    /// <summary>
    /// Writes a part with the engine's own settings, reads it back and compares the two with type
    /// names included, so a nested member restored as a different type fails even when its values
    /// match.
    /// </summary>
    [Fact]
    public void Whatever_a_card_is_made_of_survives_a_snapshot()
    {
        // Words that build something else are skipped here, so a new family of parts is covered
        // only once its base type joins this pattern.
        var parts = Words.Select(Say).Where(part =>
            part is Effect or CardEffect or BaseIntEffect or TargetSelector or IntCardExpression or BoolExpression
                or BoolCardExpression or StringExpression or CardSlot);

        Assert.All(parts, part =>
        {
            var stored = JsonConvert.SerializeObject(part, SerializeLogic.JsonSettings);
            // The outermost type is handed over here, but nested types have to be recovered from
            // the stored text by the settings alone.
            var restored = JsonConvert.DeserializeObject(stored, part.GetType(), SerializeLogic.JsonSettings);
            Assert.Equal(Json(part), Json(restored));
        });
    }

    /// <summary>
    /// IsType accepts the exact class and no subclass, so a call that slips to a more general
    /// overload fails. Joining NoUndo with GainGold(1) gives a SimpleSeqEffect, while joining it
    /// with SelfDiscard(1) gives a SequenceEffect. Letter case can matter too: gte(1) on a constant
    /// builds a GteBoolExpression, but Gte(1) builds a GteBoolCardExpression. The word "and" is
    /// reserved in Lua, hence the bracketed lookup.
    /// </summary>
    [Theory]
    [InlineData("e.NoUndo().seq(e.GainGold(1))", typeof(SimpleSeqEffect))]
    [InlineData("e.NoUndo().seq(e.SelfDiscard(1))", typeof(SequenceEffect))]
    [InlineData("e.Play().seq(e.NoUndo())", typeof(SeqCardEffect))]
    [InlineData("e.Play():apply(s.MyDeck())", typeof(SelectorCardEffect))]
    [InlineData("s.Const(1).gte(1)", typeof(GteBoolExpression))]
    [InlineData("s.Const(1).eq(s.Const(1))", typeof(AndBoolExpression))]
    [InlineData("s.Const(1).Gte(1)", typeof(GteBoolCardExpression))]
    [InlineData("s.CardCost().lte(s.Const(1))", typeof(LteBoolCardExpression))]
    [InlineData("s.IsFree()['and'](s.IsSkill())", typeof(AndBoolCardExpression))]
    [InlineData("s.MyDeck().Or(s.TradeRow())", typeof(OrTargetSelector))]
    [InlineData("s.MyDeck().Test().take(1)", typeof(TakeSelector))]
    [InlineData("s.Locs(aLocation, aLocation)", typeof(LocSelector))]
    [InlineData("s.Sum()", typeof(IntSum))]
    [InlineData("e.gain_gold(1)", typeof(SimpleIntEffect))]
    [InlineData("e.MoveCards(0)", typeof(MoveToLocCardsEffect))]
    public void A_call_goes_to_the_closest_overload(string lua, Type expected) =>
        Assert.IsType(expected, Evaluate(lua));

    /// <summary>
    /// Compares the whole JSON text, so member order and filled-in defaults count. GainHealth(2)
    /// wraps the effect with the value 2 for player 0, whereas GainHealth(nextOne) returns the bare
    /// effect for player 1. Leaving out the condition of a ValueItem yields one that is true, and
    /// leaving out the last argument of MoveCards yields Dest 0. The paired cases for And, Sum,
    /// Where and Count show two spellings that must build the same thing. Type names are absent
    /// here, so the {} entries under Costs say how many costs there are, not which.
    /// </summary>
    [Theory]
    [InlineData("e.GainHealth(2)", """{"Value":{"Value":2},"Effect":{"varType":1,"Player":{"Player":0}}}""")]
    [InlineData("e.GainHealth(nextOne)", """{"varType":1,"Player":{"Player":1}}""")]
    [InlineData("e.ValueItem(1, e.NoUndo())", """{"value":1,"effect":{},"condition":{"Value":true}}""")]
    [InlineData(
        "e.ValueItem(1, e.NoUndo(), e.ConstExpression(false))",
        """{"value":1,"effect":{},"condition":{"Value":false}}""")]
    [InlineData(
        "e.ValueItem(1, e.ConstString('x'))",
        """{"value":1,"stringExpression":{"Text":"x"},"condition":{"Value":true}}""")]
    [InlineData("s.Const(2)", """{"Value":2}""")]
    [InlineData("s.Const(PlayAllType.Block)", """{"Value":8}""")]
    [InlineData("e.MoveCards(CardLocEnum.Discard)", """{"Loc":1,"Player":{"Player":0},"Dest":0}""")]
    [InlineData("e.MoveCards(CardLocEnum.Discard, nextOne)", """{"Loc":1,"Player":{"Player":1},"Dest":0}""")]
    [InlineData("e.MoveCards(e.LocMath(CardLocEnum.Discard, nextOne))", """{"Loc":1,"Player":{"Player":1},"Dest":0}""")]
    [InlineData(
        "e.MoveCards(e.LocMath(CardLocEnum.Discard, nextOne), 3)",
        """{"Loc":1,"Player":{"Player":1},"Dest":3}""")]
    [InlineData("AbilityCosts.And(AbilityCosts.Expend, AbilityCosts.SacrificeSelf)", """{"Costs":[{},{}]}""")]
    [InlineData("AbilityCosts.And({ AbilityCosts.Expend, AbilityCosts.SacrificeSelf })", """{"Costs":[{},{}]}""")]
    [InlineData("s.Sum(s.Const(1), s.Const(2))", """{"Values":[{"Value":1},{"Value":2}]}""")]
    [InlineData("s.Sum({ s.Const(1), s.Const(2) })", """{"Values":[{"Value":1},{"Value":2}]}""")]
    [InlineData("s.Locs(nextOne, CardLocEnum.Hand)", """{"EnumLocs":[0],"Player":{"Player":1}}""")]
    [InlineData(
        "s.MyDeck().where(s.IsFree())",
        """{"Selector":{"EnumLocs":[2],"Player":{"Player":0}},"CardFilter":{"Check":{}}}""")]
    [InlineData(
        "s.MyDeck().Where(s.IsFree())",
        """{"Selector":{"EnumLocs":[2],"Player":{"Player":0}},"CardFilter":{"Check":{}}}""")]
    [InlineData("s.MyDeck().count()", """{"Selector":{"EnumLocs":[2],"Player":{"Player":0}}}""")]
    [InlineData("s.Count(s.MyDeck())", """{"Selector":{"EnumLocs":[2],"Player":{"Player":0}}}""")]
    [InlineData(
        "s.MyDeck():Or(s.TradeRow())",
        """{"Selector1":{"EnumLocs":[2],"Player":{"Player":0}},"Selector2":{"Locs":[2,3],"EnumLocs":[]}}""")]
    public void An_ambiguous_call_builds_what_its_arguments_ask_for(string lua, string built) =>
        Assert.Equal(built, JsonConvert.SerializeObject(Evaluate(lua), WithoutNulls));

    /// <summary>
    /// The messages list the types that were passed, so a misspelt name shows up as nil, which is
    /// how Lua reads an undefined global. A table is described by its elements, as in
    /// {BaseSimpleEffect, CardEffect}.
    /// </summary>
    [Theory]
    [InlineData("e.GainGold(s.Const(1))", "GainGold cannot take (IntExpression); it takes () or (Int32 v)")]
    [InlineData("e.Selector(s.MyDeck(), misspelt)", "Selector cannot take (TargetSelector, nil)")]
    [InlineData("e.SimpleSeq({ e.NoUndo(), e.Play() })", "SimpleSeq cannot take ({BaseSimpleEffect, CardEffect})")]
    [InlineData("(function() e.CardDef('x').Health = 'lots' end)()", "Health takes Int32, not string")]
    [InlineData("e.NoUndo().GetType()", "cannot access field GetType")]
    [InlineData("CardSlot.__new()", "cannot access field __new")]
    [InlineData("(function() e.HiddenBuff().Key = 'x' end)()", "cannot access field Key")]
    public void A_misuse_is_a_Lua_error_that_says_where(string lua, string message)
    {
        var error = Assert.Throws<ScriptException>(() => _script.RunScript("\nreturn " + lua, "card"));

        Assert.StartsWith("card:(2,", error.Message);
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// The sequences are compared position by position, so a binding that collected the trailing
    /// arguments in another order would fail.
    /// </summary>
    [Fact]
    public void Variadic_values_keep_their_order() => Assert.Equal(
        [CardLocEnum.Hand, CardLocEnum.Deck],
        Assert.IsType<LocSelector>(Evaluate("s.Opp(CardLocEnum.Hand, CardLocEnum.Deck)")).EnumLocs);

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Rounding halves up would turn
    /// the first into 3, and cutting off the fraction would turn the second into 3. The last case
    /// passes an expression instead of a plain number.
    /// </summary>
    [Theory]
    [InlineData("2.5", "2")]
    [InlineData("3.5", "4")]
    [InlineData("s.Const(-7)", "-7")]
    public void A_number_becomes_a_text_expression(string lua, string text) => Assert.Equal(
        text,
        ((StringExpression)Evaluate($"e.ToStringExpression({lua})")).Execute(new GameState(), EffectContext.Empty));

    /// <summary>
    /// Covers objects that start blank and are filled by assignment from Lua. The face holds
    /// expressions, so its title becomes text only when Layout is executed; the result is compared
    /// as a whole layout, which also requires the other members to keep their defaults.
    /// </summary>
    [Fact]
    public void A_script_fills_in_blank_choices_and_faces()
    {
        var choice = (Choice)Evaluate("""
            (function()
                local face, choice = e.CreateLayoutDisplayExpression(), e.CreateChoice()
                face.title = e.ConstString('Parley')
                choice.Layout, choice.Effect, choice.Tags = face, e.NoUndo(), { 'calm' }
                return choice
            end)()
            """);

        Assert.Equal(new CardLayout { Title = "Parley" }, choice.Layout?.Execute(new GameState(), EffectContext.Empty));
        Assert.IsType<NoUndoEffect>(choice.Effect);
        Assert.Equal(["calm"], choice.Tags);
    }

    /// <summary>
    /// The first call shows that the dock name is matched without regard to case and that a single
    /// item passes its highlight on to the display. With two items and 'Left', the display has no
    /// highlights, the dock is Top, and the message box goes to "left" although the side argument
    /// is blank.
    /// </summary>
    [Fact]
    public void A_tutorial_step_docks_and_highlights_by_its_items()
    {
        const string item = "e.TutorialDisplayItem('Look', { 'cost' })";

        var one = (ZoomOnCardEffect)Evaluate($"e.ZoomOnCard('Zoom', 'TOPRIGHT', s.MyDeck(), {{ {item} }}, 'left')");
        var two =
            (ZoomOnCardEffect)Evaluate($"e.ZoomOnCard('Zoom', 'Left', s.MyDeck(), {{ {item}, {item} }}, '', true)");

        Assert.Equal((DockType.TopRight, "cost"), (one.Position, one.Display?.Highlights?.Single()));
        Assert.Equal((DockType.Top, null), (two.Position, two.Display?.Highlights));
        Assert.Equal("left", two.TutorialDisplay?.MessageBoxPosition);
    }

    /// <summary>
    /// Unwraps a nullable type, then picks the text by kind: int[] becomes a one-element table, { 2
    /// }. An enum gives its second name in value order, so it needs at least two names and must be
    /// known to Lua under its C# type name.
    /// </summary>
    private static string Sample(Type type) => (Nullable.GetUnderlyingType(type) ?? type) switch
    {
        { IsArray: true } => $"{{ {Sample(type.GetElementType()!)} }}",
        { IsEnum: true } => $"{type.Name}.{Enum.GetNames(type)[1]}",
        var plain => Samples[plain],
    };

    /// <summary>
    /// Writing the type of every object makes two classes with identical members differ, which
    /// plain JSON would hide.
    /// </summary>
    private static string Json(object? value) =>
        JsonConvert.SerializeObject(value, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.Objects });

    /// <summary>
    /// Fills in a sample for every parameter, optional ones included, so that the call text points
    /// at this overload and not a shorter one of the same name.
    /// </summary>
    private object Say(MethodInfo word)
    {
        var arguments = string.Join(", ", word.GetParameters().Select(p => Sample(p.ParameterType)));
        return Evaluate($"{(word.DeclaringType == typeof(Selectors) ? "s" : "e")}.{word.Name}({arguments})");
    }

    /// <summary>
    /// The snippet follows "return", so it has to be an expression; statements need a function that
    /// is called at once.
    /// </summary>
    private DynValue Run(string lua) => _script.RunWithExceptions(() => _script.RunText("return " + lua));

    private object Evaluate(string lua) => Run(lua).ToObject();
}
