-- The shared set-up of a game, and the market decks of the card sets.
require "stdlib"
require "stdcards"
local catalogue = require "cards/catalogue"
local heroes = require "heroes/classes"

brimhold = brimhold or {}

function getMarketForSet(set)
    local deck = {}
    for _, entry in ipairs(catalogue.market(set)) do deck[#deck + 1] = e.DeckItem(entry.id, entry.copies) end
    return deck
end

brimhold.classes = {
    "Cleric", "Fighter", "Ranger", "Thief", "Wizard", "Barbarian", "Druid", "Alchemist", "Necromancer", "Bard", "Monk",
}

brimhold.ancestries = { "Human", "Dwarf", "Elf", "Ogre", "Orc", "Smallfolk", "HalfDemon" }

brimhold.marketRow, brimhold.fireGems = 5, 2

-- The player who starts opens with fewer cards, so that going first is not worth more than going second.
brimhold.firstHand, brimhold.secondHand = 3, 5

--- Every card the game may make, before anything is dealt: those of the rules version, defined once for all its
--- games, or here when the set-up reads modules of its own beside the version's.
function brimhold.defineCards(g)
    if g.DefineRulesCards() then return end
    for _, card in ipairs(catalogue.cards) do g.SetCardDef(stdlib.define(card)) end
    g.SetCardDef(stdlib.upkeep())
end

--- Whether the launcher brought a hero for the seat.
function brimhold.hasHero(g, pid)
    local heroes = g.Players
    if type(heroes) ~= "table" then return false end
    for seat in pairs(heroes) do
        if tostring(seat) == tostring(pid) then return true end
    end
    return false
end

--- The one portrait of a class and ancestry, the one the menus and the gallery show, whichever seat the hero takes.
function brimhold.portrait(class, ancestry)
    return (ancestry .. "_" .. class .. "_male_01"):lower()
end

--- Seats a player as the hero they brought; one who brought none plays a hero chosen by the game's seed.
--- `seat` is { pid, opponent, name, avatar, class, level, ancestry, isAi, generate }; with `generate` the seat plays
--- the hero it names even when the launcher brought one. A seat of a duel has no allies; a seat of a game of more
--- than two names who plays after it (`next`), its `allies`, and whether it shares their health (`syncHealth`).
function brimhold.seat(g, seat)
    local player = g.AddPlayerExt(seat.pid, seat.name or "Player", seat.avatar or "", "bronze", 1, seat.opponent,
        seat.next or seat.opponent, seat.allies or {}, false, seat.syncHealth or false, seat.reachesAllies or false)
    if brimhold.hasHero(g, seat.pid) and not seat.generate then
        g.FillPlayer(seat.pid, false, nil)
    else
        local class = seat.class or brimhold.classes[g.Random(1, #brimhold.classes)]
        local level = seat.level or 1
        local ancestry = seat.ancestry or brimhold.ancestries[g.Random(1, #brimhold.ancestries)]
        local avatar = seat.avatar or brimhold.portrait(class, ancestry)
        local hero = g.GenerateLeveledUpCharacter(class, level, avatar, seat.name or class, g.Random(0, 100000))
        -- The levelling library makes every generated hero human; another ancestry brings its own card and health.
        local own, human = heroes.ancestries[ancestry], heroes.ancestries.Human
        if own ~= nil and own ~= human then
            hero.ReplaceDeck(own.card, human.card)
            hero.Health = hero.Health + own.health - human.health
        end
        player.Apply(hero)
        player.Level, player.Ancestry = level, ancestry
        player.CharacterClass = class
    end
    player.MaxHealth = player.Health
    player.IsAi = seat.isAi or false
    player.Add(1, "upkeep", CardLocEnum.Buffs)
    player.ShuffleDeck()
    return player
end

--- A class named by a host in any case ("thief"), as the heroes name it ("Thief"); nothing stays nothing.
function brimhold.className(name)
    if type(name) ~= "string" or name == "" then return nil end
    return name:sub(1, 1):upper() .. name:sub(2):lower()
end

--- The two seats of a game against the computer. A free game's host names the classes and the level in the
--- globals `character`, `aiCharacter` and `level`, and its heroes are human; heroes that the launcher brings take
--- precedence.
function brimhold.versusComputer()
    local function human(class) return class and "Human" or nil end
    local yours, theirs = brimhold.className(character), brimhold.className(aiCharacter)
    return {
        pid = PlayerId.P1, opponent = PlayerId.P2, name = "You", class = yours, ancestry = human(yours),
        level = tonumber(level),
    }, {
        pid = PlayerId.P2, opponent = PlayerId.P1, name = "Opponent", isAi = true,
        class = theirs, ancestry = human(theirs), level = tonumber(level),
    }
end

--- A game against the computer with the seats that a free game's host names, played by the given opponents.
function brimhold.setupVersusComputer(g, ai, timeoutAi)
    local you, computer = brimhold.versusComputer()
    brimhold.setupDuel(g, { p1 = you, p2 = computer, ai = ai, timeoutAi = timeoutAi })
end

--- Keeps the device's tally of games against the computer, when the host hands one over.
function brimhold.recordVersusResult(g)
    if aiSaveResultsBehavior ~= nil then
        aiSaveResultsBehavior.SaveResult(g, PlayerId.P1, character or "", aiCharacter or "", difficulty or "")
    end
end

--- The market deck of every set in play, shuffled, with the first row dealt and the fire gems set out.
function brimhold.openMarket(g, sets)
    for _, set in ipairs(sets or marketSets or { "expBaseSet" }) do
        for _, entry in ipairs(catalogue.market(set)) do g.AddTradeDeck(entry.copies, entry.id) end
    end
    g.Shuffle(CardLocs.TradeDeck)
    g.Draw(brimhold.marketRow, CardLocs.TradeDeck, CardLocs.CenterRow)
    g.AddCards(brimhold.fireGems, "fire_gem", CardLocs.FireGems)
end

--- The seed picks who starts, unless `starter` names the player; the one who starts draws fewer cards.
function brimhold.dealOpeningHands(g, first, second, starter)
    if starter then g.SetCurrentPlayer(starter) else g.SetRandomOrder(true, 2) end
    for _, player in ipairs { first, second } do
        player.Draw(g.IsPlayerCurrent(player) and brimhold.firstHand or brimhold.secondHand)
    end
end

--- Fills the panels that introduce the two sides before the fight: the local side first.
function brimhold.introduce(g, ...)
    local intros = g.IntroInfos
    if type(intros) ~= "table" then return end
    for i, player in ipairs { ... } do
        local intro = intros[i]
        intro.HeroClass, intro.Ancestry = player.CharacterClass or "", player.Ancestry or ""
        intro.Level, intro.Rank, intro.Tier = player.Level, player.Rank, player.Tier
    end
end

--- A whole two-player game: seats, market, hands and opponents. It never starts the game.
--- `options`: { p1 = seat, p2 = seat, ai = IAi, timeoutAi = IAi, sets = { ... }, starter = PlayerId }.
function brimhold.setupDuel(g, options)
    brimhold.defineCards(g)
    local p1 = brimhold.seat(g, options.p1 or { pid = PlayerId.P1, opponent = PlayerId.P2 })
    local p2 = brimhold.seat(g, options.p2 or { pid = PlayerId.P2, opponent = PlayerId.P1 })
    brimhold.openMarket(g, options.sets)
    brimhold.dealOpeningHands(g, p1, p2, options.starter)
    brimhold.introduce(g, p1, p2)
    if options.ai then g.Ai = options.ai end
    if options.timeoutAi or options.ai then g.TimeoutAi = options.timeoutAi or options.ai end
    return p1, p2
end
