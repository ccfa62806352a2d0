-- The pictures of the arenas that the server announces, each under the name its settings give.
local pictures = require "lib.pictures"
local vista = pictures.vista

local function scene(id, recipe) bundle(id, vista(recipe)) end

scene("arena/cinder_ring", { motif = "arena", palette = "ember", setting = "ridges", behind = "fire-ring" })
scene("arena/iron_pit", { motif = "crossed-swords", palette = "dusk", setting = "cavern", beside = "broken-skull" })
