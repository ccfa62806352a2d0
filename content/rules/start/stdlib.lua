-- Turns card declarations into the game's card definitions. It needs only the card-scripting globals (e, s and
-- the enumerations), so the card parser, the set-up scripts and the levelling screens can all load it.
local cardlib = require "cards/cardlib"

stdlib = stdlib or {}

local current = e.PlayerConst(BoardPlayerEnum.Current)
local opponent = e.PlayerConst(BoardPlayerEnum.Opponent)

local function say(text) return e.ConstString(text) end

local function ownChampions() return s.Current(CardLocEnum.InPlay).where(s.IsChampionBool()) end

local function opposingChampions() return s.Opp(CardLocEnum.InPlay).where(s.IsChampionBool()) end

--- The selectors that `each` counts over.
local counts = {
    champion = function() return ownChampions() end,
    opponent_champion = function() return opposingChampions() end,
    faction = function(card)
        return s.Current(CardLocEnum.InPlay, CardLocEnum.Cast).where(s.HasFactionBool(Faction[card.faction]))
            .exclude(s.SourceCard())
    end,
}

--- The number effects that `each` can repeat.
local amounts = {
    gold = function() return e.GainGold() end,
    combat = function() return e.GainCombat() end,
    health = function() return e.GainHealth(current) end,
}

local compile

local effects = {
    gold = function(w) return e.GainGold(w.n) end,
    combat = function(w) return e.GainCombat(w.n) end,
    health = function(w) return e.GainHealth(w.n) end,
    draw = function(w) return e.DrawCards(w.n, nil) end,
    discard = function(w) return e.OppDiscard(s.Const(w.n)) end,
    stun = function()
        return e.TargetedEffect(say("Stun an opposing champion"), opposingChampions().where(s.IsStunnableBool()),
            s.Const(1), s.Const(1), e.Stun(nil), { "stun" })
    end,
    prepare = function()
        return e.PrepareTarget(say("Prepare a champion"), ownChampions().where(s.IsExpendedBool()), 0, 1,
            { "prepare" })
    end,
    scrap = function()
        return e.SacrificeTargets(say("You may sacrifice a card from your hand or discard pile"),
            s.Current(CardLocEnum.Hand, CardLocEnum.Discard), 0, 1, { "scrap" })
    end,
    cull = function()
        return e.SacrificeTargets(say("You may sacrifice a card in the market row"), s.TradeRowOnly(), 0, 1,
            { "cull" })
    end,
    claim = function(w)
        local cheap = s.TradeRowOnly().where(s.CardLte(s.CardCost(), s.Const(w.n)))
        return e.AcquireForFree(say("Take a card from the market"), cheap, 0, 1, { "claim" })
    end,
    drain = function(w) return e.SimpleSeq({ e.HitOpponent(s.Const(w.n)), e.GainHealth(w.n) }) end,
    strike = function(w)
        return e.DealDamage(w.n, say("Deal " .. w.n .. " damage to an opposing champion"), opposingChampions(), 1, 1,
            { "strike" })
    end,
    recall = function()
        return e.MoveToTopDeck(say("Put a card on top of your deck"), s.Current(CardLocEnum.Discard), 0, 1,
            { "recall" })
    end,
    each = function(w, card)
        local count = s.Count(counts[w.count](card))
        return e.SimpleInt(s.Multiply(count, s.Const(w.inner.n)), amounts[w.inner.word]())
    end,
    behind = function(w, card)
        local lower = s.Lte(s.GetPlayerHealth(current).add(1), s.GetPlayerHealth(opponent))
        return e.If(lower, compile(w.inner, card))
    end,
    all = function(w, card)
        local list = {}
        for i, inner in ipairs(w) do list[i] = compile(inner, card) end
        return e.SeqEffect(list)
    end,
    choose = function(w, card, where)
        local options = {}
        for i, inner in ipairs(w) do
            options[i] = e.LayoutChoice(stdlib.choiceTexture(card, where, i), compile(inner, card), { inner.word })
        end
        return e.Choice(options)
    end,
}

compile = function(w, card, where) return effects[w.word](w, card, where) end

stdlib.compile = compile

--- The picture of one option of a card's choice; the bake makes a face for each.
function stdlib.choiceTexture(card, where, option) return "textures/" .. card.id .. "_" .. where .. "_" .. option end

local function trigger(name) return e.TriggerString(name) end

local function onPlay(c, card)
    local play = e.Ability(card.id .. "_play")
    play.Trigger, play.Effect, play.Priority = trigger("On Play"), compile(card.play, card, "play"), 10
    c.AddAbility(play)
end

--- A skill is used by hand once a turn, for its price; an ability is used once in a game and then goes.
local function onUse(c, card)
    local id, effect = card.id .. "_use", compile(card.use, card, "use")
    if card.kind == "ability" then
        c.AddSacrificeAbility(id, nil, effect)
    else
        local costs = { AbilityCosts.Expend }
        if card.price then costs[2] = AbilityCosts.Gold(s.Const(card.price)) end
        c.AddCostAbility(id, nil, effect, costs)
    end
end

--- The builder of one declared card, with its rules in falling priority: play, expend, ally, sacrifice.
function stdlib.define(card)
    local c = e.NewCardDef(card.id, "textures/" .. card.id)
    c.Name, c.DisplayName, c.Description = card.name, card.name, cardlib.description(card)
    c.CardType = CardType[card.label]
    c.AcquireCost = card.cost or 0
    if card.faction then c.Factions = { Faction[card.faction] } end
    if card.defense then c.Health = card.defense end
    if card.guard then c.GuardLevel = 1 end
    if card.subtypes then c.CardSubTypes = card.subtypes end
    local tags = { card.set }
    for _, tag in ipairs(card.tags or {}) do tags[#tags + 1] = tag end
    c.Tags = tags
    c.SetAcquireAnimation("sounds/acquiresounds/" .. (card.faction or "generic"):lower(), 1.0)

    if card.play then onPlay(c, card) end
    if card.expend then c.AddExpendAbility(card.id .. "_expend", nil, compile(card.expend, card, "expend")) end
    if card.ally then
        c.AddAllyAbility(card.id .. "_ally", nil, { Faction[card.faction] }, compile(card.ally, card, "ally"))
    end
    if card.sacrifice then
        c.AddSacrificeAbility(card.id .. "_sacrifice", nil, compile(card.sacrifice, card, "sacrifice"))
    end
    if card.use then onUse(c, card) end
    return c
end

--- The card that keeps a player's turn in order, since the rules leave that to cards: at the end of a turn the
--- hand and the cards played go to the discard pile and five are drawn; at the start of a turn the cards that an
--- opponent made the player discard are asked for. Health gained past the maximum is lost when the turn ends, before
--- anyone can attack it: the health-gained trigger comes before the gain, too early to cap it.
function stdlib.upkeep()
    local c = e.CardDef("upkeep")
    c.Name, c.CardType = "Upkeep", CardType.GlobalBuff

    -- In falling priority, as the rules read them: the cap, the tidy-up, then the discards owed.
    local health, most = s.GetPlayerHealth(current), s.GetPlayerMaxHealth(current)
    local cap = e.Ability("upkeep_health_cap")
    cap.Trigger, cap.Priority = trigger("End of Turn"), 30
    cap.Effect = e.If(s.Gte(health, most.add(1)), e.SimpleInt(s.Minus(most, health), e.GainHealth(current)))
    c.AddAbility(cap)

    local sweep = e.Selector(s.Current(CardLocEnum.Hand, CardLocEnum.Cast), e.MoveCards(CardLocEnum.Discard))
    local tidy = e.Ability("upkeep_end_of_turn")
    tidy.Trigger, tidy.Effect, tidy.Priority = trigger("End of Turn"), sweep.seq(e.DrawCards(5, nil)), 20
    c.AddAbility(tidy)

    local owed = s.GetPlayerDiscards(current)
    local held = s.Count(s.Current(CardLocEnum.Hand))
    local pay = e.Ability("upkeep_start_of_turn")
    pay.Trigger, pay.Priority = trigger("Start of Turn"), 5
    pay.Effect = e.If(e.AndStateCheck({ s.Gte(owed, s.Const(1)), s.Gte(held, s.Const(1)) }),
        e.DiscardCards(s.Min(owed, held)))
    c.AddAbility(pay)
    return c
end

return stdlib
