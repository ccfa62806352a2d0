-- A hero's bust: the ancestry gives the build and the face, the class the clothes.
local paint = require "lib.paint"
local faces = require "lib.faces"
local outfits = require "lib.outfits"
local heraldry = require "lib.heraldry"

local ancestries = {
    Human = {
        wide = 1, tall = 1, build = 1, jaw = 62, ears = "round", nose = "fine", eyes = "#4a6f8f",
        skins = { "#e9b88f", "#a86f48", "#d49a6a", "#7d4f33" }, hairs = { "#5a3620", "#26202a", "#c08a3c" },
    },
    Dwarf = {
        wide = 1.14, tall = 0.95, build = 1.14, sink = 16, jaw = 70, ears = "round", nose = "broad", eyes = "#5d7a4a",
        skins = { "#e6a582", "#c4845c" }, hairs = { "#b8501f", "#8a8a90", "#6b3a1c" },
        male = { beard = "long" }, female = { braids = true, mane = "bob" },
    },
    Elf = {
        wide = 0.91, tall = 1.04, build = 0.9, jaw = 54, ears = "pointed", nose = "fine", eyes = "#2f9a72",
        skins = { "#f4d9bd", "#c79e7c" }, hairs = { "#ece2c4", "#dcb458", "#b9c4d8" },
        male = { beard = false, mane = "long", fringe = "parted" }, female = { fringe = "parted" },
    },
    Ogre = {
        wide = 1.24, tall = 1.03, build = 1.3, sink = 8, jaw = 86, ears = "round", nose = "broad", eyes = "#b8862a",
        skins = { "#93a3b0", "#a3a0b4" }, hairs = { "#33303a", "#514036" }, tusks = 20,
        male = { beard = false, fringe = false },
    },
    Orc = {
        wide = 1.08, tall = 1, build = 1.16, jaw = 74, ears = "torn", nose = "snub", eyes = "#c8501e",
        skins = { "#7fa653", "#62925a" }, hairs = { "#1f1c22", "#3d2a22" }, tusks = 34,
        male = { beard = false }, female = { mane = "wild" },
    },
    Smallfolk = {
        wide = 0.97, tall = 0.85, build = 0.72, sink = 40, jaw = 66, ears = "leaf", nose = "fine", eyes = "#7a5228",
        skins = { "#f2c39c", "#bd8558" }, hairs = { "#9a5a26", "#d29a42", "#4a2c1c" }, freckles = true,
        male = { beard = false }, female = { mane = "bob" },
    },
    HalfDemon = {
        wide = 0.96, tall = 1.02, build = 1, jaw = 57, ears = "leaf", nose = "fine", eyes = "#f0b41e",
        skins = { "#cc5548", "#a2589c" }, hairs = { "#211a30", "#e4dce4" }, horns = true,
        male = { beard = "goatee" },
    },
}

local genders = { male = { fringe = "cropped" }, female = { fringe = "swept", mane = "long" } }

local function pick(choices, number) return choices[number % #choices + 1] end

local function look_of(ancestry, gender, outfit, variant)
    local female = gender == "female"
    local worn = { mane = outfit.mane, eyes = outfit.eyes, beard = not female and outfit.beard }
    local look = paint.merge(ancestry, genders[gender], worn, ancestry[gender] or {})
    look.female, look.skin, look.hair = female, pick(ancestry.skins, variant), pick(ancestry.hairs, variant)
    if female then look.jaw = look.jaw - 9 end
    if outfit.shaven then look.mane, look.fringe = false, female and "parted" end
    return look
end

--- The layers of a bust on a sheet of 512. `variant` is any whole number; it picks the skin and the hair.
return function(class, ancestry, gender, variant)
    local outfit = outfits[class]
    local look = look_of(ancestries[ancestry], gender, outfit, variant)
    local sink, build = look.sink or 0, look.build * (look.female and 0.9 or 1)
    local head = { x = 256, y = 236 + sink, scale_x = look.wide * 1.06, scale_y = look.tall * 1.06 }
    local neck = 384 + sink * 0.4
    local topknot = outfit.shaven and look.female
        and paint.path(paint.circle(32, 0, -140), paint.lit(look.hair), { outline = 3.5, bevel = 3 })
    return {
        paint.group(head, { outfit.behind or false, faces.mane(look), topknot or false }),
        paint.group({ x = 256, y = neck, scale_x = build }, {
            paint.both("M0-70H40C38-30 42-14 56 0L30 70H0Z", { paint.darker(look.skin, 0.5), look.skin },
                { outline = 3.5 }),
            outfit.body,
        }),
        paint.at(256, neck + 84, heraldry.crest(class:lower()), 0.42),
        paint.group(head, {
            faces.ears(look), faces.head(look, outfit.marks), outfit.hat or false, faces.over_all(look),
        }),
    }
end
