-- The cards that every hero starts with, and the fire gems that wait beside the market.
local cardlib = require "cards/cardlib"
local set = cardlib.set("starting", { palette = "treasure", setting = "vault" })
local item = set.item
local gold, combat = cardlib.gold, cardlib.combat

item "gold" {
    name = "Gold", cost = 0, motif = "two-coins",
    play = gold(1),
}

item "ruby" {
    name = "Ruby", cost = 0, motif = "cut-diamond",
    play = gold(2),
}

item "dagger" {
    name = "Dagger", cost = 0, motif = "plain-dagger", palette = "generic",
    play = combat(1),
}

item "fire_gem" {
    name = "Fire Gem", cost = 2, motif = "fire-gem", palette = "ember", setting = "cavern",
    play = gold(2),
    sacrifice = combat(3),
    flavor = "Warm to the touch, and warmer when it breaks.",
}

return set
