-- The Crown of Frost, 3: the forge under the glacier, where the King's crown was hammered out of winter.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "Forgemother Hadda", class = "Fighter", ancestry = "Dwarf", avatar = "dwarf_fighter_female_01",
            level = { easy = 9, hard = 11 }, health = { easy = -6, hard = 4 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "Deep in the glacier a forge still burns, the only warm place in Hallowmere.",
            "Forgemother Hadda made the Crown of Frost, and has regretted it for three hundred years.",
            "She will not let anyone near the King who has not first beaten her at her own anvil.",
        },
        taunt = { turn = 5, text = "Strike true, or not at all." },
        -- The forge's warmth: you gain gold at the start of each of your turns, but her champions stand ready.
        twist = function(g, you, foe, hard)
            encounter.eachTurn(g, you, "twist_forge", "The forge's warmth", encounter.gain.gold(1))
            encounter.standing(foe, "banner_captain")
        end,
        menu = "The Crown of Frost: The Glacier Forge",
    })
end

function endGame(g) end
