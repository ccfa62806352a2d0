-- A game against the computer, at the difficulty the player chose.
require "brimhold"
require "hardai_2"

function setupGame(g)
    local you, computer = brimhold.versusComputer()
    brimhold.setupDuel(g, {
        p1 = you,
        p2 = computer,
        ai = hardai_2.forDifficulty(difficulty),
        timeoutAi = hardai_2.easy(),
    })
end

function endGame(g) brimhold.recordVersusResult(g) end
