-- The classes and ancestries of heroes, and what every level offers them.
local heroCards = require "cards/hero_cards"

local heroes = { flags = { ancestries = true, skillTrees = true, createLevel12Heroes = true } }

-- What reaching each level costs from the one below, from level 0; levels 0 and 1 cost nothing.
heroes.xpLevels = { 0, 0, 200, 300, 400, 500, 650, 800, 950, 1100, 1300, 1500, 1750, 2000 }

function heroes.xpGain(level, opponentLevel, win)
    local base = win and 100 or 40
    return math.max(20, base + 10 * (opponentLevel - level))
end

heroes.health = {
    Cleric = 66, Fighter = 67, Ranger = 53, Thief = 58, Wizard = 58, Barbarian = 62, Druid = 56, Alchemist = 46,
    Necromancer = 53, Bard = 50, Monk = 64,
}

heroes.ancestries = {
    Human = { health = 0, card = "human_resolve" },
    Dwarf = { health = 3, card = "dwarf_stonehide" },
    Elf = { health = -2, card = "elf_quickstep" },
    Ogre = { health = 5, card = "ogre_smash" },
    Orc = { health = 2, card = "orc_bloodlust" },
    Smallfolk = { health = -3, card = "smallfolk_lucky_find" },
    HalfDemon = { health = 0, card = "halfdemon_hellfire" },
}

--- A class's cards by the part they play.
function heroes.cardsOf(className)
    local ids = heroCards.classes[className] or heroCards.classes.Fighter
    return {
        skill = ids[1], skillUpgrades = { ids[2], ids[3] },
        ability = ids[4], abilityUpgrades = { ids[5], ids[6] },
        starters = { ids[7], ids[9] }, upgrades = { ids[8], ids[10] },
        rewards = { ids[11], ids[12] },
    }
end

function heroes.fillHero(hero, heroClass, ancestryName)
    local cards = heroes.cardsOf(heroClass)
    local ancestry = heroes.ancestries[ancestryName or "Human"] or heroes.ancestries.Human
    hero.Health = (heroes.health[heroClass] or 50) + ancestry.health
    hero.AddDeck(6, "gold")
    hero.AddDeck(1, "ruby")
    hero.AddDeck(1, "dagger")
    hero.AddDeck(1, cards.starters[1])
    hero.AddDeck(1, cards.starters[2])
    hero.AddToSkills(1, cards.skill)
    hero.AddToSkills(1, cards.ability)
    hero.AddToSkills(1, ancestry.card)
end

-- Every level from 2 to 12 is a choice; a hero that has already taken an option is offered the others.
local plans = {
    [2] = { { "health", 4 }, { "add", 1 } },
    [3] = { { "upgrade", 1 }, { "health", 4 } },
    [4] = { { "ruby" }, { "health", 5 }, { "add", 2 } },
    [5] = { { "skillTree" } },
    [6] = { { "upgrade", 2 }, { "add", 1 }, { "health", 5 } },
    [7] = { { "ruby" }, { "health", 6 } },
    [8] = { { "add", 2 }, { "upgrade", 1 }, { "health", 6 } },
    [9] = { { "abilityTree" } },
    [10] = { { "ruby" }, { "health", 7 }, { "upgrade", 2 } },
    [11] = { { "add", 1 }, { "add", 2 }, { "health", 7 } },
    [12] = { { "ruby" }, { "health", 8 } },
}

local function option(levelLib, hero, cards, plan, pickId)
    local kind = plan[1]
    if kind == "health" then
        return levelLib.AddHealth(pickId, hero, plan[2], hero.Health, levelLib.NoRequire())
    elseif kind == "add" then
        return levelLib.AddCard(hero, cards.rewards[plan[2]])
    elseif kind == "upgrade" then
        return levelLib.ReplaceCard(hero, cards.starters[plan[2]], cards.upgrades[plan[2]], true)
    elseif kind == "ruby" then
        return levelLib.ReplaceCard(hero, "gold", "ruby", false)
    elseif kind == "skillTree" or kind == "abilityTree" then
        local root = kind == "skillTree" and cards.skill or cards.ability
        local upgrades = kind == "skillTree" and cards.skillUpgrades or cards.abilityUpgrades
        local replace = kind == "skillTree" and levelLib.ReplaceSkill or levelLib.ReplaceAbility
        local branches = {
            replace(hero, root, upgrades[1], pickId .. "_a", levelLib.NoRequire()),
            replace(hero, root, upgrades[2], pickId .. "_b", levelLib.NoRequire()),
        }
        return levelLib.SkillTree(kind == "skillTree" and "Master your skill" or "Master your ability", hero,
            branches, pickId, levelLib.NoRequire())
    end
end

function heroes.levelUp(levelLib, heroClass, level, hero)
    local plan = plans[level]
    if plan == nil then return levelLib.NullChange() end
    local cards = heroes.cardsOf(heroClass)
    local options, pick = {}, heroClass:lower() .. "_level" .. level
    for i, entry in ipairs(plan) do
        local offered = option(levelLib, hero, cards, entry, pick .. "_" .. i)
        if not levelLib.IsNullChange(offered) then options[#options + 1] = offered end
    end
    -- What the hero has already taken leaves room for more health, so that every level is still a choice; a tree
    -- is offered within a choice too, since that is where the screen shows its branches.
    for extra = #options + 1, 2 do
        options[extra] = levelLib.AddHealth(pick .. "_extra" .. extra, hero, 2 + extra, hero.Health,
            levelLib.NoRequire())
    end
    return levelLib.NamedChoiceChange(options, "Level " .. level)
end

return heroes
