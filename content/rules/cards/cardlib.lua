-- The card declaration language. A card is declared once, as plain data; its rules (start/stdlib), its face and
-- art (the bake's cards recipe) and its worth to the AI are all read from that one declaration, so the text on a
-- card cannot disagree with what it does. Nothing here touches the game: the bake runs this file too.
local cardlib = {}

cardlib.Wild, cardlib.Guild, cardlib.Imperial, cardlib.Necros = "Wild", "Guild", "Imperial", "Necros"

local palettes = { Wild = "wild", Guild = "guild", Imperial = "imperial", Necros = "necros" }
local settings = { Wild = "forest", Guild = "city", Imperial = "ridges", Necros = "graves" }

-- Words
-- A word is one thing that a card does: { word = name, ... }. `text` says it, `worth` weighs it for the AI.

local function word(name, fields)
    fields.word = name
    return fields
end

local function plural(n, one, many) return n == 1 and one or (n .. " " .. many) end

function cardlib.gold(n) return word("gold", { n = n }) end

function cardlib.combat(n) return word("combat", { n = n }) end

function cardlib.health(n) return word("health", { n = n }) end

function cardlib.draw(n) return word("draw", { n = n or 1 }) end

--- The opponent discards at the start of their next turn.
function cardlib.discard(n) return word("discard", { n = n or 1 }) end

function cardlib.stun() return word("stun", {}) end

function cardlib.prepare() return word("prepare", {}) end

--- Sacrifice up to one card of the hand or the discard pile.
function cardlib.scrap() return word("scrap", {}) end

--- Sacrifice up to one card of the market row.
function cardlib.cull() return word("cull", {}) end

--- Take a card that costs up to n from the market row, for nothing, to the discard pile.
function cardlib.claim(n) return word("claim", { n = n }) end

--- The opponent loses n health and this player gains as much.
function cardlib.drain(n) return word("drain", { n = n }) end

--- Deal n damage to an opposing champion.
function cardlib.strike(n) return word("strike", { n = n }) end

--- Put a card from the discard pile on top of the deck.
function cardlib.recall() return word("recall", {}) end

--- A word done once for each of something: `each(combat(1), "champion")`.
--- Counts: "champion" (own champions in play), "faction" (other cards of the faction played or in play),
--- "opponent_champion".
function cardlib.each(inner, count) return word("each", { inner = inner, count = count }) end

--- Only while this player has less health than the opponent.
function cardlib.behind(inner) return word("behind", { inner = inner }) end

function cardlib.all(...) return word("all", { ... }) end

function cardlib.choose(...) return word("choose", { ... }) end

-- Texts

local counted = {
    champion = "champion of yours in play",
    faction = "other %s card you played or have in play",
    opponent_champion = "opposing champion",
}

local numbers = { "one", "two", "three", "four", "five" }

--- "a card" once, "up to two cards" when a card says it more than once in a row.
local function times(n, one, many, upTo)
    if n == 1 then return one end
    return (upTo and "up to " or "") .. (numbers[n] or tostring(n)) .. " " .. many
end

local function lowerFirst(text)
    return (text:gsub("^(%u)(%l)", function(first, next) return first:lower() .. next end))
end

local texts
texts = {
    gold = function(w) return "{gold_" .. w.n .. "}" end,
    combat = function(w) return "{combat_" .. w.n .. "}" end,
    health = function(w) return "{health_" .. w.n .. "}" end,
    draw = function(w) return "Draw " .. plural(w.n, "a card", "cards") .. "." end,
    discard = function(w) return "Your opponent discards " .. plural(w.n, "a card", "cards") .. "." end,
    stun = function(_, _, n) return "Stun " .. times(n, "an opposing champion", "opposing champions") .. "." end,
    prepare = function(_, _, n) return "Prepare " .. times(n, "a champion", "champions", true) .. " of yours." end,
    scrap = function(_, _, n)
        return (n == 1 and "You may sacrifice " or "Sacrifice ") .. times(n, "a card", "cards", true)
            .. " from your hand or discard pile."
    end,
    cull = function(_, _, n)
        return (n == 1 and "You may sacrifice " or "Sacrifice ") .. times(n, "a card", "cards", true)
            .. " in the market row."
    end,
    claim = function(w) return "Take a card costing {gold_" .. w.n .. "} or less from the market, free." end,
    drain = function(w) return "Take " .. w.n .. " health from your opponent." end,
    strike = function(w) return "Deal " .. w.n .. " damage to an opposing champion." end,
    recall = function(_, _, n)
        return "Put " .. times(n, "a card", "cards", true) .. " from your discard pile on top of your deck."
    end,
    each = function(w, card)
        local what = counted[w.count]:format(card.faction or "")
        return cardlib.text(w.inner, card) .. " for each " .. what .. "."
    end,
    behind = function(w, card)
        return "If your opponent has more health: " .. lowerFirst(cardlib.text(w.inner, card))
    end,
    all = function(w, card)
        -- A word said again in a row is counted ("up to two cards") rather than repeated.
        local runs = {}
        for _, inner in ipairs(w) do
            local last = runs[#runs]
            if last and cardlib.text(last.word, card) == cardlib.text(inner, card) then
                last.n = last.n + 1
            else
                runs[#runs + 1] = { word = inner, n = 1 }
            end
        end
        local parts = {}
        for i, run in ipairs(runs) do
            -- "{combat_1} and {combat_1} for each ..." rather than two amounts side by side.
            local text = cardlib.text(run.word, card, run.n)
            local amounts = i > 1 and parts[i - 1]:find("}$") and text:find("^{")
            if run.word.word == "each" and amounts then text = "and " .. text end
            parts[i] = text
        end
        return table.concat(parts, " ")
    end,
    choose = function(w, card)
        local parts = {}
        for i, inner in ipairs(w) do
            local text = cardlib.text(inner, card):gsub("%.$", "")
            parts[i] = i > 1 and lowerFirst(text) or text
        end
        -- Amounts alone read "{gold_3} or {combat_3}"; sentences need the stronger break.
        local worded = false
        for _, part in ipairs(parts) do worded = worded or part:gsub("{[^}]*}", ""):find("%a") ~= nil end
        local joined = table.concat(parts, worded and "; or " or " or ")
        return "Choose one: " .. joined .. (joined:find("}$") and "" or ".")
    end,
}

--- What the card says for a word, in the face's markup: symbols in braces. `n` counts a word said `n` times in a row.
function cardlib.text(w, card, n) return texts[w.word](w, card or {}, n or 1) end

-- Worth
-- What a word adds to a card's rankings, by column of the AI's table.

local worths
worths = {
    gold = function(w, into) into.Trade = into.Trade + w.n end,
    combat = function(w, into) into.Combat = into.Combat + w.n end,
    health = function(w, into) into.Health = into.Health + w.n end,
    draw = function(w, into) into.CardsDrawn = into.CardsDrawn + w.n end,
    discard = function(w, into) into.CardsDiscarded = into.CardsDiscarded + w.n end,
    stun = function(_, into) into.Stunned = into.Stunned + 1 end,
    prepare = function(_, into) into.Prepared = into.Prepared + 1 end,
    scrap = function(_, into) into.CardsSacrificed = into.CardsSacrificed + 1 end,
    cull = function(_, into) into.OtherPoints = into.OtherPoints + 0.5 end,
    claim = function(w, into) into.OtherPoints = into.OtherPoints + w.n * 0.8 end,
    drain = function(w, into)
        into.Combat, into.Health = into.Combat + w.n, into.Health + w.n
    end,
    strike = function(w, into) into.OtherPoints = into.OtherPoints + w.n * 0.5 end,
    recall = function(_, into) into.OtherPoints = into.OtherPoints + 1 end,
    each = function(w, into) cardlib.worth(w.inner, into, 1.5) end,
    behind = function(w, into) cardlib.worth(w.inner, into, 0.6) end,
    all = function(w, into)
        for _, inner in ipairs(w) do cardlib.worth(inner, into) end
    end,
    choose = function(w, into)
        -- Roughly the better half of the options.
        for _, inner in ipairs(w) do cardlib.worth(inner, into, 0.6) end
    end,
}

local function zero()
    return {
        Trade = 0, Combat = 0, Health = 0, CardsDrawn = 0, CardsDiscarded = 0, Stunned = 0, Prepared = 0,
        CardsSacrificed = 0, OtherPoints = 0,
    }
end

--- Adds what a word is worth, times `scale`, to the columns of `into`.
function cardlib.worth(w, into, scale)
    if w == nil then return into end
    local part = zero()
    worths[w.word](w, part)
    for column, value in pairs(part) do into[column] = into[column] + value * (scale or 1) end
    return into
end

function cardlib.worthOf(w) return cardlib.worth(w, zero()) end

local function sum(worth, weights)
    local total = 0
    for column, weight in pairs(weights) do total = total + (worth[column] or 0) * weight end
    return total
end

local early = { Trade = 1.0, CardsDrawn = 0.8, CardsSacrificed = 1.2, OtherPoints = 0.5, Prepared = 0.5 }
local late = {
    Combat = 1.0, Health = 0.45, Stunned = 1.5, CardsDiscarded = 1.2, OtherPoints = 0.5, Prepared = 0.8,
    Trade = 0.25,
}

--- The standard evaluator's weights of a card, from its declaration.
function cardlib.weights(card)
    local own = cardlib.worthOf(card.play)
    cardlib.worth(card.expend, own)
    cardlib.worth(card.sacrifice, own, 0.5)
    local ally = cardlib.worthOf(card.ally)
    local sturdiness = (card.defense or 0) * (card.guard and 0.45 or 0.3)
    return {
        EarlyIntrinsic = sum(own, early), LateIntrinsic = sum(own, late) + sturdiness,
        EarlyAlly = sum(ally, early), LateAlly = sum(ally, late),
        Draw = (own.CardsDrawn + ally.CardsDrawn * 0.5) * 0.1, Sacrifice = own.CardsSacrificed * 0.15,
        Attack = own.Combat + ally.Combat * 0.5, Health = own.Health + ally.Health * 0.5,
    }
end

-- Declarations

local kinds = { champion = "Champion", action = "Action", item = "Item", skill = "Skill", ability = "Ability" }

--- The lines of a card's face, from its declaration: what it does when played, on expend, with an ally, when
--- sacrificed, as a skill or ability.
function cardlib.lines(card)
    local lines = {}
    local function add(icon, lead, w)
        if w ~= nil then lines[#lines + 1] = { icon = icon, lead = lead, text = cardlib.text(w, card) } end
    end
    add(nil, "", card.play)
    add("expend", "Expend: ", card.expend)
    if card.ally ~= nil then add(palettes[card.faction], card.faction .. " ally: ", card.ally) end
    add("scrap", "Sacrifice: ", card.sacrifice)
    if card.kind == "ability" then
        add("scrap", "Once a game: ", card.use)
    elseif card.use ~= nil then
        local price = card.price or 0
        if price > 0 then
            add("expend_gold_" .. price, "Once a turn, for " .. price .. " gold: ", card.use)
        else
            add("expend", "Once a turn: ", card.use)
        end
    end
    return lines
end

--- The markup of a card's face.
function cardlib.markup(card)
    local out = { "<body>" }
    for _, line in ipairs(cardlib.lines(card)) do
        local icon = line.icon and (' icon="' .. line.icon .. '"') or ""
        out[#out + 1] = "<line" .. icon .. ' text="' .. line.text:gsub("&", "&amp;"):gsub('"', "&quot;") .. '"/>'
    end
    if card.flavor then out[#out + 1] = '<flavor text="' .. card.flavor .. '"/>' end
    out[#out + 1] = "</body>"
    return table.concat(out)
end

--- The words of a card's rules text, plain, for the card's description. Symbols that stand side by side on a face
--- need a comma in words, and a full stop before the sentence that follows them.
function cardlib.description(card)
    local parts = {}
    for _, line in ipairs(cardlib.lines(card)) do
        local text = line.text:gsub("}%s+{", "}, {"):gsub("}%s+(%u)", "}. %1")
        parts[#parts + 1] = line.lead .. (text:gsub("{(%a+)_(%d+)}", "%2 %1"))
    end
    return table.concat(parts, "\n")
end

function cardlib.palette(card) return card.palette or palettes[card.faction] or "generic" end

function cardlib.setting(card) return card.setting or settings[card.faction] or "vault" end

--- A set of cards, in the order declared. `set.champion "id" { ... }` declares one.
function cardlib.set(tag, defaults)
    local set = { tag = tag, cards = {}, byId = {} }
    local function declarer(kind)
        return function(id)
            return function(card)
                assert(set.byId[id] == nil, id .. " is declared twice")
                card.id, card.kind, card.set = id, kind, tag
                for key, value in pairs(defaults or {}) do
                    if card[key] == nil then card[key] = value end
                end
                card.name = card.name or error(id .. " has no name")
                card.label = kinds[kind]
                set.cards[#set.cards + 1], set.byId[id] = card, card
                return card
            end
        end
    end
    for kind in pairs(kinds) do set[kind] = declarer(kind) end
    return set
end

return cardlib
