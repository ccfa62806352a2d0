-- The Ember Road, 3: Kessreach is burning, and a sellsword captain holds its gate against the caravan.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "Captain Idrena Vos", class = "Fighter", ancestry = "Human", avatar = "human_fighter_female_01",
            level = { easy = 3, hard = 4 }, health = { easy = -9, hard = -8 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "Smoke hangs over Kessreach. Its granary is ash, and its gate is shut.",
            "Captain Idrena Vos was paid to hold it, and she does not ask by whom.",
            "Behind her shield wall, someone is feeding the fires.",
        },
        taunt = { turn = 5, text = "Turn your wagons round. Nobody enters Kessreach tonight." },
        -- On hard, the gate's shield wall stands before her from the start.
        twist = function(g, you, foe, hard)
            if hard then encounter.standing(foe, "shield_wall") end
        end,
        menu = "The Ember Road: Smoke over Kessreach",
    })
end

function endGame(g) end
