-- Devices that recur on cards, symbols and backdrops. The small ones fill a box from -64 to 64.
local paint = require "lib.paint"
local skies = require("lib.palettes").skies
local path, both, circle = paint.path, paint.both, paint.circle

local heraldry = {}

heraldry.emblems = {
    guild = "skeleton-key", imperial = "crown", necros = "death-skull", wild = "oak-leaf",
    cleric = "holy-symbol", fighter = "crossed-swords", ranger = "bow-arrow", thief = "plain-dagger",
    wizard = "crystal-ball", barbarian = "battle-axe", druid = "vine-leaf", alchemist = "round-potion",
    necromancer = "crossed-bones", bard = "lyre", monk = "lotus",
}

function heraldry.disc(color)
    return { path(circle(59), paint.brass, { outline = 3 }), path(circle(52), paint.lit(color), { outline = 1.5 }) }
end

function heraldry.roundel(motif, color)
    return {
        heraldry.disc(color),
        paint.motif(motif, 80, { "#fffdf3", "#ecd9ac" }, { outline = 2.5, ink = paint.darker(color, 0.6) }),
    }
end

function heraldry.crest(name) return heraldry.roundel(heraldry.emblems[name], skies[name].cloth) end

--- The keep of Brimhold, 300 wide and 420 tall, standing on the origin.
function heraldry.keep(stone, windows, style)
    local function window(x, y, size)
        return paint.svg("M", x - size, y, "v", -2 * size, "q", 0, -size, size, -1.6 * size,
            "q", size, 0.6 * size, size, 1.6 * size, "v", 2 * size, "Z")
    end
    return {
        both("M0-420L14-362 46-292H35V-250L44-240V-186H54V-198H66V-186H78V-218H68L92-268 102-306 112-268 136-218"
            .. "H126V-112H134V-124H150V-96L143-88 150 0H0Z", stone, style),
        both(window(0, -244, 8) .. window(102, -168, 7) .. window(20, -166, 6) .. window(102, -92, 6)
            .. window(0, -14, 22), windows),
    }
end

return heraldry
