-- The Drowned Bells, 4: the abbess who drowned with her abbey, and rings its bells to call the living down.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "The Drowned Abbess", class = "Cleric", ancestry = "HalfDemon",
            avatar = "halfdemon_cleric_female_01",
            level = { easy = 7, hard = 9 }, health = { easy = 8, hard = 14 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "In the nave of the drowned abbey the water stands still as glass, and the bells hang silent above it.",
            "The Abbess Ilse Marrowin kept her vows when the sea came in. She keeps them still.",
            "Each bell she rings calls another soul into the fen. Tonight she rings for you.",
        },
        taunt = { turn = 6, text = "Kneel, child. The water is kind." },
        -- The tide of prayers: the Abbess heals at the start of each of her turns.
        twist = function(g, you, foe, hard)
            encounter.eachTurn(g, foe, "twist_prayers", "The tide of prayers", encounter.gain.health(hard and 4 or 2))
        end,
        menu = "The Drowned Bells: The Drowned Abbess",
    })
end

function endGame(g) end
