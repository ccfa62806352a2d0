-- The Brass Yard, lesson 3: a whole duel, with factions that help one another and gems that break for combat.
require "campaign/encounter"

function setupGame(g)
    local you = encounter.fight(g, {
        foe = {
            name = "Sergeant Oda Varrow", class = "Cleric", ancestry = "Human", avatar = "human_cleric_female_01",
            level = 1, health = -20,
        },
        ai = "easy",
        youStart = true,
        hero = { class = "Fighter", ancestry = "Human", level = 1, avatar = "human_fighter_male_01" },
        story = {
            "Your last lesson: a whole duel against the sergeant herself.",
            "She says she will go easy on you. She does not say how easy.",
        },
        menu = "The Brass Yard: A Whole Duel",
    })
    encounter.advise(g, you, "advice_factions", 1, "Each card of the market belongs to a faction, shown by its colour. "
        .. "An ally ability wakes when another card of the same faction is in play on the same turn.")
    encounter.advise(g, you, "advice_gems", 3, "The Fire Gems beside the market cost 2 gold. Play one for gold, or "
        .. "break it for 3 combat; a broken gem is gone for good.")
    encounter.advise(g, you, "advice_plan", 5, "Buy cards that work together, strike down guards, then the sergeant. "
        .. "The rest is yours to learn.")
end

function endGame(g) end
