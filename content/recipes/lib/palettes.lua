-- A palette is a sky (overhead, halfway down, at the horizon) and the cloth that frames are bound in.
local function palette(deep, mid, light, cloth) return { deep = deep, mid = mid, light = light, cloth = cloth } end

local function known(kind, entries)
    return setmetatable(entries, {
        __index = function(_, name) error("there is no " .. kind .. " \"" .. tostring(name) .. "\"", 2) end,
    })
end

return {
    skies = known("palette", {
        guild = palette("#0a1233", "#23609f", "#a9ecf5", "#1f4f8c"),
        imperial = palette("#3a1c12", "#c07a26", "#fff0ae", "#9a6d16"),
        necros = palette("#1a0822", "#8a1f45", "#ff9f86", "#7a1a35"),
        wild = palette("#06201f", "#2c7c46", "#e3f59a", "#27652f"),
        generic = palette("#171a24", "#5f6470", "#f0dfbd", "#55504b"),

        cleric = palette("#22274d", "#8f86ad", "#fff3cf", "#736a94"),
        fighter = palette("#1e1016", "#9a3a2a", "#ffcf8e", "#8a3323"),
        ranger = palette("#111d14", "#5e7736", "#f6e9a0", "#4f6128"),
        thief = palette("#090d18", "#31455e", "#a9c6d6", "#2e3a4c"),
        wizard = palette("#100b30", "#4f38a8", "#c9b8ff", "#47329a"),
        barbarian = palette("#22110b", "#9c5422", "#ffd489", "#74421f"),
        druid = palette("#071c1c", "#28796a", "#cdf7bd", "#1f6353"),
        alchemist = palette("#1c0e29", "#8c3a86", "#ffc9c2", "#742d72"),
        necromancer = palette("#07100f", "#2b4d47", "#9df2b5", "#253633"),
        bard = palette("#2a0f2c", "#b8486a", "#ffd9a0", "#a03a5e"),
        monk = palette("#2c1620", "#cf6d35", "#ffe9b8", "#b05a1c"),

        ember = palette("#1c0708", "#b23a12", "#ffd66b", "#8c2f12"),
        frost = palette("#12223d", "#5590b8", "#f0fbff", "#3f7399"),
        night = palette("#060816", "#232c63", "#a3b1f0", "#232a55"),
        dusk = palette("#0f1030", "#6d3f73", "#ffbe78", "#51305c"),
        treasure = palette("#1d1208", "#86591c", "#ffe596", "#6b4c22"),
    }),

    --- What a motif can be made of, from its lit top to its shaded foot.
    tints = known("tint", {
        ivory = { "#fffdf3", "#f0e0bb", "#b89b6c" },
        steel = { "#ffffff", "#c6d2de", "#6f8198" },
        gold = { "#fff6c8", "#f3c64e", "#b3741b" },
        flame = { "#fff7c2", "#ffae3a", "#dc4318" },
        blood = { "#ffc0ac", "#e5483c", "#8b1622" },
        leaf = { "#f4ffc9", "#9ad663", "#35854a" },
        ice = { "#ffffff", "#a6e6fa", "#3f8ed0" },
        arcane = { "#fdeeff", "#cfa2fa", "#7a4fd0" },
        wood = { "#f7dcae", "#c8925a", "#7c4c2a" },
        shadow = { "#b9b4d0", "#6f6890", "#383353" },
    }),
}
