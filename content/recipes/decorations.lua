-- The lobby's decorations in their seasons: each a band of motifs along the foot of the screen, over the backdrop.
local paint = require "lib.paint"
local motif, at = paint.motif, paint.at

local function decoration(id, figures)
    local layers = {}
    for index, figure in ipairs(figures) do
        local name, x, y, size, colors = table.unpack(figure)
        layers[index] = at(x, y, { motif(name, size, colors, { outline = 3, ink = "#14110f", halo = 10,
            halo_color = colors[1] .. "60" }) })
    end
    resource(id, paint.picture("png", 1920, 360, layers))
end

local pumpkin, bat, web = { "#ffb347", "#e0701c", "#8a3a0c" }, { "#5a4a6e", "#2b2038" }, { "#d8d2e8", "#9c94b0" }
decoration("decorations/halloween", {
    { "pumpkin-lantern", 150, 270, 150, pumpkin }, { "pumpkin-lantern", 290, 300, 100, pumpkin },
    { "pumpkin-lantern", 1770, 275, 140, pumpkin }, { "bat", 1080, 90, 90, bat }, { "bat", 1560, 60, 110, bat },
    { "bat", 1680, 150, 70, bat }, { "spider-web", 1850, 70, 140, web },
})

local snow, pine = { "#ffffff", "#cfe6ff" }, { "#3f8a5a", "#1f5a38" }
decoration("decorations/christmas", {
    { "pine-tree", 140, 250, 200, pine }, { "pine-tree", 300, 290, 130, pine }, { "pine-tree", 1790, 260, 180, pine },
    { "snowflake-1", 1040, 120, 70, snow }, { "snowflake-2", 1480, 60, 90, snow },
    { "snowflake-1", 1640, 170, 50, snow },
    { "candle-light", 1660, 300, 90, { "#ffe9a8", "#e0a030" } },
})
