-- The pictures of the co-operative fights: each boss in its own lair.
local pictures = require "lib.pictures"
local vista = pictures.vista

local function scene(id, recipe) bundle(id, vista(recipe)) end

scene("coop/mire", { motif = "toad-teeth", palette = "wild", setting = "forest", behind = "swamp" })
scene("coop/foundry", { motif = "robot-golem", palette = "ember", setting = "cavern", beside = "gears" })
scene("coop/lantern", { motif = "witch-face", palette = "night", setting = "graves", beside = "lantern" })
scene("coop/tide", { motif = "kraken-tentacle", palette = "guild", setting = "sea", behind = "ship-wreck" })
