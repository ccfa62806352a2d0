-- Rank frames ring a round portrait of radius 46 in a box of 128.
local paint = require "lib.paint"
local path, both, circle = paint.path, paint.both, paint.circle

local metals = {
    Bronze = { "#f3c79b", "#b9733c", "#63351a" },
    Silver = { "#ffffff", "#bcc5d0", "#667182" },
    Gold = { "#fff5c0", "#eab83c", "#8f5c12" },
    Platinum = { "#f2fffb", "#8fd6c8", "#35737a" },
    Diamond = { "#ffffff", "#9ccbff", "#6a55d0" },
}
local points = { Bronze = 4, Silver = 8, Gold = 12, Platinum = 16, Diamond = 24 }
local numerals = { "I", "II", "III", "IV", "V" }

local function rank_frame(rank, numeral)
    local metal = metals[rank]
    return paint.emblem(384, {
        path(paint.star(points[rank], 62, rank == "Bronze" and 40 or 50), metal, { outline = 1, bevel = 0.8 }),
        path(circle(46), nil, { erase = true }),
        path(circle(49), metal, { line = 6, outline = 1 }),
        path(circle(49), metal[3] .. "a0", { line = 0.8 }),
        paint.at(0, 50, {
            both("M0-11H14L20 0 14 11H0Z", metal, { outline = 1 }),
            both("M0-8.5H12.5L17 0 12.5 8.5H0Z", paint.darker(metal[3], 0.6)),
            numeral ~= nil and paint.text(numeral, 16, metal[1]),
        }),
    })
end

for rank, metal in pairs(metals) do
    resource("RanksFrames/" .. rank, rank_frame(rank))
    for tier, numeral in ipairs(numerals) do
        resource("RanksFrames/" .. rank .. "_" .. tier, rank_frame(rank, numeral))
    end

    local star = paint.star(5, 58, 27)
    resource("Stars/" .. rank .. "_star_filled", paint.emblem(128, { path(star, metal, { outline = 4, bevel = 3 }) }))
    resource("Stars/" .. rank .. "_star_hollowed",
        paint.emblem(128, { path(star, "#14110fc0"), path(star, metal[3], { line = 5 }) }))
end

-- The game writes the number of points on the badge.
local enamels = {
    "#55504b", "#74421f", "#27652f", "#1f6353", "#1f4f8c", "#47329a", "#742d72", "#7a1a35", "#8c2f12", "#14110f",
}
for prestige, enamel in ipairs(enamels) do
    resource("prestige/prestige" .. prestige, paint.emblem(128, {
        path(circle(42), paint.lit(enamel), { outline = 3 }),
        paint.motif("laurels", 122, paint.brass, { outline = 2.5 }),
    }))
end
