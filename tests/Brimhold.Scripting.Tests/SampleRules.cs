/*
 * Supplies the Lua modules and cards with which other tests can start and finish a small game.
 * Duel requires the duel module, which pulls in stdlib for the card builders and stdcards for the
 * cards, and its setupGame then fills the market and seats two players. Resources holds these
 * texts under the keys by which they are looked up, and Rules wraps them as a rules version.
 */
using Brimhold.Scripting.Versions;

namespace Brimhold.Scripting.Tests;

/// <summary>A very small rules version: enough cards and housekeeping to play a whole game.</summary>
internal static class SampleRules
{
    /// <summary>Two players with five health, ten cards each and a market.</summary>
    public const string Duel = """
        require 'duel'
        function setupGame(g) duel(g) end
        """;

    /// <summary>
    /// Both helpers return the card, so calls can be nested. The ability id is built from the card
    /// id, as in gold_main, so a second call of on for the same card would repeat that id.
    /// </summary>
    private const string Library = """
        function card(id, type, cost)
            local c = e.NewCardDef(id, 'textures/' .. id)
            c.Name, c.CardType, c.AcquireCost = id, type, cost
            return c
        end

        function on(c, trigger, effect)
            local a = e.Ability(c.Id .. '_main')
            a.Trigger, a.Effect = e.TriggerString(trigger), effect
            c.AddAbility(a)
            return c
        end
        """;

    /// <summary>
    /// A new card needs its function and also a place in the list in standardCards, which is what
    /// registers it with the game.
    /// </summary>
    private const string Cards = """
        function gold_carddef() return on(card('gold', CardType.Item, 0), 'On Play', e.GainGold(1)) end
        function knife_carddef() return on(card('knife', CardType.Item, 1), 'On Play', e.GainCombat(2)) end
        function fire_gem_carddef() return on(card('fire_gem', CardType.Item, 2), 'On Play', e.GainGold(2)) end

        function hound_carddef()
            local c = card('hound', CardType.Champion, 2)
            c.Health, c.Factions, c.CardSubTypes, c.Tags = 2, { Faction.Wild }, { 'Beast' }, { 'expBaseSet' }
            c.AddExpendAbility('bite', 'art/hound', e.GainCombat(1))
            c.AddAllyAbility('howl', 'art/hound', { Faction.Wild }, e.DrawAndPutSomeBack(1, 1))
            c.AddCostAbility('feed', nil, e.GainHealth(1), { AbilityCosts.Gold(s.Const(9)) })
            return c
        end

        function standardCards(g)
            for _, define in ipairs { gold_carddef, knife_carddef, fire_gem_carddef, hound_carddef } do
                g.SetCardDef(define())
            end
        end
        """;

    /// <summary>
    /// Cards are registered before any deck names them. Of the eight hounds five go to the centre
    /// row; each player shuffles ten cards and draws five. The tidy buff clears hand and played
    /// cards at the end of a turn and draws five more, so every turn starts with something to play.
    /// </summary>
    private const string DuelModule = """
        require 'stdlib'
        require 'stdcards'

        local function housekeeping()
            local sweep = e.Selector(s.Current(CardLocEnum.Hand, CardLocEnum.Cast), e.MoveCards(CardLocEnum.Discard))
            return on(card('tidy', CardType.GlobalBuff), ActivationTrigger.EndOfTurn, sweep.seq(e.DrawCards(5)))
        end

        function duel(g)
            standardCards(g)
            g.AddTradeDeck(8, 'hound')
            g.Draw(5, CardLocs.TradeDeck, CardLocs.CenterRow)
            for i, seat in ipairs { { PlayerId.P1, PlayerId.P2 }, { PlayerId.P2, PlayerId.P1 } } do
                local p = g.AddPlayer(seat[1], 'Player ' .. i, 'knight', seat[2], {})
                p.Health = 5
                p.AddDeck(8, 'gold')
                p.AddDeck(2, 'knife')
                p.Add(1, housekeeping(), CardLocEnum.Buffs)
                p.ShuffleDeck()
                p.Draw(5)
            end
        end
        """;

    /// <summary>
    /// Builds a new dictionary on each read, so a test may add or replace texts in its copy without
    /// disturbing others. It must keep that copy in a variable, since a change made on the property
    /// itself is lost.
    /// </summary>
    public static MemoryResources Resources => new()
    {
        ["start/stdlib"] = Library,
        ["start/stdcards"] = Cards,
        ["start/brimhold"] = "function getMarketForSet(set) return { e.DeckItem('hound', #set) } end",
        ["start/duel"] = DuelModule,
        ["level_lib"] = """
            function loadXpLevels() return { 100 } end
            function getHeroDeck(hero) hero.Health = 30 hero.AddDeck(3, 'knife') end
            """,
    };

    public static IRulesItem Rules => new ResourcesRulesItem(Resources);
}
