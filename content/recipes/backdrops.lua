local paint = require "lib.paint"
local pictures = require "lib.pictures"
local heraldry = require "lib.heraldry"
local path, box, landscape = paint.path, paint.box, pictures.landscape

local stone = { "#2a1a38", "#1b1228" }
local crag = "M-520 330L-400 220-330 190-280 110-215 70-190-6H180L215 50 270 80 310 170 420 230 540 330Z"
local hold = paint.at(1330, 690, {
    path(crag, { "#1b1228", "#3d2448" }, { outline = 1.5, ink = "#c9805c" }),
    paint.at(0, 0, heraldry.keep(stone, "#ffd98a", { outline = 1.2, ink = "#ffc98a" }), 1.12),
})

resource("backdrops/menu",
    landscape { palette = "dusk", setting = "ridges", sun_x = 0.69, sun_y = 0.46, landmarks = { hold } })
resource("backdrops/night", landscape { palette = "night", setting = "ridges", sun_x = 0.8, sun_y = 0.3 })
resource("backdrops/forest", landscape { palette = "druid", setting = "forest" })
resource("backdrops/hall", landscape { palette = "treasure", setting = "vault" })

-- Each board starts further left than the one above it, and is long enough to reach past the right edge.
local function planks()
    local boards = {}
    for row, shade in ipairs { 0.1, 0, 0.16, 0.05, 0.12, 0.02, 0.18, 0.07 } do
        local wood = paint.darker("#4d3220", shade)
        boards[row] = path(box(0, 0, 3900, 133), { paint.lighter(wood, 0.03), wood, paint.darker(wood, 0.12) }, {
            x = -211 * row, y = 135 * (row - 1), outline = 1.5, ink = "#1a0f09",
            grain = 0.55, grain_width = 2100 + 130 * row, grain_height = 70 + 9 * row,
        })
    end
    return boards
end

local lamplight = path(box(-240, -660, 2160, 1740), { "#ffcf8a1c", "#00000010", "#0a0503e0" }, { radial = true })
resource("backdrops/table", paint.picture("jpg", 1920, 1080, { planks(), lamplight }))

-- The cloth that the market lies on; the table lays it over the planks wherever its market row is.
resource("backdrops/runner", paint.picture("webp", 1920, 320, {
    path(box(-20, 16, 1940, 304), { "#14303c", "#1c4250", "#122a35" },
        { halo = 7, halo_color = "#000000", grain = 0.25, grain_width = 330, grain_height = 90 }),
    path("M0 26H1920M0 294H1920", "#d9b25fb0", { line = 2.5 }),
    path("M0 33H1920M0 287H1920", "#d9b25f50", { line = 1 }),
    path(box(-240, -1040, 2160, 1360), { "#00000000", "#00000010", "#050a0dd0" },
        { radial = true, inside = box(0, 16, 1920, 304) }),
}))

resource("icon", paint.emblem(256, {
    path(paint.circle(60), { "#221a45", "#8a4a72", "#ffbe78" }, { outline = 3 }),
    paint.group({ y = 56, scale_x = 0.26, scale_y = 0.26, inside = paint.circle(58) }, heraldry.keep(stone, "#ffd98a")),
    path(paint.circle(58), paint.brass, { line = 6, outline = 1 }),
}))
