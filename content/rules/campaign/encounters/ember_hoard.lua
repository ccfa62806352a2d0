-- The Ember Road, a secret: the Warden's hoard is kept by what he left behind, and opens only to his vanquisher.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "The Urn-Keeper", class = "Alchemist", ancestry = "Dwarf", avatar = "dwarf_alchemist_male_01",
            level = { easy = 4, hard = 6 }, health = { easy = 0, hard = -6 },
        },
        ai = { easy = "medium", hard = "hard" },
        story = {
            "Behind the Warden's throne a door of fused glass has cracked open.",
            "The Urn-Keeper guards a hoard of gold and gems that the fires melted together.",
        },
        -- The hoard: your deck holds two more Fire Gems, and the Urn-Keeper starts with one champion.
        twist = function(g, you, foe, hard)
            you.Add(2, "fire_gem", CardLocEnum.Deck)
            you.ShuffleDeck()
            encounter.standing(foe, "ossuary_keeper")
        end,
        menu = "The Ember Road: The Warden's Hoard",
    })
end

function endGame(g) end
