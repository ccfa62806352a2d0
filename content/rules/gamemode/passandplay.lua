-- Two players at one table, taking turns with the device.
require "brimhold"
require "hardai_2"

function setupGame(g)
    brimhold.setupDuel(g, {
        p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "Player 1" },
        p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Player 2" },
        ai = ai.NoAi(),
        -- A player whose time runs out has the rest of the turn played simply.
        timeoutAi = hardai_2.easy(),
    })
    g.MenuDescription = "Pass and play"
end

function endGame(g) end
