-- Mother Wick, who keeps the souls of lost travellers burning in her lanterns on the Gallows Road.
require "Coop/coop"

function setupGame(g)
    coop.fight(g, {
        boss = {
            name = "Mother Wick", class = "Necromancer", ancestry = "Human", avatar = "human_necromancer_male_01",
            level = 7, health = 80, fury = 4, deck = { { "ashen_acolyte", 2 }, { "plague_swarm", 1 } },
        },
        story = {
            "On the Gallows Road a lantern swings for every traveller who never came home.",
            "Mother Wick tends them, and she has two empty lanterns waiting.",
            "Each of her turns she drinks a little of your light. Do not let the wick burn down.",
        },
        -- The lanterns: Mother Wick takes health from the heroes and keeps it, each of her turns.
        twist = function(g, boss)
            encounter.eachTurn(g, boss, "twist_lanterns", "The lanterns drink", encounter.gain.drain(3))
        end,
        menu = "The Gallows Road: Mother Wick",
    })
end

function endGame(g) end
