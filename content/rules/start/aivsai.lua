-- Two computer players against each other. The globals `aiP1` and `aiP2` may name their difficulties, and
-- `heroP1` and `heroP2` their heroes ({ class = ..., level = ..., ancestry = ... }); the seed picks the rest.
require "brimhold"
require "hardai_2"

local function seat(g, pid, opponent, name, hero)
    hero = hero or {}
    return {
        pid = pid, opponent = opponent, name = name, isAi = true,
        class = hero.class, level = hero.level or g.Random(1, 12), ancestry = hero.ancestry,
    }
end

function setupGame(g)
    local first = hardai_2.forDifficulty(aiP1 or difficulty)
    local second = hardai_2.forDifficulty(aiP2 or difficulty)
    -- The game holds one AI for every computer player; a host that wants each seat played by its own reads these.
    seatAis = { P1 = first, P2 = second }
    brimhold.setupDuel(g, {
        p1 = seat(g, PlayerId.P1, PlayerId.P2, "West", heroP1),
        p2 = seat(g, PlayerId.P2, PlayerId.P1, "East", heroP2),
        ai = first,
        timeoutAi = hardai_2.easy(),
    })
end

function endGame(g) end
