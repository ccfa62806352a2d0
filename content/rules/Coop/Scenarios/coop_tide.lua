-- The Drowned Admiral, who rose from the wreck of his flagship with the tide at his back.
require "Coop/coop"

function setupGame(g)
    coop.fight(g, {
        boss = {
            name = "The Drowned Admiral", class = "Thief", ancestry = "Orc", avatar = "orc_thief_male_01",
            level = 9, health = 104, fury = 8, deck = { { "dockside_fence", 1 }, { "rootbound_giant", 1 } },
        },
        story = {
            "The Admiral's flagship went down off Greywater with all hands and all its gold.",
            "Now he walks the harbour at low tide, and his drowned crew stand guard around him.",
            "Cut through the crew, then the captain. The tide brings him gold every turn.",
        },
        -- The tide: a guard of the drowned crew stands before him, and each of his turns brings him gold.
        twist = function(g, boss)
            encounter.standing(boss, "ossuary_keeper")
            encounter.eachTurn(g, boss, "twist_tide", "The tide brings gold", encounter.gain.gold(2))
        end,
        menu = "Greywater Harbour: The Drowned Admiral",
    })
end

function endGame(g) end
