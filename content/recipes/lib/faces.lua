-- Heads, drawn about the point between the eyes: the crown is at y = -112, the chin near 110, a cheek at x = 78.
local paint = require "lib.paint"
local path, both, circle, svg, darker = paint.path, paint.both, paint.circle, paint.svg, paint.darker

local faces = {}

local inked = { outline = 3.5 }
local ivory = { "#fffdf3", "#cdb98e" }

local ears = {
    round = "M72-8C92-26 102 0 93 20 89 32 82 40 72 38Z",
    pointed = "M72-6C96-18 120-40 146-62 136-18 112 30 72 42Z",
    leaf = "M72-8C90-26 106-30 122-30 118 8 102 38 72 42Z",
    torn = "M72-8L134-30 122-6 110-4 114 6C104 26 90 38 72 40Z",
}

local noses = {
    fine = "M-10 42Q0 50 10 42",
    broad = "M-15 30Q-26 44-12 47 0 55 12 47 26 44 15 30",
    snub = "M-19 33Q-12 43-6 37M19 33Q12 43 6 37M-11 22Q0 17 11 22",
}

local beards = {
    short = "M0 84C18 84 28 78 30 62 52 66 70 44 78 14 82 70 58 124 0 134Z",
    goatee = "M0 86C10 86 18 86 24 82 26 104 14 128 0 150Z",
    long = "M0 84C18 84 28 78 30 62 52 62 70 42 78 12 98 70 84 130 54 166L44 150 30 196 18 182 0 216Z",
}

local manes = {
    long = "M0-124C64-124 98-84 98-20 98 40 124 90 116 140 112 170 92 190 70 196L60 120H0Z",
    bob = "M0-124C66-124 100-84 102-20 104 30 116 60 100 92 90 106 70 110 50 104H0Z",
    wild = "M0-128C60-132 96-100 108-56L124-40 112-24 134 20 116 22 140 84 118 78 128 146 98 128 86 176 56 120H0Z",
}

local fringes = {
    parted = "M0-84C-14-52-50-40-68-14L-78 30C-104-60-66-126 0-126 66-126 104-60 78 30L68-14C50-40 14-52 0-84Z",
    swept = "M34-78C14-50-34-40-66-30L-78 22C-104-64-64-128 4-126 70-126 102-60 78 22L68-30C54-40 40-56 34-78Z",
    cropped = "M-78 6C-96-60-78-104-44-118L-46-132-14-124 2-140 22-124 52-128 52-114C84-96 94-54 78 6L66-44 48-66"
        .. " 30-56 20-70-6-56-12-70-46-62-66-42Z",
}

local function outline(look)
    local jaw, chin = look.jaw, look.female and 104 or 112
    return svg("M0-112C48-112 78-80 78-25C78 10", jaw + 12, 42, jaw, 66,
        "C", jaw - 10, 88, jaw * 0.42, chin, 0, chin, "Z")
end

local function eyes(look)
    local almond = look.female and "M15 5Q28-17 54-4Q40 15 15 5Z" or "M15 4Q30-12 53-3Q38 11 15 4Z"
    local eye = {
        path(almond, "#fbf5e8"),
        path(circle(9.5, 33, -2), { paint.lighter(look.eyes, 0.3), look.eyes }, { inside = almond, outline = 1 }),
        path(circle(4.2, 33, -2), paint.ink),
        path(look.female and "M14 5Q28-17 54-4L61-10" or "M14 4Q30-12 55-3", paint.ink, { line = 4 }),
        path("M22 13Q38 18 50 8", darker(look.skin, 0.25), { line = 2 }),
    }
    local brow = look.female and "M13-20Q36-37 61-24Q36-30 14-15Z" or "M10-18Q36-36 63-22L60-16Q36-24 11-9Z"
    return {
        eye, paint.group({ scale_x = -1 }, eye),
        path(circle(2.4, 30, -5) .. circle(2.4, -36, -5), "#ffffff"),
        both(brow, darker(look.hair, 0.35), { outline = 0.8 }),
    }
end

local function mouth(look)
    local width = look.tusks and 32 or 22
    local lips = paint.mix(darker(look.skin, 0.25), "#a82a3c", 0.55)
    return {
        look.female and both(svg("M0 64Q7 57", width, "67Q12 83 0 82Z"), { darker(lips, 0.2), lips })
            or path("M-10 83Q0 87 10 83", darker(look.skin, 0.3), { line = 3 }),
        path(svg("M", -width, "68Q0 76", width, 66), darker(look.skin, 0.7), { line = 3 }),
    }
end

local function beard(look)
    return look.beard and {
        both(beards[look.beard], paint.lit(look.hair), { outline = 3, grain = 0.6, grain_width = 40 }),
        both("M0 54C14 48 34 54 46 82 30 72 14 68 0 63Z", paint.lit(look.hair), { outline = 2.5 }),
    } or false
end

local function hair(shape, look, mirror)
    return path(shape, paint.lit(look.hair),
        { mirror = mirror, outline = 3.5, bevel = 3, grain = 0.6, grain_width = 50 })
end

--- What hangs behind the neck and shoulders.
function faces.mane(look) return look.mane and hair(manes[look.mane], look, true) or false end

--- The bare head. `marks` are painted on the skin, under the eyes.
function faces.head(look, marks)
    local skin, shape = look.skin, outline(look)
    local shade = darker(skin, 0.55) .. "48"
    return {
        both(shape, { paint.lighter(skin, 0.2), skin, darker(skin, 0.1) }, { outline = 3.5, halo = 6, drop = 10 }),
        path("M40-112C66-60 66-10 58 22 52 44 44 80 6 114H100V-112Z", shade, { inside = shape, blur = 2 }),
        both(circle(17, 47, 36), "#e0504040", { blur = look.female and 8 or 13 }),
        path("M7-8C9 12 14 26 15 38L3 45C8 30 5 10 7-8Z", shade),
        look.freckles and both(circle(2, 36, 28) .. circle(2, 48, 24) .. circle(2, 46, 35), darker(skin, 0.35))
            or false,
        marks or false,
        eyes(look),
        beard(look),
        path(noses[look.nose], darker(skin, 0.6), { line = 3 }),
        mouth(look),
        look.tusks and both(svg("M20 74L37 72Q44 56 38", 70 - look.tusks, "Q30 60 20 74Z"), ivory, { outline = 2.2 })
            or false,
        look.fringe and hair(fringes[look.fringe], look) or false,
    }
end

function faces.ears(look)
    return {
        both(ears[look.ears], paint.lit(look.skin), inked),
        both(look.ears == "round" and "M82 22Q92 4 84-4" or "M84 22Q94 2 108-14", darker(look.skin, 0.35),
            { line = 3.5 }),
        look.female and both(circle(7, 87, 44), paint.brass, { line = 3.5, outline = 1.5 }) or false,
    }
end

--- What stays in view whatever is worn: braids and horns.
function faces.over_all(look)
    local plait = {}
    for knot = 1, look.braids and 6 or 0 do
        plait[knot] = both(circle(19 - knot, 74 + 3 * knot, 36 + 24 * knot),
            knot == 5 and paint.brass or paint.lit(look.hair), { outline = 3 })
    end
    return {
        plait,
        look.horns and both("M40-72C48-108 84-116 100-132 110-142 110-158 104-174 136-150 138-112 112-90 96-76 78-72"
            .. " 70-54Z", { "#d8c3b0", "#5b4050", "#2c1c2a" }, { outline = 3.5, bevel = 3 }) or false,
    }
end

return faces
