-- The layers that pictures are made of. Their fields are described in tools/Brimhold.Bake/Pictures.
local paint = {}

paint.ink = "#14110f"
paint.brass = { "#fbecb9", "#d9b25f", "#8f6725" }

--- One table with the fields of all the given ones; later ones win.
function paint.merge(...)
    local merged = {}
    for _, fields in ipairs { ... } do
        for key, value in pairs(fields) do merged[key] = value end
    end
    return merged
end

--- Nested lists become one list of layers, and `false` stands for no layer.
local function flatten(items, layers)
    for _, item in ipairs(items) do
        if item and item.kind then layers[#layers + 1] = item elseif item then flatten(item, layers) end
    end
    return layers
end

function paint.mix(from, to, share)
    local function channel(at)
        local a, b = tonumber(from:sub(at, at + 1), 16), tonumber(to:sub(at, at + 1), 16)
        return string.format("%02x", math.floor(a + (b - a) * share))
    end
    return "#" .. channel(2) .. channel(4) .. channel(6)
end

function paint.darker(color, share) return paint.mix(color, "#0b0710", share) end

function paint.lighter(color, share) return paint.mix(color, "#fff8e6", share) end

--- A colour as if lit from above.
function paint.lit(color) return { paint.lighter(color, 0.22), color, paint.darker(color, 0.35) } end

local function shape(source, fill, style)
    local layer = paint.merge(style or {}, source)
    layer.kind, layer.fill = "shape", type(fill) == "string" and { fill } or fill
    return layer
end

function paint.path(path, fill, style) return shape({ path = path }, fill, style) end

--- A path together with its reflection in the vertical axis.
function paint.both(path, fill, style) return shape({ path = path, mirror = true }, fill, style) end

function paint.motif(name, size, fill, style) return shape({ motif = name, size = size }, fill, style) end

function paint.text(text, size, fill, style) return shape({ text = tostring(text), size = size }, fill, style) end

function paint.group(place, layers) return paint.merge(place, { kind = "group", layers = flatten(layers, {}) }) end

function paint.at(x, y, layers, scale)
    return paint.group({ x = x, y = y, scale_x = scale, scale_y = scale }, layers)
end

function paint.scenery(width, height, palette, options)
    return paint.merge(options, {
        kind = "scenery", width = width, height = height,
        deep = palette.deep, mid = palette.mid, light = palette.light,
        landmarks = flatten(options.landmarks or {}, {}),
    })
end

function paint.picture(format, width, height, layers, zoom)
    return { format = format, width = width, height = height, zoom = zoom, layers = flatten(layers, {}) }
end

--- A transparent square picture whose layers are drawn about its middle, in a box from -64 to 64.
function paint.emblem(pixels, layers)
    return paint.picture(pixels > 256 and "webp" or "png", 128, 128, { paint.at(64, 64, layers) }, pixels / 128)
end

--- Joins numbers and commands into an SVG path.
function paint.svg(...) return table.concat({ ... }, " ") end

local svg = paint.svg

function paint.circle(radius, x, y)
    x, y = x or 0, y or 0
    return svg("M", x - radius, y, "a", radius, radius, 0, 1, 0, 2 * radius, 0,
        "a", radius, radius, 0, 1, 0, -2 * radius, 0, "Z")
end

function paint.box(left, top, right, bottom, radius)
    local corner = svg("A", radius or 0, radius or 0, 0, 0, 1)
    local r = radius or 0
    return svg("M", left + r, top, "H", right - r, corner, right, top + r, "V", bottom - r, corner, right - r, bottom,
        "H", left + r, corner, left, bottom - r, "V", top + r, corner, left + r, top, "Z")
end

function paint.star(points, outer, inner)
    local corners = {}
    for corner = 0, 2 * points - 1 do
        local radius, angle = corner % 2 == 0 and outer or inner, corner * math.pi / points
        corners[corner + 1] = string.format("%.2f %.2f", radius * math.sin(angle), -radius * math.cos(angle))
    end
    return "M" .. table.concat(corners, "L") .. "Z"
end

return paint
