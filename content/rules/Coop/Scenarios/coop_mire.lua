-- Old Gullet, the toad that grew fat on the Sedge Fens: the mire closes every wound he takes.
require "Coop/coop"

function setupGame(g)
    coop.fight(g, {
        boss = {
            name = "Old Gullet", class = "Barbarian", ancestry = "Ogre", avatar = "ogre_barbarian_male_01",
            level = 3, health = 86, fury = 3, deck = { { "bone_collector", 2 }, { "thorn_cub", 2 } },
        },
        story = {
            "The Sedge Fens have swallowed three villages this spring.",
            "At their heart squats Old Gullet, as big as a barn, and the mire knits his hide whenever it tears.",
            "Strike hard and strike together: what you do not finish in one turn, the mud will mend.",
        },
        -- The mire: Gullet heals at the start of each of his turns.
        twist = function(g, boss)
            encounter.eachTurn(g, boss, "twist_mire", "The mire mends him", encounter.gain.health(4))
        end,
        menu = "The Sedge Fens: Old Gullet",
    })
end

function endGame(g) end
