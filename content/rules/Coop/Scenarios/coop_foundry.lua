-- The Brass Warden, a foundry's guardian that never stopped working after its makers fled.
require "Coop/coop"

function setupGame(g)
    coop.fight(g, {
        boss = {
            name = "The Brass Warden", class = "Fighter", ancestry = "Dwarf", avatar = "dwarf_fighter_male_01",
            level = 5, health = 80, fury = 2, deck = { { "gatehouse_warden", 1 }, { "shield_wall", 1 } },
        },
        story = {
            "Deep under Anvilmount the furnaces still roar, though no dwarf has fed them in a hundred years.",
            "The Brass Warden feeds them now, and it has decided that you are fuel.",
            "Its gears wind tighter every turn. Bring it down before they are wound all the way.",
        },
        -- The gears: the Warden comes to each of its turns with more combat than the last.
        twist = function(g, boss)
            encounter.eachTurn(g, boss, "twist_gears", "Winding gears", encounter.gain.combat(3))
        end,
        menu = "Anvilmount: The Brass Warden",
    })
end

function endGame(g) end
