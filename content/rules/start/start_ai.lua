-- A game against the computer, at the difficulty the player chose.
require "brimhold"
require "hardai_2"

function setupGame(g)
    brimhold.setupDuel(g, {
        p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "You" },
        p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Opponent", isAi = true },
        ai = hardai_2.forDifficulty(difficulty),
        timeoutAi = hardai_2.easy(),
    })
end

function endGame(g) end
