-- Two players on two devices, through the game server, each with the hero they brought.
require "brimhold"
require "hardai_2"

function setupGame(g)
    brimhold.setupDuel(g, {
        p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "Player 1" },
        p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Player 2" },
        ai = ai.NoAi(),
        -- Whoever runs out of time in a turn has the rest of it played simply.
        timeoutAi = hardai_2.easy(),
    })
    g.MenuDescription = "Online game"
end

function endGame(g) end
