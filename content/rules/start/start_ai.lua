-- A game against the computer, at the difficulty the player chose.
require "brimhold"
require "hardai_2"

function setupGame(g) brimhold.setupVersusComputer(g, hardai_2.forDifficulty(difficulty), hardai_2.easy()) end

function endGame(g) brimhold.recordVersusResult(g) end
