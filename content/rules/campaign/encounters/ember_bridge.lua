-- The Ember Road, 2: a smallfolk tollkeeper squeezes every traveller who crosses Brannock Bridge.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "Mother Vell", class = "Thief", ancestry = "Smallfolk", avatar = "smallfolk_thief_female_01",
            level = { easy = 2, hard = 4 }, health = { easy = 0, hard = -6 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "Brannock Bridge is the only crossing of the Cinder for forty miles, and Mother Vell owns it.",
            "Her price doubles for every wagon, and trebles for anyone who argues.",
            "You argue.",
        },
        taunt = { turn = 6, text = "Every coin you drop on my bridge is mine, dearie." },
        -- The toll: the foe collects gold at the start of every one of her turns.
        twist = function(g, you, foe, hard)
            encounter.eachTurn(g, foe, "twist_toll", "The bridge toll", encounter.gain.gold(1))
        end,
        menu = "The Ember Road: The Tollkeeper of Brannock Bridge",
    })
end

function endGame(g) end
