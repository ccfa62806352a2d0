-- Ready-made decks: the heroes of the pit and what they fight with.
decks = decks or {}

--- The champions of the pit, one for each round, each stronger than the last.
decks.pit = {
    { name = "Grub the Unwashed", class = "Barbarian", level = 1, ancestry = "Ogre" },
    { name = "Sister Wren", class = "Cleric", level = 3, ancestry = "Human" },
    { name = "Tallow Fingers", class = "Thief", level = 5, ancestry = "Smallfolk" },
    { name = "Oskra Stormcaller", class = "Wizard", level = 7, ancestry = "Elf" },
    { name = "The Iron Widow", class = "Fighter", level = 9, ancestry = "Dwarf" },
    { name = "Morrow of the Deep Roots", class = "Druid", level = 11, ancestry = "Orc" },
    { name = "Vael, Last of the Choir", class = "Necromancer", level = 12, ancestry = "HalfDemon" },
}

--- The pit champion of a round (from 1); past the last they all come back at the top level.
function decks.pitChampion(round)
    return decks.pit[math.min(math.max(round, 1), #decks.pit)]
end

--- The difficulty of a round: the first two are gentle, the last ones play their best.
function decks.pitDifficulty(round)
    if round <= 2 then return "easy" end
    if round <= 4 then return "medium" end
    return "hard"
end
