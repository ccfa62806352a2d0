-- The Brass Yard, lesson 2: champions, who stay on the table, and guards, who must fall before their master.
require "campaign/encounter"

function setupGame(g)
    local you = encounter.fight(g, {
        foe = {
            name = "Corporal Tessaly", class = "Fighter", ancestry = "Dwarf", avatar = "dwarf_fighter_female_01",
            level = 1, health = -30,
        },
        ai = "easy",
        youStart = true,
        hero = { class = "Fighter", ancestry = "Human", level = 1, avatar = "human_fighter_male_01" },
        story = {
            "The sergeant has paired you with Corporal Tessaly, who never fights without a shield in front of her.",
        },
        twist = function(g, you, foe, hard)
            encounter.standing(foe, "gatehouse_warden")
            you.Add(1, "sunward_squire", CardLocEnum.Deck)
            you.ShuffleDeck()
        end,
        menu = "The Brass Yard: Champions and Guards",
    })
    encounter.advise(g, you, "advice_guard", 1, "The Gatehouse Warden is a guard. While a guard stands, nobody can "
        .. "strike its master: defeat it first, by clicking it with as much combat as its defence.")
    encounter.advise(g, you, "advice_champion", 3, "Champions that you play stay on the table from turn to turn. "
        .. "Click one of yours to expend it for what it offers; it is ready again on your next turn.")
    encounter.advise(g, you, "advice_attack", 5, "Champions can be attacked too: a champion struck with combat equal "
        .. "to its defence goes to its owner's discard pile.")
end

function endGame(g) end
