-- What each class wears. `behind`, `marks` and `hat` are drawn about the head; `body` about the base of the neck.
local paint = require "lib.paint"
local tints = require("lib.palettes").tints
local path, both, circle, lit, brass = paint.path, paint.both, paint.circle, paint.lit, paint.brass

local cloth = { outline = 3.5, bevel = 3, grain = 0.3 }
local metal = { outline = 3.5, bevel = 3.5 }
local trim = { line = 7, outline = 2.5 }
local steel, bone = { "#e6edf5", "#93a3b6", "#465468" }, tints.ivory

local shoulders = "M0 34C24 34 42 16 48-8 84 16 150 18 178 56 196 82 204 120 208 190H0Z"
local mantle = "M0 62C30 44 50 16 54-14 96 6 156 14 186 62 130 70 60 104 0 100Z"

local function tunic(color) return both(shoulders, lit(color), cloth) end

local function hood(color)
    return {
        behind = both("M0-164C50-146 108-100 116-20 122 50 128 100 96 150H0Z", paint.darker(color, 0.55), cloth),
        hat = both("M0-164C50-146 108-100 116-20 122 50 122 100 60 152 92 90 90 20 76-24 64-58 30-70 0-88Z", lit(color),
            cloth),
    }
end

local function row(shape, count, place)
    local shapes = {}
    for index = 1, count do shapes[index] = paint.group(place(2 * (index - 1) / (count - 1) - 1), { shape }) end
    return shapes
end

local thief_hood, grave_hood = hood "#38465c", hood "#26262e"

return {
    Cleric = {
        behind = path(circle(132, 0, -34), "#ffe9a0", { line = 8, halo = 9, halo_color = "#ffd75e" }),
        hat = {
            both("M0-196C40-170 84-130 78-56 50-68 24-72 0-72Z", lit "#f1e9d8", cloth),
            both("M0-190L10-184V-80H0Z", brass, { outline = 2 }),
            path("M-77-58Q0-86 77-58", brass, { line = 14, outline = 3 }),
            path(paint.star(8, 24, 12), brass, { y = -128, outline = 2.5 }),
        },
        body = {
            tunic "#e9e0cd",
            both("M48-8L86 10 78 190H36Z", lit "#736a94", cloth),
            both("M86 12L78 190", brass, trim),
        },
    },
    Fighter = {
        behind = path("M-8-126C-30-190 40-214 92-180 116-164 128-132 124-100 100-140 60-156 22-124Z", lit "#c23a2c",
            cloth),
        hat = {
            both("M0-136C58-136 90-92 88-30L86 44 66 66 68-30C44-44 22-42 8-34L7 16 0 24Z", steel, metal),
            both("M0-50Q44-66 86-44M0-134V-50", brass, trim),
        },
        body = {
            both(shoulders, steel, metal),
            both("M116 84C150 70 196 84 216 140L130 132Z", steel, metal),
            both("M96 18C140-6 200 24 208 98 170 78 134 76 108 84Z", steel, metal),
            both("M0 44C28 44 50 22 56-4M108 84C134 76 170 78 208 98", brass, trim),
        },
    },
    Ranger = {
        behind = paint.motif("quiver", 190, tints.wood, { x = -128, y = 92, scale_x = -1, outline = 4 }),
        hat = {
            path("M40-92C60-150 104-184 150-188 142-142 108-100 56-78Z", lit "#d0492f", cloth),
            path("M-84-60C-70-120-24-150 18-160 50-140 78-104 84-60Z", lit "#55752f", cloth),
            path("M-112-40C-70-92 30-104 96-92L90-44C30-70-50-66-112-40Z", lit "#3d5a25", cloth),
        },
        body = {
            tunic "#6b4a2c",
            path("M-90 60L70 200", "#3a2616", { line = 24, outline = 3 }),
            both(mantle, lit "#4a6a2b", cloth),
        },
    },
    Thief = {
        behind = thief_hood.behind,
        marks = both("M0-14C24-30 56-32 78-20L76 12C52 30 24 24 0 12Z", "#1c2230"),
        hat = thief_hood.hat,
        body = {
            tunic "#232a38",
            both("M120 60L0 170", "#5b3f28", { line = 18, outline = 3 }),
            both(mantle, lit "#38465c", cloth),
        },
    },
    Wizard = {
        beard = "long",
        hat = {
            path("M-156-42C-120-96 120-96 156-42 100-50 60-62 0-62S-100-50-156-42Z", lit "#3b2a86", cloth),
            path("M-76-76C-56-130-34-196 24-212 62-220 98-196 112-164 88-178 66-180 50-168 54-136 66-104 76-76"
                .. " 30-90-30-90-76-76Z", lit "#5640b5", cloth),
            path("M-72-82Q0-102 72-82", brass, { line = 12, outline = 3 }),
            path(paint.star(5, 19, 8), brass, { x = 2, y = -140, outline = 2 }),
        },
        body = {
            tunic "#4a35a0",
            both("M0 110L44 10 72-44 118 16Z", lit "#2f2170", cloth),
            both("M0 110L118 16 72-44", brass, trim),
        },
    },
    Barbarian = {
        mane = "wild",
        marks = both("M24 18L70 12 68 22 28 27ZM32 35L66 31 62 41 36 43Z", "#2c62b8d0"),
        hat = {
            path("M-80-46Q0-80 80-46", lit "#6b3a1c", { line = 20, outline = 3 }),
            row(path("M-7 0L0-34 7 0Z", bone, { outline = 2.5 }), 5,
                function(at) return { x = 56 * at, y = -64 + 9 * at * at, turn = 22 * at } end),
        },
        body = {
            tunic "#5d3720",
            both("M0 70L30 50 48-14 80-22 84-8 126-14 124 2 172 6 162 22 206 44 190 54 220 96 186 92 188 124 152 104"
                .. " 138 134 112 104 88 132 70 102 40 122 28 96 0 108Z", lit "#b39a78",
                { outline = 3.5, bevel = 3, grain = 0.9, grain_width = 60, grain_height = 140 }),
        },
    },
    Druid = {
        beard = "short",
        behind = both("M44-96C64-130 96-146 128-196M72-128C62-150 62-168 68-190M100-156C122-152 142-158 158-172",
            tints.wood, { line = 12, outline = 3.5 }),
        marks = both("M40 20Q58 24 62 42M0-44V-30", "#2f8a5ec0", { line = 5 }),
        hat = row(both("M0 16C18 4 14-16 0-30Z", lit "#5aa844", { outline = 2.5 }), 9,
            function(at) return { x = 80 * at, y = -82 + 34 * at * at, turn = 70 * at } end),
        body = {
            tunic "#5a452c",
            row(both("M0-10C36 6 30 56 0 84Z", lit "#2f7d55", cloth), 9,
                function(at) return { x = 128 * at, y = 44 - 24 * math.abs(at), turn = -48 * at } end),
        },
    },
    Alchemist = {
        hat = {
            path("M-82-54Q0-92 82-54", lit "#4a2e1c", { line = 16, outline = 3 }),
            both(circle(29, 33, -78), brass, metal),
            both(circle(19, 33, -78), { "#e2fff0", "#3fc9a0", "#16626a" }, { outline = 2.5 }),
        },
        body = {
            tunic "#7d3579",
            both("M0 76H66L72 8H94L98 190H0Z", lit "#7a5230", cloth),
            paint.motif("round-potion", 76, tints.leaf, { x = -132, y = 84, outline = 3 }),
        },
    },
    Necromancer = {
        eyes = "#37e08a",
        behind = grave_hood.behind,
        marks = both("M12 0Q32-30 62-8Q56 22 38 24L34 52 29 23Q16 18 12 0Z", "#1a1424b0"),
        hat = {
            grave_hood.hat,
            row(path("M-9 0L0-44 9 0Z", bone, { outline = 2.5 }), 7,
                function(at) return { x = 74 * at, y = -100 + 40 * at * at, turn = 44 * at } end),
        },
        body = {
            tunic "#1f2a29",
            both(mantle, lit "#26262e", cloth),
            both("M70 36Q110 30 146 46M66 60Q100 52 124 62", bone, trim),
        },
    },
    Bard = {
        beard = "goatee",
        hat = {
            path("M-30-112C-70-180-130-180-164-140-140-146-132-140-140-120-112-130-96-120-66-92Z", lit "#f4ead2",
                cloth),
            path("M-82-58C-112-100-60-146 20-146 100-146 146-96 118-58 104-44 90-46 80-50Z", lit "#b23a62", cloth),
            path("M-78-58Q0-90 80-52", brass, { line = 11, outline = 3 }),
        },
        body = {
            tunic "#a03a5e",
            both("M130 44Q146 90 142 190M164 58Q182 100 180 190", brass, trim),
            row(path(circle(21), lit "#f4ead2", { outline = 3 }), 7,
                function(at) return { x = 70 * at, y = 40 - 36 * at * at } end),
        },
    },
    Monk = {
        shaven = true,
        marks = path(circle(4.5, 0, -44) .. circle(4.5, -13, -58) .. circle(4.5, 13, -58), "#a8321e"),
        body = {
            tunic "#d9822b",
            path("M48-8C84 16 130 16 160 40L-20 190H-110Z", lit "#8f2f22", cloth),
            row(path(circle(13), tints.wood, { outline = 2.5 }), 9,
                function(at) return { x = 74 * math.sin(at * 1.4), y = 2 + 74 * math.cos(at * 1.4) } end),
        },
    },
}
