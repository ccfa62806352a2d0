-- The pictures of the campaign, the tutorial and the cutscenes: each a subject in its own country.
local pictures = require "lib.pictures"
local vista = pictures.vista

local function scene(id, recipe) bundle(id, vista(recipe)) end

-- The Ember Road: a caravan's way through burnt hills to Kessreach.
scene("campaign/ember_road", { motif = "old-wagon", palette = "ember", setting = "ridges", behind = "sun" })
scene("campaign/ember_1", { motif = "wolf-howl", palette = "dusk", setting = "ridges", beside = "wolf-head" })
scene("campaign/ember_2", { motif = "stone-bridge", palette = "thief", setting = "city", beside = "coins" })
scene("campaign/ember_3", { motif = "burning-tree", palette = "ember", setting = "city", behind = "castle-ruins" })
scene("campaign/ember_4", {
    motif = "crowned-skull", palette = "necromancer", setting = "graves", behind = "fire-ring",
})
scene("campaign/ember_5", { motif = "open-treasure-chest", palette = "treasure", setting = "vault", beside = "torch" })

-- The Drowned Bells: the fens of Saltmere, where a drowned abbey still rings.
scene("campaign/drowned_bells", { motif = "ringing-bell", palette = "necros", setting = "sea", behind = "big-wave" })
scene("campaign/bells_1", { motif = "boat-fishing", palette = "night", setting = "sea", behind = "lantern-flame" })
scene("campaign/bells_2", { motif = "tentacle-strike", palette = "wild", setting = "forest", beside = "swamp-bat" })
scene("campaign/bells_3", { motif = "diving-helmet", palette = "guild", setting = "sea", behind = "ship-wreck" })
scene("campaign/bells_4", { motif = "ghost", palette = "necros", setting = "vault", behind = "church" })

-- The Crown of Frost: the high passes of Hallowmere and the king beneath the ice.
scene("campaign/crown_of_frost", { motif = "crown", palette = "frost", setting = "ridges", behind = "mountains" })
scene("campaign/frost_1", { motif = "ogre", palette = "frost", setting = "ridges", beside = "snowflake-1" })
scene("campaign/frost_2", { motif = "lyre", palette = "bard", setting = "vault", behind = "icicles-aura" })
scene("campaign/frost_3", { motif = "anvil-impact", palette = "ember", setting = "cavern", beside = "dwarf-helmet" })
scene("campaign/frost_4", { motif = "throne-king", palette = "frost", setting = "vault", behind = "frozen-orb" })

-- The Brass Yard, where recruits learn to fight.
scene("campaign/tutorial_1", { motif = "two-coins", palette = "treasure", setting = "city", beside = "shop" })
scene("campaign/tutorial_2", { motif = "shield", palette = "imperial", setting = "city", beside = "crossed-swords" })
scene("campaign/tutorial_3", { motif = "swords-emblem", palette = "fighter", setting = "ridges", behind = "laurels" })

-- The cutscenes' own pictures.
scene("cutscenes/pit_glory", { motif = "trophy", palette = "treasure", setting = "vault", behind = "laurels" })
scene("cutscenes/pit_crowd", { motif = "sword-clash", palette = "ember", setting = "cavern", behind = "fire-ring" })
scene("cutscenes/pit_fallen", {
    motif = "broken-skull", palette = "night", setting = "cavern", beside = "broken-shield",
})
scene("cutscenes/ember_dawn", { motif = "village", palette = "dusk", setting = "ridges", behind = "sun" })
scene("cutscenes/bells_silent", { motif = "lighthouse", palette = "guild", setting = "sea", behind = "water-drop" })
scene("cutscenes/frost_thaw", { motif = "ice-iris", palette = "wild", setting = "ridges", behind = "sun" })
