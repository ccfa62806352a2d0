-- The faces, pictures and AI rankings of every card, all read from the card declarations of the rules.
local pictures = require "lib.pictures"
local cardlib = require "cards/cardlib"
local catalogue = require "cards/catalogue"

local frameOf = {
    Champion = nil, Action = "action", Item = "item", Skill = "skill", Ability = "ability",
}

local faceFactions = { Guild = "guild", Imperial = "imperial", Necros = "necro", Wild = "wild" }

local function picture(card)
    if card.motif == nil then error(card.id .. ": the card declares no motif", 0) end
    return pictures.art {
        motif = card.motif, palette = cardlib.palette(card), setting = cardlib.setting(card), behind = card.behind,
        beside = card.beside, tint = card.tint, flip = card.flip,
    }
end

local function face(card, markup)
    return {
        title = card.name,
        price = card.cost or 0,
        health = card.defense,
        isGuard = card.guard == true,
        cardType = card.defense and "none" or frameOf[card.label],
        cardFaction = card.faction and faceFactions[card.faction] or "none",
        frameSource = "frames/" .. cardlib.palette(card) .. "_cardframe",
        artSource = "arts/" .. card.id,
        uxmlText = markup,
    }
end

--- One face for each option of a choice, so the player sees what each one does.
local function choiceFaces(card)
    for _, where in ipairs { "play", "expend", "ally", "sacrifice", "use" } do
        local w = card[where]
        if w ~= nil and w.word == "choose" then
            for i, option in ipairs(w) do
                local line = '<body><line text="' .. cardlib.text(option, card) .. '"/></body>'
                local choice = face(card, line)
                choice.price, choice.health = 0, nil
                layout("layouts/base/" .. card.id .. "_" .. where .. "_" .. i, choice)
            end
        end
    end
end

--- The round picture that stands for a skill or an ability beside its hero's portrait.
local function icon(card)
    return pictures.icon {
        motif = card.motif, palette = cardlib.palette(card), setting = cardlib.setting(card), tint = card.tint,
    }
end

for _, card in ipairs(catalogue.cards) do
    bundle("arts/" .. card.id, picture(card))
    if card.kind == "skill" or card.kind == "ability" then bundle("icons/" .. card.id, icon(card)) end
    layout("layouts/base/" .. card.id, face(card, cardlib.markup(card)))
    for _, extra in ipairs(card.layouts or {}) do layout(extra, face(card, cardlib.markup(card))) end
    choiceFaces(card)
end

-- The strategic AI's table: one row for each card, its columns read from what the card does.
local columns = {
    "CardId", "CardType", "Imperial", "Guild", "Necros", "Wild", "TwoAllyCardsNeeded", "Combat", "AllyCombat",
    "SacrificeCombat", "Health", "AllyHealth", "CardsDrawn", "AllyDrawn", "CardsSacrificed", "CardsDiscarded",
    "AllyDiscard", "SacrificeDiscard", "Trade", "AllyTrade", "Stunned", "AllyStunChampion", "AllyPrepareChampion",
    "CardPenalty", "OtherPoints",
}

local function row(card)
    local own = cardlib.worthOf(card.play)
    cardlib.worth(card.expend, own)
    cardlib.worth(card.use, own)
    local ally, sacrifice = cardlib.worthOf(card.ally), cardlib.worthOf(card.sacrifice)
    local cells = {
        CardId = card.id, CardType = card.kind, TwoAllyCardsNeeded = "false",
        Combat = own.Combat, AllyCombat = ally.Combat, SacrificeCombat = sacrifice.Combat,
        Health = own.Health, AllyHealth = ally.Health, CardsDrawn = own.CardsDrawn, AllyDrawn = ally.CardsDrawn,
        CardsSacrificed = own.CardsSacrificed + ally.CardsSacrificed, CardsDiscarded = own.CardsDiscarded,
        AllyDiscard = ally.CardsDiscarded, SacrificeDiscard = sacrifice.CardsDiscarded, Trade = own.Trade,
        AllyTrade = ally.Trade, Stunned = own.Stunned, AllyStunChampion = ally.Stunned,
        AllyPrepareChampion = ally.Prepared, CardPenalty = 0,
        OtherPoints = own.OtherPoints + ally.OtherPoints + sacrifice.OtherPoints + sacrifice.Health * 0.5
            + own.Prepared + (card.defense or 0) * (card.guard and 0.4 or 0.25),
    }
    for _, faction in ipairs { "Imperial", "Guild", "Necros", "Wild" } do
        cells[faction] = card.faction == faction and 1 or 0
    end
    local out = {}
    for i, column in ipairs(columns) do out[i] = tostring(cells[column]) end
    return table.concat(out, "\t")
end

local rows = { table.concat(columns, "\t") }
for _, card in ipairs(catalogue.cards) do rows[#rows + 1] = row(card) end
data("ai/strategic_ai_rankings", table.concat(rows, "\n"))
