-- The shape of every co-operative fight: two heroes side by side, each hurt by every blow to the other, against a
-- boss of the scenario's own who plays inside the rules, with a twist that the scenario declares.
--
--   coop.fight(g, {
--       boss = { name, class, ancestry, avatar, level, health, fury, deck = { { card, copies }, ... } },
--                                                 -- fury: combat the boss brings to each of its turns
--       story = { "a line", ... },               -- told before the first turn
--       twist = function(g, boss, heroes) end,   -- the boss's own rules, on top of the standard game
--       sets = { "expBaseSet", ... },            -- the market's sets; those the launcher names come first
--       menu = "The name in the table's menu",
--   })
--
-- The heroes play first, one after the other, then the boss; damage to either hero hurts both. Everything random
-- comes from the game's own generator, so that a resumed fight is the same fight.
require "brimhold"
require "strategicai"
require "campaign/encounter"

coop = coop or {}

--- The boss's mind: it plays its hand, uses what it can, fights the heroes' guards first and buys the dearest card.
--- It runs inside the rules, so that its turn is over by the time the heroes see the table again.
function coop.bossAi()
    local boss = strategicai.answerPrompts(ai.CreateInternalScript("boss"))
    boss.SelectChoice("combat", s.Const(2))
    boss.SelectChoice("gold", s.Const(1))
    boss.AddEval(ai.PlayAll(s.AllTargets(), e.ConstExpression(true)))
    boss.AddEval(ai.UseAvailableAbility(s.Where(e.ConstBoolAbilityExpression(true)), e.ConstExpression(true)))
    boss.AddEval(ai.AttackChampion(s.Where(s.IsGuardBool())))
    boss.AddEval(ai.AttackPlayer(e.ConstExpression(true)))
    boss.AddEval(ai.Acquire(s.OrderByDesc(s.CardCost())))
    boss.AddEval(ai.EndTurn())
    return boss
end

local function heroSeat(pid, ally)
    return {
        pid = pid, opponent = PlayerId.P3, next = pid == PlayerId.P1 and PlayerId.P2 or PlayerId.P3,
        allies = { ally }, syncHealth = true, name = pid == PlayerId.P1 and "First Hero" or "Second Hero",
        level = tonumber(level),
    }
end

local function bossSeat(boss)
    return {
        pid = PlayerId.P3, opponent = PlayerId.P1, next = PlayerId.P1, name = boss.name, avatar = boss.avatar,
        class = boss.class, ancestry = boss.ancestry, level = boss.level, isAi = true, generate = true,
        reachesAllies = true,
    }
end

--- The whole game of a scenario. It never starts the game.
function coop.fight(g, fight)
    brimhold.defineCards(g)
    local first = brimhold.seat(g, heroSeat(PlayerId.P1, PlayerId.P2))
    local second = brimhold.seat(g, heroSeat(PlayerId.P2, PlayerId.P1))
    local boss = brimhold.seat(g, bossSeat(fight.boss))
    boss.Health, boss.MaxHealth = fight.boss.health, fight.boss.health
    for _, entry in ipairs(fight.boss.deck or {}) do boss.Add(entry[2], entry[1], CardLocEnum.Deck) end
    boss.ShuffleDeck()
    brimhold.openMarket(g, fight.sets)
    g.SetCurrentPlayer(PlayerId.P1)
    first.Draw(brimhold.firstHand)
    second.Draw(brimhold.secondHand)
    boss.Draw(brimhold.secondHand)
    brimhold.introduce(g, first, boss)
    g.Ai = coop.bossAi()
    g.TimeoutAi = hardai_2.easy()
    if (fight.boss.fury or 0) > 0 then
        encounter.eachTurn(g, boss, "boss_fury", "Fury", encounter.gain.combat(fight.boss.fury))
    end
    if fight.story then encounter.tell(g, first, "story_opening", fight.story) end
    if fight.twist then fight.twist(g, boss, { first, second }) end
    g.MenuDescription = fight.menu or fight.boss.name
    return boss
end

return coop
