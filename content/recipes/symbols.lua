-- The symbols of rules text. Gold is round, combat is spiked and health is a heart, so colour is never the only cue.
local paint = require "lib.paint"
local heraldry = require "lib.heraldry"
local path, both, circle = paint.path, paint.both, paint.circle

local largest_amount = 30
local shield = "M0-60C16-51 34-48 51-48V0C51 28 28 50 0 61Z"

local tokens = {
    gold = {
        path(circle(57), { "#fff3b8", "#e3a92c", "#94590f" }, { outline = 3.5, ink = "#3d2506", bevel = 2 }),
        path(circle(46), { "#dd9f22", "#f8d259" }, { outline = 1.5, ink = "#a56a13" }),
    },
    combat = {
        path(paint.star(8, 61, 45), { "#ff9a72", "#d02f25", "#741016" }, { outline = 3, ink = "#33080a", bevel = 2 }),
        path(circle(39), { "#9c1a1c", "#dc3f2e" }),
    },
    health = {
        both("M0-38C12-60 60-60 60-16 60 16 24 42 0 59Z", { "#9be889", "#2f9f4c", "#135a31" },
            { outline = 3.5, ink = "#082914", bevel = 2.5 }),
    },
}

local function amount(number)
    return paint.text(number, number < 10 and 88 or 64, "#ffffff", { outline = 5, halo = 2, drop = 3, y = -1 })
end

local function symbol(name, layers, pixels) resource("symbols/" .. name, paint.emblem(pixels or 160, layers)) end

for name, token in pairs(tokens) do
    symbol(name, token, 256)
    for number = 0, largest_amount do symbol(name .. "_" .. number, { token, amount(number) }) end
end

for _, faction in ipairs { "guild", "imperial", "necros", "wild" } do symbol(faction, heraldry.crest(faction)) end

local function shield_of(fill)
    return {
        both(shield, paint.brass, { outline = 2.5 }),
        paint.at(0, 0, { both(shield, fill, { outline = 1.5, bevel = 2.5 }) }, 0.86),
    }
end

local expend = {
    heraldry.disc "#3b3a40",
    path("M-34 32C-38-4-24-22 4-22V-40L42-11 4 18V0C-10 0-15 10-12 32Z", { "#fffdf3", "#ecd9ac" }, { outline = 2.5 }),
}
symbol("expend", expend)
symbol("scrap", heraldry.roundel("small-fire", "#5a3320"))
symbol("armor", heraldry.roundel("breastplate", "#44525f"))
symbol("draw", heraldry.roundel("card-draw", "#2f4a5e"))
symbol("doom", heraldry.roundel("death-skull", "#5a1f22"))
symbol("champion", shield_of { "#ffffff", "#d3dae2", "#8e9aab" })
symbol("guard", shield_of { "#5d6473", "#2b2f3a", "#14161c" })
for cost = 1, 4 do
    symbol("expend_gold_" .. cost,
        { paint.at(-12, -12, expend, 0.8), paint.at(22, 22, { tokens.gold, amount(cost) }, 0.66) })
end
