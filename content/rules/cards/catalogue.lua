-- Every card declaration, set by set. The game and the bake both read the cards from here.
local catalogue = { sets = {}, cards = {}, byId = {} }

-- The cards on sale of each set tag, in the order declared.
local markets = {}

local function add(set)
    catalogue.sets[#catalogue.sets + 1] = set
    for _, card in ipairs(set.cards) do
        assert(catalogue.byId[card.id] == nil, card.id .. " is declared in two sets")
        catalogue.cards[#catalogue.cards + 1], catalogue.byId[card.id] = card, card
        if card.copies then
            local market = markets[card.set] or {}
            markets[card.set], market[#market + 1] = market, card
        end
    end
end

for _, file in ipairs { "cards/starting", "cards/base_set", "cards/hero_cards" } do add(require(file)) end
for _, set in ipairs(require "cards/expansions") do add(set) end

--- The market deck of a set: each of its cards as many times as it has copies.
function catalogue.market(tag)
    local deck = {}
    for i, card in ipairs(markets[tag] or {}) do deck[i] = { id = card.id, copies = card.copies } end
    return deck
end

return catalogue
