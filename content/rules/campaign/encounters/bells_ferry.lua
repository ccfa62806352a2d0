-- The Drowned Bells, 1: the only ferry across the Saltmere fens is poled by a man who never lets go of a fare.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "Oldo Brackwater", class = "Wizard", ancestry = "Human", avatar = "human_wizard_male_01",
            level = { easy = 4, hard = 6 }, health = { easy = 6, hard = 10 },
        },
        ai = { easy = "easy", hard = "medium" },
        story = {
            "From Kessreach the road runs down into Saltmere, where the sea and the fen have never agreed on a border.",
            "At night, from under the water, bells ring that no one has pulled in a hundred years.",
            "Oldo Brackwater will take you to the drowned abbey. His fare is everything you carry.",
        },
        taunt = { turn = 5, text = "The fen keeps what falls in it. So do I." },
        -- A fare paid in advance: you begin with a Fire Gem in your deck, Oldo with more health.
        twist = function(g, you, foe, hard)
            you.Add(1, "fire_gem", CardLocEnum.Deck)
            you.ShuffleDeck()
        end,
        menu = "The Drowned Bells: The Ferryman's Price",
    })
end

function endGame(g) end
