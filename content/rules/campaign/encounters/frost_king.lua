-- The Crown of Frost, 4: the King under the Ice, who bought the drowned bells to ring in an endless winter.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "The King under the Ice", class = "Wizard", ancestry = "Human", avatar = "human_wizard_male_01",
            level = { easy = 9, hard = 12 }, health = { easy = -10, hard = -8 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "At the top of the world a throne of ice faces north, away from everything living.",
            "The King under the Ice turns to look at you. The crown on his brow is colder than the wind.",
            "When the drowned bells ring in his hall, winter will never end. Take the crown.",
        },
        taunt = { turn = 6, text = "Every summer ends. I am only patient." },
        -- On hard, the endless winter: the cold strikes you at the start of each of the King's turns.
        twist = function(g, you, foe, hard)
            if hard then
                encounter.eachTurn(g, foe, "twist_winter", "The endless winter", e.HitOpponent(s.Const(1)))
            end
        end,
        menu = "The Crown of Frost: The King under the Ice",
    })
end

function endGame(g) end
