-- The classes and ancestries of heroes, as data.
local heroes = { flags = {} }

-- What reaching each level costs from the one below; the first two are never paid.
heroes.xpLevels = { 0, 0, 200, 300, 400, 500, 650, 800, 950, 1100, 1300, 1500, 1750, 2000 }

function heroes.xpGain(level, opponentLevel, win)
    local base = win and 100 or 40
    return math.max(20, base + 10 * (opponentLevel - level))
end

heroes.classes = {
    Fighter = { health = 50, deck = { gold = 7, ruby = 1, dagger = 2 } },
}

local function classOf(name) return heroes.classes[name] or heroes.classes.Fighter end

function heroes.fillHero(hero, heroClass, ancestry)
    local class = classOf(heroClass)
    hero.Health = class.health
    for card, count in pairs(class.deck) do hero.AddDeck(count, card) end
end

function heroes.levelUp(levelLib, heroClass, level, hero) return levelLib.NullChange() end

return heroes
