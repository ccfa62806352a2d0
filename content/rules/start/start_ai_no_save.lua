-- A practice game against the computer: the same set-up as any other, at the chosen difficulty. Neither the game
-- nor its result is kept, so the tally of games against the computer stays as it was.
require "brimhold"
require "hardai_2"

function setupGame(g)
    brimhold.setupVersusComputer(g, hardai_2.forDifficulty(difficulty), hardai_2.easy())
    g.MenuDescription = "A practice game: it is not saved."
end

function endGame(g) end
