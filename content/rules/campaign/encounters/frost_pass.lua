-- The Crown of Frost, 1: the pass into Hallowmere is closed by snow, and by an ogre who likes it that way.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "Grell Stonehide", class = "Barbarian", ancestry = "Ogre", avatar = "ogre_barbarian_male_01",
            level = { easy = 7, hard = 9 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "The abbess's last words were a name: the King under the Ice, who bought the bells from the sea.",
            "His mountains lie north, past the Snowblind Pass, where the wind takes the skin off your face.",
            "Grell Stonehide has made his home in the pass, and eats what comes up it.",
        },
        taunt = { turn = 5, text = "Cold meat keeps longer." },
        -- The blizzard: both of you begin the fight frozen, with less health.
        twist = function(g, you, foe, hard)
            you.Health = you.Health - (hard and 8 or 2)
            foe.Health = foe.Health - (hard and 2 or 9)
        end,
        menu = "The Crown of Frost: The Snowblind Pass",
    })
end

function endGame(g) end
