-- Card frames and the card back, on the 500 by 700 sheet that the game composes a face on.
local paint = require "lib.paint"
local pictures = require "lib.pictures"
local heraldry = require "lib.heraldry"
local skies = require("lib.palettes").skies
local path, both, box, circle = paint.path, paint.both, paint.box, paint.circle

local zoom = 1.28
local window = "M24 104Q24 94 34 94H466Q476 94 476 104V408H24Z"
local parchment = box(24, 412, 476, 676, 14)

local function binding(cloth)
    return {
        path(box(0, 0, 500, 700), paint.ink),
        path(box(6, 6, 494, 694, 22), { paint.lighter(cloth, 0.1), cloth, paint.darker(cloth, 0.5) },
            { grain = 0.4, grain_width = 150, grain_height = 150 }),
        path(box(7, 7, 493, 693, 21), paint.brass, { line = 3.5 }),
    }
end

--- The parchment that the rules are written on, with a faint emblem in it or false for none.
local function sheet(emblem)
    return {
        path(parchment, { "#f8efd9", "#f3e8cd", "#e2d0a6" }, { radial = true, outline = 4, grain = 0.3 }),
        emblem,
        path(parchment, "#6b4a1e70", { line = 9, blur = 7, inside = parchment }),
        path(parchment, paint.brass, { line = 3 }),
    }
end

--- The window is left clear for the card's picture, unless a layer is given to fill it.
local function frame(name, view)
    local cloth, emblem = skies[name].cloth, heraldry.emblems[name]
    return paint.picture("webp", 500, 700, {
        binding(cloth),
        path(box(20, 20, 480, 84, 12), { paint.darker(cloth, 0.68), paint.darker(cloth, 0.4) },
            { outline = 1.2, ink = paint.lighter(cloth, 0.3) }),
        sheet(emblem ~= nil and paint.motif(emblem, 200, cloth .. "12", { x = 250, y = 552 })),
        view or path(window, nil, { erase = true }),
        path(window, "#000000b0", { line = 10, blur = 6, inside = window }),
        path(window, paint.brass, { line = 3.5, outline = 1.5 }),
        paint.at(250, 94, {
            both("M226 0H190C200 3 204 8 205 14 214 13 213 22 212 21 220 22 223 27 226 38Z", paint.brass,
                { outline = 1.5 }),
        }),
    }, zoom)
end

for name in pairs(heraldry.emblems) do bundle("frames/" .. name .. "_cardframe", frame(name)) end
for _, name in ipairs { "generic", "treasure", "ember", "frost", "night" } do
    bundle("frames/" .. name .. "_cardframe", frame(name))
end
bundle("frames/alchemist_frames/alchemist_item_cardframe", frame "alchemist")
bundle("art/classes/alchemist/alchemy_powders", pictures.art { motif = "powder", behind = "bubbling-flask",
    palette = "alchemist", tint = "gold", setting = "vault" })

--- A foil is a frame and a picture in one, under a rainbow sheen.
local function foil(recipe)
    local view = paint.group({ inside = window }, { paint.at(22, 92, pictures.art(recipe).layers, 0.76) })
    local sheen = path(box(-400, -50, 500, 900), { "#ff8ad040", "#8ad0ff48", "#a8ffc040", "#fff08a48", "#ff8ad040" },
        { turn = -30 })
    return paint.picture("jpg", 500, 700, { frame(recipe.palette, view).layers, sheen }, zoom)
end

local wyrmslayer = foil { motif = "sword-brandish", behind = "dragon-head", palette = "imperial", tint = "steel" }
bundle("foils/deepholds/halden__wyrmslayer", wyrmslayer)
resource("foils/halden__wyrmslayer", wyrmslayer)

resource("cards/plaque", paint.picture("png", 240, 52, { paint.at(120, 26, {
    both("M0-20H92L114 0 92 20H0Z", { "#3a322b", "#14110f" }, { outline = 4 }),
    both("M0-20H92L114 0 92 20H0", paint.brass, { line = 2.5 }),
}) }, 2))

--- The parchment again, alone, for rules too long for it: the face lays it over the foot of its picture and
--- stretches it between its edges, which are as wide as its outline and its shadow.
resource("cards/parchment", paint.picture("png", 460, 272, { paint.at(-20, -408, sheet(false)) }, zoom))

resource("cards/rule", paint.picture("png", 400, 10, { paint.at(200, 5, {
    both("M0-4L6-1.2 198 0 6 1.2 0 4Z", "#8a6a35c0"),
}) }, 2))

local function lattice()
    local lines = {}
    for x = -700, 500, 50 do lines[#lines + 1] = paint.svg("M", x, 0, "l700 700M", x, 700, "l700-700") end
    return table.concat(lines)
end

local function back(cloth)
    local field = box(32, 32, 468, 668, 10)
    local corners = both("M218-318H150C176-312 184-298 184-284 198-284 212-276 218-250Z", paint.brass, { outline = 2 })
    return paint.picture("jpg", 500, 700, {
        binding(cloth),
        path(lattice(), "#d9b25f38", { line = 1.5, inside = field }),
        path(field, "#000000c0", { line = 40, blur = 26, inside = field }),
        path(field, paint.brass, { line = 4, outline = 2 }),
        paint.at(250, 350, {
            corners,
            paint.group({ scale_y = -1 }, { corners }),
            path(paint.star(4, 250, 70), paint.brass, { scale_x = 0.82, outline = 2.5, bevel = 2 }),
            path(paint.star(16, 176, 140), paint.brass, { outline = 2.5, halo = 14 }),
            path(circle(146), { paint.lighter(cloth, 0.15), paint.darker(cloth, 0.75) },
                { radial = true, outline = 3 }),
            paint.group({ y = 126, scale_x = 0.6, scale_y = 0.6, inside = circle(138) },
                heraldry.keep(paint.brass, paint.darker(cloth, 0.6), { outline = 4, bevel = 3 })),
            path(circle(138), paint.brass, { line = 4, outline = 1.5 }),
        }),
    }, zoom)
end

resource("cards/back", back "#5e1c22")
resource("cards/loading", back "#34302e")
