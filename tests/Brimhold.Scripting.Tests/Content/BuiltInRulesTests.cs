/*
 * Runs the packaged rules content through the real parser, game set-up, computer players and
 * levelling, so a mistake in a Lua script or card shows up here. Most tests go one of two ways:
 * they load cards or heroes directly, or they start a game with StartGameHelper2 and inspect its
 * state, sometimes after playing moves. Some use a short Lua script of their own and read back the
 * globals it sets. Seeds are fixed where a result depends on chance and has to be repeated. The
 * packaged resources are shared by the tests and only read.
 */
using Brimhold.Ai.Evaluation;
using Brimhold.Ai.Search;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Scripting.Tests.Content;

public sealed class BuiltInRulesTests
{
    private static readonly FolderResources Packaged =
        new(Path.Combine(AppContext.BaseDirectory, "content", "resources"));

    /// <summary>
    /// The base set must stay first, as the slice from index 1 is taken to be the other sets.
    /// </summary>
    private static readonly string[] Sets =
        ["expBaseSet", "expRallycry", "expDeepholds", "expLongroads", "expLongroadsQuests", "expLongroadsPromo"];

    /// <summary>
    /// A new item on each use, so cards that games share cannot be tied to one rules instance.
    /// </summary>
    private static IRulesItem Rules => new ResourcesRulesItem(Packaged);

    [Fact]
    public void Every_market_card_has_a_face_and_an_acquire_sound()
    {
        var parser = new CardParser(Rules);
        var cards = parser.LoadCardDefs();
        // Without layouts the object is empty, and the test then fails at the first missing face
        // instead of in the parser.
        var faces = JObject.Parse(Rules.LoadContent("layouts") ?? "{}");

        // A single card is made by running the card list again, as often as the game asks.
        Assert.Equal(parser.LoadCardDef("bramble_stalker").Health, parser.LoadCardDef("bramble_stalker").Health);
        var market = parser.LoadMarketForSet("expBaseSet");
        var others = Sets[1..].Select(parser.LoadMarketForSet).ToArray();

        // The sum of quantities counts copies, while the length below counts different cards.
        Assert.True(market.Sum(entry => entry.qty) >= 75, $"the base market holds {market.Sum(entry => entry.qty)}");
        Assert.True(market.Length >= 48, $"the base set has {market.Length} cards");
        Assert.All(others, set => Assert.True(set.Length >= 8, $"a set has only {set.Length} cards"));
        var sold = market.Concat(others.SelectMany(set => set)).Select(entry => entry.cardDefId);
        // The fire gem is added by hand so that it is checked along with the cards of the sets.
        foreach (var id in sold.Append("fire_gem"))
        {
            Assert.NotNull(faces[$"layouts/base/{id}"]);
            Assert.StartsWith("sounds/acquiresounds/", cards[id].AcquireSound);
        }
    }

    /// <summary>
    /// The texts are compared exactly. Abilities are parted by a line break and open with their
    /// trigger, such as "Expend:" or "Imperial ally:", and alternatives are parted by "; or". A
    /// change to how descriptions are put together therefore shows here even if the card itself
    /// still works.
    /// </summary>
    [Theory]
    [InlineData("bard_encore", "Once a game: Prepare up to two champions of yours. Draw a card.")]
    [InlineData("last_rites", "6 combat. Sacrifice up to two cards from your hand or discard pile.")]
    [InlineData("choir_requiem", "Choose one: Take 3 health from your opponent; or 2 combat. Sacrifice up to two cards"
        + " from your hand or discard pile.")]
    [InlineData("festival_of_lanterns",
        "Choose one: 3 gold. Draw a card; or take a card costing 4 gold or less from the market, free.")]
    [InlineData("grim_oath", "3 combat. If your opponent has more health: your opponent discards a card. You may"
        + " sacrifice a card from your hand or discard pile.")]
    [InlineData("choir_cantor", "Expend: Take 1 health from your opponent. 1 combat for each other Necros card you"
        + " played or have in play.")]
    [InlineData("banner_captain",
        "Expend: 1 combat and 1 combat for each champion of yours in play.\nImperial ally: 2 health")]
    [InlineData("druid_stampede_call", "4 combat. Stun an opposing champion.")]
    [InlineData("alchemist_distill", "Once a turn, for 1 gold: 2 gold, 2 health")]
    [InlineData("ashen_saint", "Expend: 3 combat. Draw a card.\nNecros ally: Take 2 health from your opponent.")]
    public void A_card_says_what_it_does_once_and_counts_what_it_does_again(string id, string description) =>
        Assert.Equal(description, new CardParser(Rules).LoadCardDef(id).Description);

    [Fact]
    public void No_card_breaks_a_choice_after_a_full_stop_misses_an_article_or_says_one_sentence_twice()
    {
        foreach (var card in new CardParser(Rules).LoadCardDefs().Values)
        {
            var description = card.Description ?? "";
            var sentences = description.Split(". ");
            Assert.DoesNotContain(". or", description);
            // Finds a lone "a" before a lower-case vowel, as in "a opponent"; the word boundary
            // spares words that merely end in "a", as in "extra attack".
            Assert.DoesNotMatch(@"\b[Aa] [aeiou]", description);
            Assert.True(sentences.Distinct().Count() == sentences.Length, $"{card.Id}: {description}");
        }
    }

    [Fact]
    public void A_player_who_brings_a_hero_plays_it_and_the_computer_plays_one_of_its_own()
    {
        // Eight gold and two stalkers make the ten cards counted below; the blessing is a skill
        // and not part of the draw deck.
        DeckCard[] deck = [new("gold", 8), new("bramble_stalker", 2), new("cleric_bless", 1, DeckCardLoc.Skill)];
        var hero = new ClientHeroDetails { Name = "Maren", Health = 44, Level = 3, Class = "Cleric", Deck = deck };
        var script = Rules.LoadContent("start/start_ai")!;

        // Only the first player's hero is passed in, so the script has to find one for the
        // computer.
        var game = new StartGameHelper2(Packaged)
            .StartGame(script, 5, new Dictionary<PlayerId, ClientHeroDetails> { [PlayerId.P1] = hero }, "easy", Rules);
        var state = game.State;

        var (you, computer) = (state.GetPlayerState(PlayerId.P1), state.GetPlayerState(PlayerId.P2));
        Assert.Equal(("Maren", 44, 44), (you.Name, you.Health, you.MaxHealth));
        var dealt = state.GetPlayerCards(PlayerId.P1).Select(card => state.GetCardDef(card).Id);
        // The filter leaves out the skill and the two helper cards that the hero's deck did not
        // list.
        Assert.Equal(10, dealt.Count(id => id is not ("upkeep" or "Turn" or "cleric_bless")));
        Assert.True(computer.IsAi);
        Assert.Equal(("Cleric", 3), (game.IntroInfos[0].HeroClass, game.IntroInfos[0].Level));
        Assert.Equal(computer.CharacterClass, game.IntroInfos[1].HeroClass);
        // The computer's hero is not named here, so its health is held to a range and its class
        // only has to agree with the introduction.
        Assert.InRange(computer.Health, 45, 70);
        Assert.Equal(5, state.GetLocCards(CardLocs.CenterRow).Length);
        Assert.Equal(2, state.GetLocCards(CardLocs.FireGems).Length);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Whoever_the_seed_lets_start_opens_with_three_cards_and_the_other_with_five(int seed)
    {
        var game = new StartGameHelper2(Packaged)
            .StartGame(Rules.LoadContent("start/aivsai")!, seed, null, "easy", Rules);
        var state = game.State;

        int Hand(PlayerId player) => state.GetLocCards(player, CardLocEnum.Hand).Length;
        // Hands are looked up by whose turn it is and not by player number, so the check holds
        // whichever player the seed picks.
        Assert.Equal((3, 5), (Hand(state.CurrentPlayerId), Hand(state.OppPlayerId)));
    }

    [Fact]
    public void Games_of_one_rules_version_share_its_cards_and_they_are_the_cards_a_set_up_would_define_itself()
    {
        const string script = """
            require 'brimhold'
            function setupGame(g) brimhold.defineCards(g) end
            function endGame(g) end
            """;
        // This game is given the rules and the next is not, yet both must end up with the same
        // card objects.
        var first = new StartGameHelper2(Packaged).StartGame(script, 1, null, "easy", Rules).State.StringDefMap;
        var second = new StartGameHelper2(Packaged).StartGame(script).State.StringDefMap;
        // Modules of its own beside the version's may change the cards, so such a set-up defines them in its Lua.
        var own = new StartGameHelper2(Packaged).StartGame(script, addPaths: ["start"]).State.StringDefMap;

        Assert.Equal(own.Keys, first.Keys);
        Assert.All(first, card => Assert.Same(card.Value, second[card.Key]));
        // Identity tells shared cards from those defined anew; the printed forms below then show
        // that both kinds have the same content.
        Assert.All(first, card => Assert.NotSame(card.Value, own[card.Key]));
        Assert.Equal(own.Values.Select(Printed), first.Values.Select(Printed));
    }

    [Fact]
    public void The_hard_opponent_weighs_every_card_of_a_rules_version_as_a_set_up_would_weigh_it_itself()
    {
        // One copy of each catalogue card goes into the first player's deck, so the evaluator has
        // all of them to weigh. The script leaves its results in the globals "shared" and
        // "evaluator", which Weigh reads.
        const string script = """
            require 'brimhold'
            require 'stateai'
            local catalogue = require 'cards/catalogue'
            function setupGame(g)
                local p1 = brimhold.setupDuel(g, {})
                for _, card in ipairs(catalogue.cards) do p1.AddDeck(1, card.id) end
                shared, evaluator = ai.CreateRulesEvaluator() ~= nil, strategicai.standardEvaluator()
            end
            """;
        (bool Shared, string? Weighed) Weigh(string[]? addPaths)
        {
            // RunScript does not call setupGame, so that is done by hand on the next line. Both
            // runs use seed 5, which gives them the same game and makes their debug texts
            // comparable.
            var (game, lua) = new StartGameHelper2(Packaged).RunScript(script, addPaths, random: new(5));
            lua.RunWithExceptions(() => lua.CallGlobal("setupGame", game));
            var evaluator = lua.Globals.Get("evaluator").ToObject<StandardStateEvaluator>();
            return (lua.Globals.Get("shared").Boolean, evaluator.EvaluateState(PlayerId.P1, game.State, true).Debug);
        }

        var (shared, weighed) = Weigh(null);
        var (own, weighedInLua) = Weigh(["start"]);

        Assert.True(shared);
        // With module paths of its own the script gets nil from CreateRulesEvaluator, so the
        // weights of this run come from Lua.
        Assert.False(own);
        // Makes sure that the text does list cards, as two texts without any would also be equal.
        Assert.Contains("rooftop_cutpurse:", weighed);
        Assert.Equal(weighedInLua, weighed);
    }

    [Fact]
    public void The_hard_level_weighs_a_position_as_its_script_says_while_a_plain_evaluator_keeps_its_own_weights()
    {
        // The plain evaluator is made beside the hard one, after the hard module has loaded, so
        // tuning that leaked into the defaults would show.
        const string script = """
            require 'brimhold'
            require 'hardai_2'
            function setupGame(g)
                brimhold.setupDuel(g, {})
                hard, plain = hardai_2.forDifficulty('hard'), ai.CreateEvaluator()
            end
            """;
        var (game, lua) = new StartGameHelper2(Packaged).RunScript(script, random: new(5));
        lua.RunWithExceptions(() => lua.CallGlobal("setupGame", game));
        var hard = (StandardStateEvaluator)lua.Globals.Get("hard").ToObject<TurnSearchAi>().Evaluator;
        // The expected weights are read from the script's own table, so retuning the script needs
        // no change here.
        var tuned = lua.Globals.Get("hardai_2").Table.Get("hardPosition").ToObject<Dictionary<string, float>>();

        Assert.Equal(new PositionWeights(), lua.Globals.Get("plain").ToObject<StandardStateEvaluator>().Position);
        Assert.Equal(new PositionWeights().Reweighed(tuned), hard.Position);
        // An empty table would satisfy the line above; this shows that the script really changes a
        // weight.
        Assert.NotEqual(new PositionWeights(), hard.Position);
    }

    [Fact]
    public void Games_set_up_side_by_side_share_one_levelling_script_and_get_the_heroes_a_script_of_their_own_makes()
    {
        string[] classes = [Hero.Cleric, Hero.Wizard, Hero.Monk, Hero.Thief];
        var own = new LevelLibrary(Packaged.Load);
        // Seed modulo 4 picks the class, so seed 5 makes a wizard, and sixteen seeds make four
        // heroes of each class.
        var alone = Enumerable.Range(0, 16).Select(seed => Made(own.GetHero(
            classes[seed % 4], avatarId: null, Hero.Human, "Tester", [], level: 12, seed))).ToArray();

        // The heroes are made in parallel, each through a game state of its own. AsOrdered keeps
        // them in seed order, so each is compared with the hero made alone from the same seed.
        var together = Enumerable.Range(0, 16).AsParallel().AsOrdered().Select(seed =>
            Made(new GameStateHelper(new GameState()) { Resources = Packaged }
                .GenerateLeveledUpCharacter(classes[seed % 4], 12, avatarId: null, "Tester", seed))).ToArray();

        Assert.Equal(alone, together);
        // Guards against a comparison that passes only because every hero is the same.
        Assert.True(alone.Distinct().Count() >= classes.Length, "the heroes differ by class and seed");

        static string Made(HeroLevelState hero)
        {
            // The id is left out of the comparison, which is about what the seed decides.
            hero.CharacterId = null;
            return JsonConvert.SerializeObject(hero);
        }
    }

    /// <summary>
    /// Newtonsoft.Json throws on a reference loop by default, so loops are skipped to let a
    /// definition that leads back to itself be printed.
    /// </summary>
    private static string Printed(CardDef card) => JsonConvert.SerializeObject(
        card, new JsonSerializerSettings { ReferenceLoopHandling = ReferenceLoopHandling.Ignore });

    [Fact]
    public void Health_past_the_maximum_is_lost_and_the_turn_ends_with_a_fresh_hand()
    {
        // The helper deals the named cards, so the first player holds two prayers to play.
        const string script = """
            require 'stdtests'
            function setupGame(g) stdtests.tryCards(g, { 'dawn_prayer', 'dawn_prayer' }) end
            function endGame(g) end
            """;
        var game = new StartGameHelper2(Packaged).StartGame(script, 9, null, "easy", Rules);
        var state = GameLogic.StartGame(new GameExec(game.State)).State;
        var hand = state.GetLocCards(PlayerId.P1, CardLocEnum.Hand);
        var prayers = hand.Where(card => state.GetCardDef(card).Id == "dawn_prayer");

        // The filter is lazy and reads the variable "state", but that is assigned only once
        // Aggregate has finished, so the prayers are still looked up in the position before the
        // first of them was played.
        state = prayers.Aggregate(state, (sofar, card) => sofar.ExecuteMove(new PlayCardMove(card)));
        var healed = state.GetPlayerState(PlayerId.P1);
        // Health may stand above the maximum during the turn, here by 8; the surplus goes when the
        // turn ends.
        Assert.Equal(healed.MaxHealth + 8, healed.Health);

        state = state.ExecuteMove(new EndTurnMove());
        var you = state.GetPlayerState(PlayerId.P1);
        Assert.Equal(you.MaxHealth, you.Health);
        // The new hand is drawn as the turn ends, before the opponent has moved.
        Assert.Equal(5, state.GetLocCards(PlayerId.P1, CardLocEnum.Hand).Length);
        Assert.Empty(state.GetLocCards(PlayerId.P1, CardLocEnum.Cast));
    }

    [Fact]
    public void A_free_game_seats_the_classes_and_level_that_its_host_names_and_two_foes_without_allies()
    {
        var script = Packaged.Load("start/start_ai_no_save")!;
        // No heroes, difficulty or rules are passed as arguments, so the script learns of them
        // only through these globals.
        Dictionary<string, object> globals = new()
        {
            ["level"] = 7,
            ["difficulty"] = "hard",
            ["character"] = "thief",
            ["aiCharacter"] = "monk",
        };

        var game = new StartGameHelper2(Packaged).StartGame(script, addGlobals: globals);

        var (you, computer) = (game.State.GetPlayerState(PlayerId.P1), game.State.GetPlayerState(PlayerId.P2));
        Assert.Equal(("Thief", 7, "Monk", 7), (you.CharacterClass, you.Level, computer.CharacterClass, computer.Level));
        Assert.IsType<StateBasedAi>(game.State.Ai);
        Assert.All([PlayerId.P1, PlayerId.P2], player => Assert.Empty(game.State.GetAllies(player)));
    }

    [Theory]
    [InlineData("start/start_ai", 1)]
    [InlineData("start/start_ai_no_save", 0)]
    public void Only_a_kept_game_against_the_computer_counts_in_the_tally(string script, int counted)
    {
        var tally = new Tally();
        // Both scripts get the same globals, the tally included, so only the script decides
        // whether the result is counted.
        var globals = new Dictionary<string, object>
        {
            ["difficulty"] = "easy",
            ["character"] = "thief",
            ["aiCharacter"] = "monk",
            ["aiSaveResultsBehavior"] = tally,
        };
        var helper = new StartGameHelper2(Packaged);
        var game = helper.StartGame(Packaged.Load(script)!, addGlobals: globals);

        // Conceding ends the game at once, and the helper that started it then reports the end to
        // the script.
        helper.OnEndGame(game.State.ExecuteMove(GameMoveFactory.Concede(PlayerId.P1)));

        Assert.Equal(counted, tally.Results);
    }

    [Theory]
    [InlineData("easy", 1, false)]
    [InlineData("medium", 2, true)]
    [InlineData("hard", 3, true)]
    public void A_seeded_game_between_computers_is_played_to_its_end(string difficulty, int seed, bool allSets)
    {
        var script = Rules.LoadContent("start/aivsai")!;
        var game = new StartGameHelper2(Packaged)
            .StartGame(script, seed, null, difficulty, Rules, sets: allSets ? Sets : null);
        var state = GameLogic.StartGame(new GameExec(game.State)).State;

        var moves = 0;
        // Each pass plays a whole line of moves, so the bound counts lines and not single moves.
        // It stops a game that does not end, which then fails below for want of a winner.
        for (; moves < 5_000 && !state.IsEnded(); moves++)
        {
            var line = state.Ai.GetNextMoves(state.CurrentPlayerId, state);
            state = line.Aggregate(state, GameStateExtensions.ExecuteMove);
        }

        Assert.NotNull(state.WinnerId);
    }

    [Theory]
    [InlineData("Cleric")]
    [InlineData("Fighter")]
    [InlineData("Ranger")]
    [InlineData("Thief")]
    [InlineData("Wizard")]
    [InlineData("Barbarian")]
    [InlineData("Druid")]
    [InlineData("Alchemist")]
    [InlineData("Necromancer")]
    [InlineData("Bard")]
    [InlineData("Monk")]
    public void Every_level_of_a_class_offers_a_choice_and_every_card_it_gives_exists(string heroClass)
    {
        var library = new LevelLibrary(Packaged.Load);
        var cards = new CardParser(Rules).LoadCardDefs();

        var hero = library.GetHero(heroClass, avatarId: null, "Dwarf", "Tester", [], level: 1, randomSeed: 7);
        // The cap is included. Each level builds on the hero left by the one before, so an early
        // choice shapes the later offers.
        for (var level = 2; level <= LevelLibrary.LEVELCAP; level++)
        {
            var change = Assert.IsType<ChoiceChange>(library.GetLevelUp(hero, level));
            Assert.True(change.Choices.Length >= 2, $"level {level} offers {change.Choices.Length}");
            // The level is raised before the choice is applied, and using it as the seed makes the
            // same picks on each run.
            hero = library.AutoApplyLevelUps(hero.SetLevel(level), change, seed: level);
        }

        Assert.All(hero.Deck, entry => Assert.Contains(entry.Card, cards.Keys));
        // Only cards in the draw deck count, by quantity; skills and other places are left out, so
        // a level may swap cards but hardly grow the deck.
        Assert.InRange(hero.Deck.Where(entry => entry.Loc == DeckCardLoc.Deck).Sum(entry => entry.Qty), 10, 12);
    }

    /// <summary>Stands in for the device's tally of games against the computer.</summary>
    private sealed class Tally
    {
        public int Results { get; private set; }

        /// <summary>
        /// The script calls this through the global it was given, so the name and parameters have
        /// to fit that call; only the number of calls is kept.
        /// </summary>
        public void SaveResult(GameStateHelper game, PlayerId player, string heroClass, string aiClass, string level) =>
            Results++;
    }
}
