-- How heroes start and grow: the starting deck, health, skill and ability of every class and ancestry, the
-- experience table, and what each level from 2 to 12 offers.
local heroes = require "heroes/classes"

function loadXpLevels() return heroes.xpLevels end

function getXpGain(level, opponentLevel, win) return heroes.xpGain(level, opponentLevel, win) end

function getHeroDeck(hero, heroClass, ancestry) heroes.fillHero(hero, heroClass, ancestry) end

function getLevelUp(heroClass, level, hero) return heroes.levelUp(levelLib, heroClass, level, hero) end

function hasFlag(flag) return heroes.flags[flag] == true end
