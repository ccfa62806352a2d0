-- Whole pictures from one line each. They share these fields, of which only `motif` is needed:
--   motif    the subject: a name from Game Icons
--   palette  a sky of palettes.lua
--   tint     what the subject is made of, from palettes.lua
--   setting  "ridges", "forest", "sea", "city", "vault", "cavern", "graves" or "sky"
--   behind   a second motif, large and faint, behind the subject
--   beside   a second motif, small, on either side of it
--   flip     true to make the subject face the other way
local paint = require "lib.paint"
local palettes = require "lib.palettes"

local pictures = {}

local haunts = {
    guild = { "city", "sea", "vault" },
    imperial = { "city", "ridges", "vault" },
    necros = { "graves", "cavern", "vault" },
    wild = { "forest", "ridges", "forest", "cavern" },
    ranger = { "forest", "ridges" },
    druid = { "forest", "cavern" },
    thief = { "city", "vault" },
    necromancer = { "graves", "cavern" },
}
local anywhere = { "ridges", "forest", "city", "vault" }

local function sky_of(recipe) return palettes.skies[recipe.palette or "generic"] end

local function setting_of(recipe)
    local choices, sum = haunts[recipe.palette or ""] or anywhere, 0
    for at = 1, #recipe.motif do sum = sum + recipe.motif:byte(at) end
    return recipe.setting or choices[sum % #choices + 1]
end

local function figure(motif, size, recipe, flipped)
    local sky = sky_of(recipe)
    local fill = recipe.tint and palettes.tints[recipe.tint]
        or { "#fffdf3", paint.mix("#f0e0bb", sky.light, 0.3), paint.mix("#d8bf92", sky.mid, 0.6) }
    return paint.motif(motif, size, fill, {
        scale_x = flipped and -1 or 1, grain = 0.3, grain_width = size / 2, grain_height = size / 2,
        bevel = size / 110, outline = size / 42, ink = paint.darker(sky.deep, 0.35),
        halo = size / 26, halo_color = sky.deep .. "d0", drop = size / 36,
    })
end

local function ghost(recipe, size)
    local light = paint.lighter(sky_of(recipe).light, 0.3)
    return recipe.behind ~= nil and paint.motif(recipe.behind, size, { light .. "90", light .. "48" })
end

--- The subject in its landscape, on a sheet of any shape.
local function scene(recipe, width, height, size)
    local x, y = width / 2, height * 0.51
    return {
        paint.scenery(width, height, sky_of(recipe), {
            setting = setting_of(recipe), seed = recipe.motif, sun_y = 0.46,
            landmarks = { paint.at(x, height * 0.46, { ghost(recipe, size * 1.38) }) },
        }),
        recipe.beside ~= nil and {
            paint.at(x - size * 0.61, y + size * 0.2, { figure(recipe.beside, size * 0.42, recipe, false) }),
            paint.at(x + size * 0.61, y + size * 0.2, { figure(recipe.beside, size * 0.42, recipe, true) }),
        },
        paint.at(x, y, { figure(recipe.motif, size, recipe, recipe.flip) }),
    }
end

--- The picture of a card.
function pictures.art(recipe) return paint.picture("jpg", 600, 416, scene(recipe, 600, 416, 322)) end

--- A subject in a wide landscape, for the back of a screen; `width` and `height` (1280 by 720) may be given.
function pictures.vista(recipe)
    local width, height = recipe.width or 1280, recipe.height or 720
    return paint.picture("jpg", width, height, scene(recipe, width, height, height * 0.48))
end

--- A square picture that also bears being cut round: a skill, a buff, an opponent, a menu tile.
function pictures.icon(recipe)
    local square = paint.merge({ setting = "sky" }, recipe)
    return paint.picture("jpg", 256, 256, scene(square, 256, 256, 164), (recipe.pixels or 256) / 256)
end

--- A plain white motif, for a button or a label to tint.
function pictures.glyph(motif) return paint.emblem(128, { paint.motif(motif, 124, "#ffffff") }) end

--- A landscape without a subject; the fields are `palette`, `setting`, `width`, `height` and `landmarks`.
function pictures.landscape(recipe)
    local width, height = recipe.width or 1920, recipe.height or 1080
    return paint.picture("jpg", width, height, { paint.scenery(width, height, sky_of(recipe), {
        setting = recipe.setting, seed = recipe.seed or recipe.palette, landmarks = recipe.landmarks,
        sun_x = recipe.sun_x, sun_y = recipe.sun_y,
    }) })
end

return pictures
