-- Two computer players against each other. A host may set, for each seat, the globals `aiP1` (a difficulty),
-- `classP1`, `levelP1` and `ancestryP1`, and likewise for P2; the seed picks what is left open.
require "brimhold"
require "hardai_2"

local function seat(g, pid, opponent, name, suffix)
    return {
        pid = pid, opponent = opponent, name = name, isAi = true,
        class = _G["class" .. suffix], level = _G["level" .. suffix] or g.Random(1, 12),
        ancestry = _G["ancestry" .. suffix],
    }
end

function setupGame(g)
    local first = hardai_2.forDifficulty(aiP1 or difficulty)
    local second = hardai_2.forDifficulty(aiP2 or difficulty)
    -- The game holds one AI for every computer player; a host that wants each seat played by its own reads these.
    seatAis = { P1 = first, P2 = second }
    ai1, ai2 = first, second
    brimhold.setupDuel(g, {
        p1 = seat(g, PlayerId.P1, PlayerId.P2, "West", "P1"),
        p2 = seat(g, PlayerId.P2, PlayerId.P1, "East", "P2"),
        ai = first,
        timeoutAi = hardai_2.easy(),
    })
end

function endGame(g) end
