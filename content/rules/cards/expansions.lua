-- The five sets that join the base set's market. Each leans on a part of the card language that the base set
-- touches lightly.
local cardlib = require "cards/cardlib"
local Wild, Guild, Imperial, Necros = cardlib.Wild, cardlib.Guild, cardlib.Imperial, cardlib.Necros
local gold, combat, health, draw = cardlib.gold, cardlib.combat, cardlib.health, cardlib.draw
local discard, stun, prepare, scrap, cull = cardlib.discard, cardlib.stun, cardlib.prepare, cardlib.scrap, cardlib.cull
local claim, drain, strike, recall = cardlib.claim, cardlib.drain, cardlib.strike, cardlib.recall
local each, behind, all, choose = cardlib.each, cardlib.behind, cardlib.all, cardlib.choose

local sets = {}

local function declare(tag, cards)
    local set = cardlib.set(tag)
    for _, card in ipairs(cards) do
        local kind, id = card[1], card[2]
        card[1], card[2] = nil, nil
        set[kind](id)(card)
    end
    sets[#sets + 1] = set
end

-- Rally Cry: champions that grow stronger the more of their faction stand beside them.
declare("expRallycry", {
    { "champion", "drummer_of_the_gate", name = "Drummer of the Gate", faction = Imperial, cost = 3, defense = 4,
        copies = 2, motif = "drum", expend = each(combat(1), "champion") },
    { "action", "call_to_arms", name = "Call to Arms", faction = Imperial, cost = 4, copies = 2, motif = "bugle-call",
        play = all(prepare(), each(health(2), "champion")) },
    { "champion", "pack_runner", name = "Pack Runner", faction = Wild, cost = 2, defense = 3, copies = 2,
        motif = "wolf-howl", expend = combat(1), ally = each(combat(1), "faction") },
    { "action", "thornwood_rally", name = "Thornwood Rally", faction = Wild, cost = 3, copies = 2,
        motif = "tree-branch",
        play = each(combat(2), "faction") },
    { "champion", "guild_steward", name = "Guild Steward", faction = Guild, cost = 4, defense = 5, copies = 2,
        motif = "scroll-quill", expend = each(gold(1), "faction") },
    { "action", "ledger_of_debts", name = "Ledger of Debts", faction = Guild, cost = 3, copies = 2,
        motif = "book-cover", play = all(gold(1), each(gold(1), "faction")), ally = draw(1) },
    { "champion", "choir_cantor", name = "Choir Cantor", faction = Necros, cost = 4, defense = 4, copies = 2,
        motif = "candle-skull", expend = all(drain(1), each(combat(1), "faction")) },
    { "action", "hymn_of_bones", name = "Hymn of Bones", faction = Necros, cost = 5, copies = 1,
        motif = "skull-staff", play = all(each(combat(2), "faction"), scrap()) },
    { "champion", "standard_bearer", name = "Standard Bearer Ysolt", faction = Imperial, cost = 6, defense = 6,
        guard = true, copies = 1, motif = "flying-flag", expend = all(combat(2), each(health(1), "champion")),
        ally = prepare() },
})

-- The Deepholds: the halls under the mountain, its wyrms and the gems they sleep on. Champions fall to blades.
declare("expDeepholds", {
    { "champion", "halden__wyrmslayer", name = "Halden, Wyrmslayer", faction = Imperial, cost = 7, defense = 7,
        guard = true, copies = 1, motif = "dragon-head", behind = "sword-in-stone", setting = "cavern",
        expend = all(combat(4), strike(4)), layouts = { "layouts/deepholds/halden__wyrmslayer" },
        flavor = "Three wyrms, one axe, and not a single bard who saw it." },
    { "item", "deep_lantern", name = "Deep Lantern", faction = Guild, cost = 2, copies = 2, motif = "lantern",
        setting = "cavern", play = gold(2), sacrifice = claim(3) },
    { "action", "tunnel_ambush", name = "Tunnel Ambush", faction = Wild, cost = 3, copies = 2, motif = "spider-web",
        setting = "cavern", play = all(combat(2), strike(3)) },
    { "champion", "gem_hoarder", name = "Gem Hoarder", faction = Guild, cost = 5, defense = 5, copies = 1,
        motif = "gems", setting = "vault", expend = all(gold(2), claim(2)) },
    { "action", "cave_in", name = "Cave-in", faction = Wild, cost = 5, copies = 1, motif = "falling-rocks",
        setting = "cavern", play = all(each(combat(2), "opponent_champion"), stun()) },
    { "champion", "ember_wyrmling", name = "Ember Wyrmling", faction = Necros, cost = 4, defense = 4, copies = 2,
        motif = "dragon-breath", setting = "cavern", expend = all(combat(2), strike(2)) },
    { "action", "forge_fire", name = "Forge Fire", faction = Imperial, cost = 2, copies = 2, motif = "anvil-impact",
        play = choose(combat(3), all(health(2), gold(1))) },
    { "champion", "stone_sentinel", name = "Stone Sentinel", faction = Imperial, cost = 4, defense = 7,
        guard = true, copies = 1, motif = "stone-tower", setting = "cavern", expend = health(2) },
    { "action", "wyrms_hoard", name = "The Wyrm's Hoard", faction = Guild, cost = 6, copies = 1,
        motif = "open-treasure-chest", setting = "vault", play = all(gold(3), claim(4)) },
})

-- The Long Roads: travellers who send the best of what they have back to the top of the deck.
declare("expLongroads", {
    { "action", "milestone", name = "Milestone", faction = Guild, cost = 2, copies = 2, motif = "direction-sign",
        play = all(gold(1), recall()) },
    { "champion", "wayfinder", name = "Wayfinder", faction = Wild, cost = 3, defense = 4, copies = 2,
        motif = "compass", expend = choose(combat(2), draw(1)) },
    { "action", "caravan_guard", name = "Caravan Guard", faction = Imperial, cost = 3, copies = 2,
        motif = "horse-head", play = all(combat(2), health(3)), ally = recall() },
    { "champion", "road_warden", name = "Road Warden", faction = Imperial, cost = 5, defense = 6, guard = true,
        copies = 1, motif = "castle-ruins", expend = all(combat(2), health(2)), ally = recall() },
    { "action", "crossroads_bargain", name = "Crossroads Bargain", faction = Necros, cost = 3, copies = 2,
        motif = "crossed-bones", play = choose(drain(2), all(combat(2), scrap())) },
    { "item", "travellers_pack", name = "Traveller's Pack", faction = Guild, cost = 4, copies = 1,
        motif = "knapsack", play = all(gold(2), draw(1)), sacrifice = recall() },
    { "champion", "old_pilgrim", name = "The Old Pilgrim", faction = Necros, cost = 4, defense = 4, copies = 1,
        motif = "walking-boot", expend = all(combat(1), recall()) },
    { "action", "long_march", name = "The Long March", faction = Wild, cost = 5, copies = 1, motif = "footprint",
        play = all(combat(4), draw(1), recall()) },
})

-- Quests of the Long Roads: rewards for whoever is losing, so that no game is over before it ends.
declare("expLongroadsQuests", {
    { "action", "desperate_stand", name = "Desperate Stand", faction = Imperial, cost = 2, copies = 2,
        motif = "broken-shield", play = all(combat(2), behind(health(5))) },
    { "action", "underdogs_wager", name = "Underdog's Wager", faction = Guild, cost = 2, copies = 2,
        motif = "rolling-dices", play = all(gold(1), behind(gold(2))) },
    { "champion", "vengeful_shade", name = "Vengeful Shade", faction = Necros, cost = 4, defense = 4, copies = 2,
        motif = "spectre", expend = all(combat(2), behind(drain(2))) },
    { "action", "last_light", name = "Last Light", faction = Imperial, cost = 4, copies = 1, motif = "candle-light",
        play = all(health(3), behind(draw(2))) },
    { "champion", "wounded_bear", name = "Wounded Bear", faction = Wild, cost = 5, defense = 6, copies = 1,
        motif = "bear-head", expend = all(combat(3), behind(combat(3))) },
    { "action", "second_wind", name = "Second Wind", faction = Wild, cost = 3, copies = 2, motif = "wind-slap",
        play = all(combat(2), behind(all(health(3), draw(1)))) },
    { "action", "bounty_notice", name = "Bounty Notice", faction = Guild, cost = 4, copies = 1,
        motif = "wanted-reward", play = all(gold(2), strike(4)) },
    { "action", "grim_oath", name = "Grim Oath", faction = Necros, cost = 5, copies = 1, motif = "bleeding-heart",
        play = all(combat(3), behind(discard(1)), scrap()) },
})

-- Long Roads Promotions: one of a kind, each letting its owner choose how it helps.
declare("expLongroadsPromo", {
    { "champion", "tinker_of_brimhold", name = "Tinker of Brimhold", faction = Guild, cost = 3, defense = 4,
        copies = 1, motif = "gears", expend = choose(gold(2), cull()) },
    { "action", "festival_of_lanterns", name = "Festival of Lanterns", faction = Guild, cost = 4, copies = 1,
        motif = "lantern-flame", play = choose(all(gold(3), draw(1)), claim(4)) },
    { "champion", "sunward_paladin", name = "Sunward Paladin", faction = Imperial, cost = 5, defense = 5,
        copies = 1, motif = "winged-sword", expend = choose(combat(4), health(6)) },
    { "action", "choir_requiem", name = "Requiem", faction = Necros, cost = 4, copies = 1, motif = "harp",
        play = choose(drain(3), all(combat(2), scrap(), scrap())) },
    { "champion", "grey_stag", name = "The Grey Stag", faction = Wild, cost = 5, defense = 5, copies = 1,
        motif = "stag-head", expend = choose(combat(4), all(combat(1), stun())) },
    { "action", "midsummer_feast", name = "Midsummer Feast", faction = Wild, cost = 3, copies = 1,
        motif = "roast-chicken", play = choose(health(6), all(combat(2), draw(1))) },
    { "item", "lucky_charm", name = "Lucky Charm", faction = Guild, cost = 2, copies = 1, motif = "clover",
        play = choose(gold(2), combat(2)) },
    { "action", "bell_of_the_dead", name = "Bell of the Dead", faction = Necros, cost = 3, copies = 1,
        motif = "ringing-bell", play = choose(all(combat(2), discard(1)), recall()) },
})

return sets
