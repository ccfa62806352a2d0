-- A game against the computer that is not kept: the same set-up as any other, at the chosen difficulty.
require "brimhold"
require "hardai_2"

function setupGame(g)
    brimhold.setupVersusComputer(g, hardai_2.forDifficulty(difficulty), hardai_2.easy())
    g.MenuDescription = "A practice game: it is not saved."
end

function endGame(g) brimhold.recordVersusResult(g) end
