-- The pit: one fight of a run, against the champion who waits for a hero of this level, at that level. Each win is
-- worth a level, and so brings the next champion; past the last they all come back at the top level.
require "brimhold"
require "hardai_2"
require "decks"

--- The level of the hero the launcher brought, or of the free game's `level`.
local function round(g)
    for seat, hero in pairs(type(g.Players) == "table" and g.Players or {}) do
        if tostring(seat) == tostring(PlayerId.P1) then return hero.Level end
    end
    return tonumber(level) or 1
end

function setupGame(g)
    local number = round(g)
    local foe = decks.pitChampion(number)
    brimhold.setupDuel(g, {
        p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "You", level = number },
        p2 = {
            pid = PlayerId.P2, opponent = PlayerId.P1, name = foe.name, isAi = true, class = foe.class,
            level = number, ancestry = foe.ancestry, generate = true,
        },
        ai = hardai_2.forDifficulty(difficulty ~= "" and difficulty or decks.pitDifficulty(number)),
        timeoutAi = hardai_2.easy(),
    })
    g.MenuDescription = "The pit, round " .. number .. ": " .. foe.name
end

function endGame(g) end
