-- The Ember Road, 1: wolves of the burnt hills come down on the caravan at the first milestone.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "Hesk Ninefangs", class = "Ranger", ancestry = "Orc", avatar = "orc_ranger_male_01",
            level = { easy = 1, hard = 3 },
        },
        ai = { easy = "easy", hard = "medium" },
        story = {
            "The caravan of Mistress Aubel leaves Tarrow Gate at dawn, bound for Kessreach with salt and lamp oil.",
            "At the first milestone the hills are still smoking from last summer's fires. Something howls.",
            "Hesk Ninefangs and his pack want the mules. You stand between them and the wagons.",
        },
        taunt = { turn = 4, text = "My wolves are hungry, and you look slow." },
        -- The pack is already among the wagons.
        twist = function(g, you, foe, hard)
            encounter.standing(foe, "thorn_cub")
            if hard then encounter.standing(foe, "pack_alpha") end
        end,
        menu = "The Ember Road: Wolves at the Milestone",
    })
end

function endGame(g) end
