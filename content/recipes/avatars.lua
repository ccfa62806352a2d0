-- Portraits, their backgrounds, and the "avatarsMap" that lists them.
local paint = require "lib.paint"
local pictures = require "lib.pictures"
local portrait = require "lib.portrait"
local skies = require("lib.palettes").skies

local classes = {
    "Cleric", "Fighter", "Ranger", "Thief", "Wizard", "Barbarian", "Druid", "Alchemist", "Necromancer", "Bard", "Monk",
}
local ancestries = { "Human", "Dwarf", "Elf", "Ogre", "Orc", "Smallfolk", "HalfDemon" }

--- The table asks for an avatar in one folder and the hero screens in another.
local function avatar(name, picture)
    bundle("avatars/" .. name, picture)
    bundle("fullavatars/" .. name, picture)
end

local function framed(class, bust)
    local sky = paint.scenery(128, 128, skies[class:lower()], { setting = "sky", seed = class, sun_y = 0.45 })
    return paint.picture("jpg", 512, 512, { paint.at(0, 0, { sky }, 4), bust })
end

local map = {}

local function hero(class, ancestry, gender, variant)
    local name = (ancestry .. "_" .. class .. "_" .. gender .. "_01"):lower()
    local bust = portrait(class, ancestry, gender:lower(), variant)
    avatar(name, framed(class, bust))
    avatar("transparent/" .. name, paint.picture("webp", 512, 512, bust))
    map[#map + 1] = {
        Id = name, Texture = name, Class = class, Ancestry = ancestry, Gender = gender, GoldSkin = "gold",
        PurchaseId = ancestry == "Human" and "default" or "ancestry" .. class,
    }
end

for number, class in ipairs(classes) do
    for _, ancestry in ipairs(ancestries) do
        hero(class, ancestry, "Male", number)
        hero(class, ancestry, "Female", number + 1)
    end
end
data("avatarsMap", map)

avatar("fighter_01", framed("Fighter", portrait("Fighter", "Human", "male", 0)))
avatar("orvane", framed("Wizard", portrait("Wizard", "Human", "male", 2)))
avatar("summoner", framed("Necromancer", portrait("Necromancer", "HalfDemon", "female", 1)))
avatar("assassin", pictures.icon { motif = "hooded-assassin", palette = "thief", setting = "city", pixels = 512 })
avatar("any_scenario_queue",
    pictures.icon { motif = "dragon-head", palette = "ember", setting = "ridges", pixels = 512 })

local function background(name, palette, setting)
    avatar("backgrounds/" .. name,
        pictures.landscape { palette = palette, setting = setting, width = 768, height = 768 })
end

background("ridges", "dusk", "ridges")
background("forest", "wild", "forest")
background("sea", "guild", "sea")
background("city", "imperial", "city")
background("vault", "wizard", "vault")
background("cavern", "ember", "cavern")
background("graves", "necromancer", "graves")
background("glacier", "frost", "ridges")

resource("avatars/loading", paint.picture("jpg", 512, 512, {
    paint.path(paint.box(0, 0, 512, 512), { "#3a3430", "#1c1815" }),
    paint.both(paint.circle(92, 0, 226) .. "M0 340C120 340 200 400 208 512H0Z", "#14110f", { x = 256 }),
}, 0.5))
