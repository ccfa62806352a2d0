/*
 * Runs set-up scripts through StartGameHelper2 and checks the games that come out. Most tests hand
 * a piece of Lua to AfterDuel, which wraps it in a setupGame function after the sample duel and
 * passes it to Start; a failing Lua assert becomes an exception and so fails the C# test. Others
 * look at the returned GameStateHelper from C#, or swap the texts of the sample rules before
 * starting. The remaining tests cover the end-of-game callback, extra folders and globals, error
 * reports, and which types and members a script may touch.
 */
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Tests.SetUp;

public sealed class SetUpTests
{
    /// <summary>
    /// One host serves the games of a test, and OnEndGame must be called on the host that started
    /// the game. The level cap of 7 is read back by a script as g.LevelCap.
    /// </summary>
    private readonly StartGameHelper2 _host = new(SampleRules.Resources, levelCap: 7);

    [Fact]
    public void The_same_seed_sets_up_the_same_game_with_a_turn_counter_for_each_player()
    {
        var (first, second, other) =
            (Start(SampleRules.Duel), Start(SampleRules.Duel), Start(SampleRules.Duel, seed: 2));

        // The cards are compared as whole sequences, so their order counts as well as their
        // number.
        Assert.Equal(first.State.AllCards().ToArray(), second.State.AllCards().ToArray());
        Assert.NotEqual(first.State.AllCards().ToArray(), other.State.AllCards().ToArray());

        first.Start();
        first.EndTurn();
        Assert.Equal(2, first.State.GetCurrentTurn());
    }

    /// <summary>
    /// The order of the steps matters. Howl is not yet available when the first hound stands alone,
    /// and using it with the second leaves an effect waiting for a target. Resolving that puts one
    /// card in the discard pile, and the acquired card makes it two. Lua lists count from 1, hence
    /// the [1] after each list of cards.
    /// </summary>
    [Fact]
    public void A_script_plays_its_game_forward_through_handles() => AfterDuel("""
        local p1 = g.P1
        local first, second = p1.CreateCard('hound', CardLocEnum.Hand), p1.CreateCard('hound', CardLocEnum.Hand)
        g.Start()

        first.Play()
        assert(first.Location == CardLocEnum.InPlay and not first.HasActivatableAbility('howl'))
        g.UseAbility('bite')
        assert(first.IsExpended and p1.Combat == 1)

        g.PlayCardByStringId('hound')
        second.Use('howl')
        assert(g.IsResolvingEffect and g.IsResolvingEffectByCardStringId('hound'))
        g.ResolveTarget(g.GetPlayerCardFromLoc(CardLocEnum.Hand, p1)[1])
        assert(p1.CardsCount(CardLocEnum.Discard) == 1)

        g.PlayAll()
        g.GetLocCards()[1].Acquire()
        assert(#g.SelectCards(s.Current(CardLocEnum.Discard)) == 2)
        g.EndTurn()
        assert(g.IsPlayerCurrent(g.P2) and g.LevelCap == 7)
        """);

    /// <summary>
    /// Choose counts from zero although the Lua table counts from one, so Choose(1) takes the
    /// second option and gives 7 gold. The prompts are answered in the order they were queued: the
    /// choice first, then the browse.
    /// </summary>
    [Fact]
    public void A_script_answers_the_prompts_it_queued() => AfterDuel("""
        local options = { e.LayoutChoice('less', e.GainGold(1)), e.LayoutChoice('more', e.GainGold(7)) }
        g.AddCustomQueueEffects { e.Choice(options), e.BrowseCardsEffect(e.LocMath(CardLocEnum.TradeDeck), '', '') }
        g.Start()
        g.Choose(1)
        g.SubmitBrowse()
        assert(g.P1.Gold == 7 and not g.IsResolvingEffect)
        """);

    [Fact]
    public void Cards_are_added_by_their_id_or_by_their_definition() => AfterDuel("""
        g.AddCards(2, 'knife', CardLocs.Reveal)
        g.AddCards(1, hound_carddef().Generate(), CardLocs.Reveal)
        local ids = {}
        for _, card in ipairs(g.SelectCards(s.Locs(CardLocs.Reveal))) do table.insert(ids, card.Def.Id) end
        assert(table.concat(ids, ' ') == 'knife knife hound', table.concat(ids, ' '))
        """);

    /// <summary>
    /// Lua evaluates the operands of 'and' from left to right, so the seed is read after each draw.
    /// Random(3, 3) has one possible result and leaves the seed at 1, while Random(1, 6) moves it
    /// on.
    /// </summary>
    [Fact]
    public void The_seed_picks_who_starts_without_being_used_up() => AfterDuel("""
        g.SetRandomSeed(1)
        g.SetRandomOrder(true, 2)
        assert(g.IsPlayerCurrent(g.P2) and g.Random(3, 3) == 3 and g.RandomSeed == 1)
        assert(g.Random(1, 6) == 6 and g.RandomSeed ~= 1)
        """);

    /// <summary>
    /// The five cards in hand were there before Apply and stay; the deck is down to the three cards
    /// of the new hero.
    /// </summary>
    [Fact]
    public void A_generated_hero_replaces_the_deck_but_not_the_hand() => AfterDuel("""
        g.P2.Apply(g.GenerateLeveledUpCharacter(Hero.Thief, 1, 'rogue', 'Sable', 5))
        assert(g.P2.Name == 'Sable' and g.P2.Health == 30 and g.P2.CharacterClass == 'Thief')
        assert(g.P2.CardsCount(CardLocEnum.Deck) == 3 and g.P2.CardsCount(CardLocEnum.Hand) == 5)
        """);

    /// <summary>
    /// A library that stopped partway through loading must not be kept for later games, or the
    /// second hero would be made from half-defined functions.
    /// </summary>
    [Fact]
    public void A_levelling_script_that_failed_halfway_for_one_game_makes_the_heroes_of_the_next()
    {
        // Held in a local because both calls to Made must read the same texts, including the
        // change made between them.
        var texts = SampleRules.Resources;
        texts["level_lib"] = "require 'classes'\n" + texts["level_lib"];
        texts["classes"] = "error('stopped halfway')";
        // Each call builds a fresh helper and state, so whatever outlives the first failure lies
        // outside both.
        HeroLevelState Made() => new GameStateHelper(new GameState()) { Resources = texts }
            .GenerateLeveledUpCharacter(Hero.Thief, 1, avatarId: null, "Sable");

        Assert.Contains("stopped halfway", Assert.ThrowsAny<Exception>(Made).Message);
        texts["classes"] = "return true";
        Assert.Equal(30, Made().Health);
    }

    /// <summary>
    /// PlaysItsHand ends its list of moves with an end of turn. StepAi leaves four cards in hand
    /// and StepAiTurn plays the rest, yet P1 is still the current player, so that last move is held
    /// back.
    /// </summary>
    [Fact]
    public void Stepping_an_ai_turn_leaves_the_turn_open()
    {
        var game = AfterDuel("g.Start()");
        game.Ai = new PlaysItsHand();

        game.StepAi();
        Assert.Equal(4, game.P1.CardsCount(CardLocEnum.Hand));

        game.StepAiTurn();
        Assert.Equal((0, PlayerId.P1), (game.P1.CardsCount(CardLocEnum.Hand), game.State.CurrentPlayerId));
    }

    /// <summary>
    /// The player after P4 wraps round to P1, and P4's opponent is the other half of its pair, P3.
    /// Allies hold the same place in the other pairs: P3 is first in { P3, P4 }, so its ally is P1,
    /// first in { P1, P2 }.
    /// </summary>
    [Fact]
    public void Seats_are_worked_out_from_the_order_of_play() => AfterDuel("""
        local P1, P2, P3, P4 = table.unpack(PlayerId.AllPlayerIds)
        local pairs = { { P1, P2 }, { P3, P4 } }
        assert(g.CalculateNextPlayer(P4, { P1, P2, P3, P4 }) == P1 and g.CalculateOpponent(P4, pairs) == P3)

        g.AddPlayerExt(P3, 'Ally', 'knight', 'gold', 2, P4, P4, g.CalculateAllies(P3, pairs), true, false, true)
        local ally = g.State.GetPlayerState(P3)
        assert(#ally.Allies == 1 and ally.Allies[1] == P1)
        assert(ally.IsAi and not ally.SyncHealth and ally.CanAttackNeighborOppChampions)
        """);

    [Fact]
    public void A_player_is_filled_from_the_hero_they_brought()
    {
        // The knives name no location and end up in the deck, while the hound goes straight into
        // play.
        DeckCard[] deck = [new("knife", 2), new("hound", 1, DeckCardLoc.InPlay)];
        var hero = new ClientHeroDetails { Name = "Maren", Health = 44, Level = 3, Class = Hero.Bard, Deck = deck };

        // The cards dealt by the duel are cleared first, because the piles are compared in full
        // below.
        var state =
            AfterDuel("g.P1.ClearCards() g.FillPlayer(PlayerId.P1, false)", new() { [PlayerId.P1] = hero }).State;

        var player = state.GetPlayerState(PlayerId.P1);
        Assert.Equal(("Maren", 44, 3, "Bard"), (player.Name, player.Health, player.Level, player.CharacterClass));
        Assert.Equal(["knife", "knife"], Ids(CardLocEnum.Deck));
        Assert.Equal(["hound"], Ids(CardLocEnum.InPlay));

        IEnumerable<string> Ids(CardLocEnum pile) =>
            state.GetLocCards(PlayerId.P1, pile).Select(card => state.GetCardDef(card).Id);
    }

    /// <summary>
    /// Conceding for P1 makes P2 the winner. The endGame function still sees difficulty and
    /// marketSets from set-up, and the flag 'reward' comes from campaignDict. What it writes to
    /// MenuDescription can be read from the handle that StartGame returned.
    /// </summary>
    [Fact]
    public void The_script_hears_of_the_end_with_the_final_state_and_its_own_globals()
    {
        var game = _host.StartGame(
            SampleRules.Duel + """

                function endGame(g)
                    local won = g.IsWinner(g.P2) and g.FlagEquals('reward', 'ring')
                    g.MenuDescription = tostring(won) .. ' ' .. difficulty .. ' ' .. marketSets[1]
                end
                """,
            seed: 1, players: null, "hard", SampleRules.Rules, campaignDict: [new("reward", "ring")]);

        _host.OnEndGame(game.State.ExecuteMove(GameMoveFactory.Concede(PlayerId.P1)));

        Assert.Equal("true hard expBaseSet", game.MenuDescription);
    }

    [Fact]
    public void The_packaged_form_takes_extra_folders_and_globals_but_keeps_the_vocabulary()
    {
        // The same module name exists in both places, so the result shows that an added folder is
        // searched before the packaged one.
        var resources = SampleRules.Resources;
        (resources["mine/greeting"], resources["greeting"]) = ("return 'mine'", "return 'packaged'");

        var tally = new Tally();

        // Lua binds the call before the concatenation, so this reads as (require 'greeting') ..
        // extra. The added global named Stats does not displace the vocabulary's own, so
        // GoldGainKey still gives 'goldGain'.
        var game = new StartGameHelper2(resources).StartGame(
            "function setupGame(g) tally.Win() "
            + "g.MenuDescription = require 'greeting' .. extra .. Stats.GoldGainKey end",
            addPaths: ["mine"],
            addGlobals: new Dictionary<string, object> { ["extra"] = "+", ["Stats"] = "lost", ["tally"] = tally });

        Assert.Equal("mine+goldGain", game.MenuDescription);
        Assert.Equal(1, tally.Wins);
    }

    /// <summary>
    /// Calling duel() without g lets a nil travel down to standardCards, so the error arises in
    /// stdcards, two calls below setupGame. The message must name that file and list the calls from
    /// the innermost outwards.
    /// </summary>
    [Fact]
    public void A_broken_script_is_reported_with_file_line_and_call_stack()
    {
        var error =
            Assert.Throws<ScriptRuntimeException>(() => Start("require 'duel'\nfunction setupGame() duel() end"));

        Assert.StartsWith("stdcards:(", error.Message);
        Assert.Matches(@"Call Stack:\nFile stdcards Line \d+: standardCards\n.*duel\n.*setupGame\n", error.Message);
    }

    /// <summary>
    /// Each piece of Lua runs at the end of setupGame, after a complete duel. The cases cover
    /// unknown names, a withdrawn call, limits on card count and running time, the absent io
    /// library, and members that are hidden from scripts or cannot be set by them. The exception
    /// types differ, so only the message is compared.
    /// </summary>
    [Theory]
    [InlineData("g.AddTradeDeck(0, 'dragon')", "Unable to find card dragon")]
    [InlineData("g.CreateCard('dragon', CardLocs.Reveal)", "Def not found dragon")]
    [InlineData("g.SetCardDef('gold')", "Deprecated call")]
    [InlineData("g.UseAbility('fly')", "Ability fly not found")]
    [InlineData("g.FindCard('hound').Use('fly')", "Ability fly not found in hound")]
    [InlineData("g.CalculateOpponent(PlayerId.P3, {})", "P3 not found")]
    [InlineData("g.AddTradeDeck(2e9, 'gold')", "more than 10000 cards")]
    [InlineData("while true do end", "The script was stopped")]
    [InlineData("io.open('heroes')", "attempt to index a nil value")]
    [InlineData("g.GetType()", "cannot access field GetType")]
    [InlineData("g.Resources.Load('x')", "cannot access field Resources")]
    [InlineData("g.State.LogsEnabled = true", "cannot access field LogsEnabled")]
    [InlineData("CardLocs.CenterRow.LocId = 7", "cannot access field LocId")]
    public void A_wrong_or_hostile_script_ends_in_an_error(string lua, string message) =>
        Assert.Contains(message, Assert.ThrowsAny<Exception>(() => AfterDuel(lua)).Message);

    [Theory]
    [InlineData(typeof(GameStateHelper))]
    [InlineData(typeof(PlayerHelper))]
    [InlineData(typeof(CardHelper))]
    public void Whatever_a_handle_returns_can_be_handed_to_a_script(Type handle)
    {
        // Started only so that the types are registered before the registry is asked; the game
        // itself is not used.
        Start(SampleRules.Duel);

        // One layer of array or generic is taken off each return type: a CardHelper[] counts as
        // CardHelper. GetMethods includes property getters, so properties are covered too. Types
        // directly in the System namespace are skipped.
        var returned = handle.GetMethods()
            .Select(method => method.ReturnType.GetElementType() ?? method.ReturnType)
            .SelectMany(type => type.GenericTypeArguments.DefaultIfEmpty(type))
            .Where(type => type.Namespace != "System");

        Assert.All(returned, type => Assert.True(UserData.IsTypeRegistered(type)));
    }

    [Fact]
    public void A_face_that_the_games_of_a_rules_version_share_is_filled_in_only_by_the_script_that_made_it()
    {
        var texts = SampleRules.Resources;
        texts["start/stdcards"] = """
            function standardCards(g)
                local wolf, face = e.NewCardDef('wolf', 'textures/wolf'), e.CreateLayoutDisplayExpression()
                face.title = e.ConstString('Wolf')
                wolf.Name, wolf.CardType, wolf.Layout = 'wolf', CardType.Champion, face
                g.SetCardDef(wolf)
            end
            """;
        // The games share the same texts and so the same wolf definition. DefineRulesCards must
        // run first, since the Lua that follows looks the wolf up.
        GameStateHelper Game(string lua) => new StartGameHelper2(texts).StartGame(
            $"function setupGame(g) g.DefineRulesCards() {lua} end", 1, null, "easy", new ResourcesRulesItem(texts));
        string Title(GameStateHelper game) =>
            ((CardLayout)game.State.StringDefMap["wolf"].GetDisplay(game.State, null)!).Title!;

        // The exception is recorded rather than asserted at once, so that the title in a later
        // game is compared first. A changed title is the real damage, as it would show in games
        // that never ran this script.
        var refused = Record.Exception(() =>
            Game("g.State.StringDefMap['wolf'].Layout.title = e.ConstString('Tame')"));
        var later = Game("");

        Assert.Equal("Wolf", Title(later));
        Assert.IsType<ScriptRuntimeException>(refused);
    }

    private GameStateHelper Start(
        string script, int seed = 1, Dictionary<PlayerId, ClientHeroDetails>? players = null) =>
        _host.StartGame(script, seed, players, "easy", SampleRules.Rules);

    /// <summary>
    /// The Lua stands on lines of its own, so a comment at its end cannot swallow the closing
    /// 'end'.
    /// </summary>
    private GameStateHelper AfterDuel(string lua, Dictionary<PlayerId, ClientHeroDetails>? players = null) =>
        Start($"require 'duel' function setupGame(g) duel(g)\n{lua}\nend", players: players);

    /// <summary>Stands for what the launcher hands a script, such as the record of games won against the AI.</summary>
    private sealed class Tally
    {
        public int Wins { get; private set; }

        public void Win() => Wins++;
    }

    /// <summary>
    /// Lists a play for each card in the current hand and then an end of turn. The list is worked
    /// out from the given state on each call, so it shrinks as cards are played.
    /// </summary>
    private sealed class PlaysItsHand : IAi
    {
        public bool Internal => false;

        public GameMove[] GetNextMoves(PlayerId player, GameState gs) =>
            [.. gs.CurrentPlayerHand.Select(GameMoveFactory.PlayCard), new EndTurnMove()];

        public AiRunResult GetAiResult(PlayerId player, GameState gs) =>
            new(new() { Moves = GetNextMoves(player, gs) });
    }
}
