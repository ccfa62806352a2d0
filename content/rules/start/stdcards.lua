-- Every card of the rules: `standardCards` hands them all to the game, `<id>_carddef` makes one alone, and
-- `standardCardWeights` tells what the standard evaluator makes of each. This text is run again for every single
-- card that is loaded, so it only defines.
require "stdlib"
local cardlib = require "cards/cardlib"
local catalogue = require "cards/catalogue"

for _, card in ipairs(catalogue.cards) do
    _G[card.id .. "_carddef"] = function() return stdlib.define(card) end
end

upkeep_carddef = stdlib.upkeep

function standardCards(collector)
    for _, card in ipairs(catalogue.cards) do collector.SetCardDef(stdlib.define(card)) end
    collector.SetCardDef(stdlib.upkeep())
end

function standardCardWeights(collector)
    for _, card in ipairs(catalogue.cards) do collector.SetCardWeights(card.id, cardlib.weights(card)) end
end
