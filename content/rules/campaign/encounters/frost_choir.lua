-- The Crown of Frost, 2: a choir of elves frozen mid-song, and the choirmaster who keeps them singing.
require "campaign/encounter"

function setupGame(g)
    encounter.fight(g, {
        foe = {
            name = "Choirmaster Ysolde", class = "Bard", ancestry = "Elf", avatar = "elf_bard_female_01",
            level = { easy = 8, hard = 10 },
        },
        ai = { easy = "easy", hard = "hard" },
        story = {
            "Beyond the pass stands a hall of blue ice, full of singers who have not drawn breath in a century.",
            "Their song still hangs in the air, and it cuts like sleet.",
            "Choirmaster Ysolde conducts them for the King. She will not stop for a stranger.",
        },
        taunt = { turn = 6, text = "Listen. They are singing your name." },
        -- The frozen song: the choir lends Ysolde combat at the start of each of her turns.
        twist = function(g, you, foe, hard)
            encounter.eachTurn(g, foe, "twist_song", "The frozen song", encounter.gain.combat(1))
        end,
        menu = "The Crown of Frost: Hall of the Frozen Choir",
    })
end

function endGame(g) end
