-- The Drowned Bells, 2: the reed-paths breed fever, and the elves who live there know how to wait.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "Sissa of the Reeds", class = "Ranger", ancestry = "Elf", avatar = "elf_ranger_female_01",
            level = { easy = 5, hard = 7 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "The ferry runs aground in the reeds, a mile short of the abbey.",
            "The air is thick and sweet, and every breath of it burns.",
            "Sissa of the Reeds has hunted strangers here for years. She only has to outlast you.",
        },
        taunt = { turn = 6, text = "Breathe deep, stranger. The fen is patient." },
        -- The marsh fever: you lose health at the start of each of your turns.
        twist = function(g, you, foe, hard)
            encounter.eachTurn(g, you, "twist_fever", "Marsh fever", encounter.gain.wound(hard and 2 or 1))
        end,
        menu = "The Drowned Bells: Fever in the Reeds",
    })
end

function endGame(g) end
