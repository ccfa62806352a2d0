-- A game against the computer that is not kept: the same set-up as any other, at the chosen difficulty.
require "brimhold"
require "hardai_2"

function setupGame(g)
    brimhold.setupDuel(g, {
        p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "You" },
        p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Opponent", isAi = true },
        ai = hardai_2.forDifficulty(difficulty),
        timeoutAi = hardai_2.easy(),
    })
    g.MenuDescription = "A practice game: it is not saved."
end

function endGame(g) end
