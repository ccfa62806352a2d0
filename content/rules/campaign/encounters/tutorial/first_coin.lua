-- The Brass Yard, lesson 1: playing a hand, buying in the market and striking the rival, against a recruit who
-- barely knows more than you.
require "campaign/encounter"

function setupGame(g)
    local you = encounter.fight(g, {
        foe = {
            name = "Brannoc", class = "Wizard", ancestry = "Orc", avatar = "orc_wizard_male_01",
            level = 1, health = -35,
        },
        ai = "easy",
        youStart = true,
        hero = { class = "Fighter", ancestry = "Human", level = 1, avatar = "human_fighter_male_01" },
        story = {
            "The Brass Yard, where the recruits of Tarrow Gate learn to fight with cards.",
            "Sergeant Oda Varrow has set you against Brannoc, who joined a week before you did.",
        },
        menu = "The Brass Yard: First Coin",
    })
    encounter.advise(g, you, "advice_hand", 1, "These are your cards. Gold buys new cards in the market at the centre "
        .. "of the table; combat strikes your rival. Drag each card onto the table to play it, or press Play All.")
    encounter.advise(g, you, "advice_market", 3, "Spend your gold: drag a card you can afford from the market onto "
        .. "your discard pile. A card you buy waits there until your deck runs out and is shuffled again.")
    encounter.advise(g, you, "advice_strike", 5, "Put your combat into Brannoc: click his portrait. Whoever brings "
        .. "the other to 0 health wins the duel. Press End Turn when you have spent everything.")
end

function endGame(g) end
