-- The Ember Road, 4: the Ash Warden, who set the hills on fire to raise the dead beneath them.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "The Ash Warden", class = "Necromancer", ancestry = "HalfDemon",
            avatar = "halfdemon_necromancer_male_01",
            level = { easy = 4, hard = 6 }, health = { easy = 0, hard = 4 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "Under Kessreach's burnt granary a stair goes down into the old barrow.",
            "The Ash Warden waits there among the urns, breathing the smoke of the hills he burned.",
            "Every fire on the Ember Road was lit to wake what sleeps in the ash. Put them out.",
        },
        taunt = { turn = 6, text = "Your warmth feeds my embers." },
        -- The embers: the Warden draws health from you at the start of each of his turns.
        twist = function(g, you, foe, hard)
            encounter.eachTurn(g, foe, "twist_embers", "The Warden's embers", encounter.gain.drain(1))
        end,
        menu = "The Ember Road: The Ash Warden",
    })
end

function endGame(g) end
