-- The shape of every fight of the campaign and the tutorial: the hero against a foe of the fight's own, a twist of
-- the rules that the fight declares, and lines of story told before the first turn and along the way.
--
--   encounter.fight {
--       foe = { name, class, ancestry, avatar, level = { easy = 2, hard = 4 }, health = { easy = 0, hard = 6 } },
--       ai = { easy = "easy", hard = "hard" },   -- how well the foe plays on each difficulty
--       story = { "a line", ... },                -- told before the first turn
--       taunt = { turn = 6, text = "..." },       -- the foe speaks up on that turn of the game
--       twist = function(g, you, foe, hard) end,  -- the fight's own rule, on top of the standard game
--       sets = { "expBaseSet", ... },             -- the market's sets, the base set by default
--       youStart = true,                          -- the hero takes the first turn, rather than the seed's choice
--       hero = { class, ancestry, level, avatar },-- a hero of the fight's own in place of the player's, for lessons
--       menu = "The name in the table's menu",
--   }
--
-- The difficulty is the global `campaignDifficulty` ("easy" or "hard"). Everything random comes from the game's own
-- generator, so that a resumed fight is the same fight.
require "brimhold"
require "hardai_2"

encounter = encounter or {}

local you, opponent = e.PlayerConst(BoardPlayerEnum.Current), e.PlayerConst(BoardPlayerEnum.Opponent)

--- Whether the fight is played on its hard side.
function encounter.isHard() return campaignDifficulty == "hard" end

--- The value of a pair { easy = ..., hard = ... } on this difficulty; a plain value stands for both.
function encounter.pick(pair)
    if type(pair) ~= "table" then return pair end
    if encounter.isHard() then return pair.hard end
    return pair.easy
end

--- A hidden card in a player's buffs that does something whenever its trigger comes on that player's turn.
--- `condition` (optional) must hold as well when it comes to be done: the rules count the turn before it.
function encounter.rule(g, player, id, name, trigger, effect, condition)
    local card = e.CardDef(id)
    card.Name, card.CardType = name, CardType.GlobalBuff
    local ability = e.Ability(id .. "_rule")
    if condition ~= nil then effect = e.If(condition, effect) end
    ability.Trigger, ability.Effect, ability.Priority = e.TriggerString(trigger), effect, 5
    card.AddAbility(ability)
    g.SetCardDef(card)
    player.Add(1, id, CardLocEnum.Buffs)
end

--- True on the given turn of the game, counting both players' turns from 1.
function encounter.onTurn(turn)
    local count = s.GetCounter("Turn")
    return e.AndStateCheck({ s.Gte(count, s.Const(turn)), s.Lte(count, s.Const(turn)) })
end

--- At the start of each of the player's turns.
function encounter.eachTurn(g, player, id, name, effect)
    encounter.rule(g, player, id, name, "Start of Turn", effect)
end

--- Lines shown one after the other before the first turn.
function encounter.tell(g, player, id, lines)
    encounter.rule(g, player, id, "Story", "Start of Game", e.StoryLinesEffect(lines))
end

--- A box of advice that waits to be read, on the given turn of the game.
function encounter.advise(g, player, id, turn, text)
    encounter.rule(g, player, id, "Advice", "Start of Turn", e.ShowHighlight(nil, text, "center", true),
        encounter.onTurn(turn))
end

--- Champions already standing on a player's side when the fight begins.
function encounter.standing(player, ...)
    for _, card in ipairs { ... } do player.Add(1, card, CardLocEnum.InPlay) end
end

encounter.gain = {
    health = function(n) return e.GainHealth(n) end,
    gold = function(n) return e.GainGold(n) end,
    combat = function(n) return e.GainCombat(n) end,
    --- Takes health from the other side and keeps it.
    drain = function(n) return e.SimpleSeq({ e.HitOpponent(s.Const(n)), e.GainHealth(n) }) end,
    --- Hurts the player whose turn it is.
    wound = function(n) return e.HitSelf(s.Const(n)) end,
}

--- The foe's seat: a hero of the fight's own, whatever the launcher brought for it.
local function foeSeat(foe)
    return {
        pid = PlayerId.P2, opponent = PlayerId.P1, name = foe.name, avatar = foe.avatar, class = foe.class,
        ancestry = foe.ancestry, level = encounter.pick(foe.level), isAi = true, generate = true,
    }
end

--- The whole game of a fight. The hero is the one the launcher brought, unless the fight names its own; a host
--- without one names the class and level in the globals `character` and `level`, as a free game does.
function encounter.fight(g, fight)
    local hero = brimhold.versusComputer()
    hero.name = "You"
    if fight.hero then
        for key, value in pairs(fight.hero) do hero[key] = value end
        hero.generate = true
    end
    local foe = fight.foe
    local ai = hardai_2.forDifficulty(encounter.pick(fight.ai or { easy = "easy", hard = "hard" }))
    local p1, p2 = brimhold.setupDuel(g, {
        p1 = hero, p2 = foeSeat(foe), ai = ai, timeoutAi = hardai_2.easy(), sets = fight.sets,
        starter = fight.youStart and PlayerId.P1 or nil,
    })
    local extra = encounter.pick(foe.health or 0)
    if extra ~= 0 then p2.Health, p2.MaxHealth = p2.Health + extra, p2.MaxHealth + extra end
    if fight.story then encounter.tell(g, p1, "story_opening", fight.story) end
    if fight.taunt then
        encounter.rule(g, p2, "story_taunt", "Taunt", "Start of Turn",
            e.ShowSpeechBubble(you, fight.taunt.text, e.ConstExpression(false)), encounter.onTurn(fight.taunt.turn))
    end
    if fight.twist then fight.twist(g, p1, p2, encounter.isHard()) end
    g.MenuDescription = fight.menu or foe.name
    return p1, p2
end

return encounter
