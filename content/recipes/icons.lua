-- Pictures that screens ask for by name.
local paint = require "lib.paint"
local pictures = require "lib.pictures"
local heraldry = require "lib.heraldry"
local glyph, icon, art = pictures.glyph, pictures.icon, pictures.art

resource("icons/settings", glyph "cog")
resource("icons/menu", glyph "hamburger-menu")
resource("icons/lock", glyph "padlock")
resource("icons/check", glyph "check-mark")
resource("icons/close", glyph "cross-mark")
resource("icons/undo", glyph "anticlockwise-rotation")
resource("icons/log", glyph "scroll-unfurled")
resource("icons/timer", glyph "sands-of-time")
resource("icons/swords", glyph "crossed-swords")
resource("icons/warning", glyph "hazard-sign")
resource("icons/trash", glyph "trash-can")
resource("icons/sound", glyph "speaker")
resource("icons/silent", glyph "speaker-off")
resource("icons/heart", glyph "hearts")
resource("icons/search", glyph "magnifying-glass")
resource("icons/upgrade", glyph "upgrade")
resource("icons/dice", glyph "perspective-dice-six-faces-random")
resource("icons/laurels", glyph "laurels")
resource("icons/skull", glyph "skull-crossed-bones")

for name in pairs(heraldry.emblems) do resource("crests/" .. name, paint.emblem(192, heraldry.crest(name))) end

local function expansion(id, motif, color)
    resource("expansions/" .. id, paint.emblem(128, heraldry.roundel(motif, color)))
end

expansion("expBaseSet", "white-tower", "#51305c")
expansion("expRallycry", "hunting-horn", "#8a3323")
expansion("expDeepholds", "cave-entrance", "#2f4a5e")
expansion("expLongroads", "compass", "#4f6128")
expansion("expLongroadsQuests", "tied-scroll", "#74421f")
expansion("expLongroadsPromo", "round-star", "#9a6d16")

bundle("features/inquisition1", art { motif = "scroll-quill", palette = "dusk", setting = "vault" })
bundle("icons/battle_cry", icon { motif = "shouting", palette = "fighter" })
bundle("icons/cleric_brightstar_shield", icon { motif = "rosa-shield", palette = "cleric", tint = "gold" })
bundle("icons/cleric_shining_breastplate", icon { motif = "breastplate", palette = "cleric", tint = "steel" })
bundle("icons/alchemist_prismatic_dispersion", icon { motif = "prism", palette = "alchemist", tint = "ice" })
