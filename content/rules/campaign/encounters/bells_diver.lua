-- The Drowned Bells, 3: a dwarf in a brass helmet salvages the abbey's silver, and will not share it.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "Marrow Quill", class = "Alchemist", ancestry = "Dwarf", avatar = "dwarf_alchemist_female_01",
            level = { easy = 6, hard = 8 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "A rope and a brass pipe lead down from the abbey's flooded bell-tower.",
            "Marrow Quill has been diving for its silver all season, with hired bone-men to guard her rope.",
            "She says the bells ring louder every night. She says it is none of her business.",
        },
        taunt = { turn = 5, text = "Finders keepers. Drowners weepers." },
        -- Her salvage crew stands ready: two champions from the start.
        twist = function(g, you, foe, hard)
            encounter.standing(foe, "bone_collector", "ashen_acolyte")
            if hard then encounter.standing(foe, "plague_swarm") end
        end,
        menu = "The Drowned Bells: The Bell-Diver",
    })
end

function endGame(g) end
