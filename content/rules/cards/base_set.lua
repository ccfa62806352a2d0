-- The base set: four factions, each with a way of winning of its own.
--   Guild     (the Lantern Guild): coin, cards and the market; few champions, but sly ones.
--   Imperial  (the Sunward Crown): health, guards and champions that stand together.
--   Necros    (the Ashen Choir): sacrifice to grow stronger, and drain the opponent's life.
--   Wild      (the Thornwood): raw combat, stuns, and an opponent left short of cards.
local cardlib = require "cards/cardlib"
local set = cardlib.set("expBaseSet")
local champion, action, item = set.champion, set.action, set.item
local Wild, Guild, Imperial, Necros = cardlib.Wild, cardlib.Guild, cardlib.Imperial, cardlib.Necros
local gold, combat, health, draw = cardlib.gold, cardlib.combat, cardlib.health, cardlib.draw
local discard, stun, prepare, scrap, cull = cardlib.discard, cardlib.stun, cardlib.prepare, cardlib.scrap, cardlib.cull
local claim, drain, strike, recall = cardlib.claim, cardlib.drain, cardlib.strike, cardlib.recall
local each, all, choose = cardlib.each, cardlib.all, cardlib.choose

-- The Lantern Guild

action "coin_runner" {
    name = "Coin Runner", faction = Guild, cost = 1, copies = 3, motif = "running-ninja",
    play = gold(2),
    ally = combat(1),
    flavor = "Paid by the errand, and never late twice.",
}

champion "rooftop_cutpurse" {
    name = "Rooftop Cutpurse", faction = Guild, cost = 2, defense = 3, copies = 2, motif = "hooded-assassin",
    expend = combat(2),
    ally = gold(1),
}

item "smugglers_skiff" {
    name = "Smuggler's Skiff", faction = Guild, cost = 2, copies = 2, motif = "sailboat", setting = "sea",
    play = gold(2),
    sacrifice = combat(4),
    flavor = "Low in the water, and never on the ledger.",
}

action "lantern_bearer" {
    name = "Lantern Bearer", faction = Guild, cost = 2, copies = 3, motif = "lantern-flame",
    play = choose(gold(3), combat(3)),
}

champion "ledger_keeper" {
    name = "Ledger Keeper", faction = Guild, cost = 3, defense = 4, copies = 2, motif = "quill-ink",
    expend = gold(2),
    flavor = "Every debt in Brimhold is written twice: once in ink, once in her memory.",
}

action "forged_charter" {
    name = "Forged Charter", faction = Guild, cost = 3, copies = 2, motif = "scroll-unfurled",
    play = all(gold(2), draw(1)),
}

champion "guild_broker" {
    name = "Guild Broker", faction = Guild, cost = 4, defense = 5, guard = true, copies = 1, motif = "swap-bag",
    expend = gold(2),
    ally = draw(1),
}

action "gilded_blade" {
    name = "Gilded Blade", faction = Guild, cost = 4, copies = 1, motif = "sword-brandish",
    play = all(combat(4), gold(1)),
    ally = draw(1),
}

champion "dockside_fence" {
    name = "Dockside Fence", faction = Guild, cost = 5, defense = 5, copies = 1, motif = "open-treasure-chest",
    setting = "sea",
    expend = all(gold(1), draw(1)),
    ally = cull(),
}

action "silver_tongue" {
    name = "Silver Tongue", faction = Guild, cost = 5, copies = 1, motif = "two-coins",
    play = all(gold(1), claim(4)),
    flavor = "She talked the cart, the mule and the carter into her pocket.",
}

champion "masked_auditor" {
    name = "The Masked Auditor", faction = Guild, cost = 6, defense = 6, guard = true, copies = 1,
    motif = "masked-spider",
    expend = all(gold(2), combat(2)),
    ally = discard(1),
}

action "night_market" {
    name = "Night Market", faction = Guild, cost = 6, copies = 1, motif = "bank",
    play = all(gold(3), draw(2)),
}

-- The Sunward Crown

action "dawn_prayer" {
    name = "Dawn Prayer", faction = Imperial, cost = 1, copies = 3, motif = "sunbeams",
    play = health(4),
    ally = combat(2),
    flavor = "Said at first light on every wall of the city.",
}

action "tithe_collector" {
    name = "Tithe Collector", faction = Imperial, cost = 2, copies = 3, motif = "scales",
    play = gold(2),
    ally = health(3),
}

champion "sunward_squire" {
    name = "Sunward Squire", faction = Imperial, cost = 2, defense = 3, copies = 2, motif = "tower-flag",
    expend = all(combat(1), health(2)),
}

champion "chapel_healer" {
    name = "Chapel Healer", faction = Imperial, cost = 3, defense = 3, copies = 2, motif = "heart-plus",
    expend = health(3),
    ally = draw(1),
}

champion "gatehouse_warden" {
    name = "Gatehouse Warden", faction = Imperial, cost = 3, defense = 5, guard = true, copies = 2,
    motif = "castle",
    expend = all(combat(1), health(1)),
    flavor = "Nobody passes. Nobody has ever asked twice.",
}

action "crown_levy" {
    name = "Crown Levy", faction = Imperial, cost = 3, copies = 2, motif = "crown",
    play = all(gold(2), health(3)),
    ally = draw(1),
}

champion "shield_wall" {
    name = "Shield Wall", faction = Imperial, cost = 4, defense = 6, guard = true, copies = 1, motif = "shield-bash",
    expend = health(3),
}

action "royal_decree" {
    name = "Royal Decree", faction = Imperial, cost = 4, copies = 1, motif = "trumpet",
    play = all(combat(3), prepare()),
    ally = health(4),
}

champion "banner_captain" {
    name = "Banner Captain", faction = Imperial, cost = 5, defense = 5, copies = 1, motif = "knight-banner",
    expend = all(combat(1), each(combat(1), "champion")),
    ally = health(2),
}

action "sunlance" {
    name = "Sunlance", faction = Imperial, cost = 5, copies = 1, motif = "sun",
    play = all(combat(5), stun()),
}

action "oath_of_dawn" {
    name = "Oath of Dawn", faction = Imperial, cost = 6, copies = 1, motif = "holy-grail",
    play = all(combat(4), health(5), draw(1)),
}

champion "marshal_orsolde" {
    name = "High Marshal Orsolde", faction = Imperial, cost = 7, defense = 7, guard = true, copies = 1,
    motif = "crested-helmet",
    expend = all(combat(4), health(4)),
    flavor = "She has held the Sunward Gate through nine winters and one very long summer.",
}

-- The Ashen Choir

action "grave_whisper" {
    name = "Grave Whisper", faction = Necros, cost = 1, copies = 3, motif = "ghost",
    play = all(combat(1), scrap()),
    flavor = "The dead remember what the living would rather not.",
}

action "choir_of_ash" {
    name = "Choir of Ash", faction = Necros, cost = 2, copies = 3, motif = "candles",
    play = combat(3),
    sacrifice = combat(3),
}

champion "bone_collector" {
    name = "Bone Collector", faction = Necros, cost = 2, defense = 3, copies = 2, motif = "bone-knife",
    expend = combat(2),
    ally = scrap(),
}

champion "ashen_acolyte" {
    name = "Ashen Acolyte", faction = Necros, cost = 3, defense = 4, copies = 2, motif = "raven",
    expend = all(combat(1), drain(1)),
}

action "blood_pact" {
    name = "Blood Pact", faction = Necros, cost = 3, copies = 2, motif = "bleeding-heart",
    play = all(combat(3), draw(1)),
    sacrifice = combat(3),
}

champion "plague_swarm" {
    name = "Plague Swarm", faction = Necros, cost = 4, defense = 4, copies = 1, motif = "rat", setting = "cavern",
    expend = combat(3),
    sacrifice = strike(5),
}

item "hollow_vessel" {
    name = "Hollow Vessel", faction = Necros, cost = 4, copies = 1, motif = "candle-skull",
    play = gold(2),
    sacrifice = drain(4),
}

action "wailing_knell" {
    name = "Wailing Knell", faction = Necros, cost = 4, copies = 1, motif = "tombstone",
    play = all(combat(4), discard(1)),
}

champion "ossuary_keeper" {
    name = "Ossuary Keeper", faction = Necros, cost = 5, defense = 6, guard = true, copies = 1,
    motif = "graveyard",
    expend = combat(3),
    ally = drain(2),
}

action "pale_ember" {
    name = "Pale Ember", faction = Necros, cost = 5, copies = 1, motif = "spectre",
    play = all(combat(5), scrap()),
    sacrifice = drain(3),
}

champion "ashen_saint" {
    name = "The Ashen Saint", faction = Necros, cost = 6, defense = 6, copies = 1, motif = "vampire-cape",
    expend = all(combat(3), draw(1)),
    ally = drain(2),
    flavor = "She sings, and the candles of the Choir lean toward her.",
}

action "last_rites" {
    name = "Last Rites", faction = Necros, cost = 6, copies = 1, motif = "crow-dive",
    play = all(combat(6), scrap(), scrap()),
}

-- The Thornwood

champion "thorn_cub" {
    name = "Thorn Cub", faction = Wild, cost = 1, defense = 2, copies = 3, motif = "fox-head",
    expend = combat(1),
    ally = combat(1),
}

action "howl_at_dusk" {
    name = "Howl at Dusk", faction = Wild, cost = 2, copies = 3, motif = "wolf-howl",
    play = combat(3),
    ally = discard(1),
}

action "sap_draught" {
    name = "Sap Draught", faction = Wild, cost = 2, copies = 2, motif = "round-potion",
    play = all(combat(2), health(2)),
    ally = combat(2),
}

action "grove_snare" {
    name = "Grove Snare", faction = Wild, cost = 2, copies = 2, motif = "wolf-trap",
    play = all(combat(1), stun()),
    ally = combat(2),
}

champion "bramble_stalker" {
    name = "Bramble Stalker", faction = Wild, cost = 3, defense = 4, copies = 2, motif = "wolf-head",
    expend = combat(2),
    ally = combat(2),
}

action "stampede" {
    name = "Stampede", faction = Wild, cost = 3, copies = 2, motif = "boar",
    play = combat(4),
    ally = stun(),
}

action "antler_charge" {
    name = "Antler Charge", faction = Wild, cost = 4, copies = 1, motif = "stag-head",
    play = all(combat(4), draw(1)),
    ally = combat(2),
}

champion "moss_seer" {
    name = "Moss Seer", faction = Wild, cost = 4, defense = 4, copies = 1, motif = "mushroom",
    expend = all(health(2), draw(1)),
}

champion "hollow_oak_elder" {
    name = "Hollow Oak Elder", faction = Wild, cost = 5, defense = 5, copies = 1, motif = "oak",
    expend = all(combat(2), draw(1)),
    ally = health(3),
}

champion "pack_alpha" {
    name = "Pack Alpha", faction = Wild, cost = 5, defense = 6, copies = 1, motif = "bear-head",
    expend = all(combat(2), each(combat(1), "champion")),
}

champion "rootbound_giant" {
    name = "Rootbound Giant", faction = Wild, cost = 6, defense = 7, guard = true, copies = 1, motif = "tree-roots",
    expend = combat(4),
    ally = discard(1),
    flavor = "It stood still so long that the forest grew around it. Then it stood up.",
}

action "wild_hunt" {
    name = "The Wild Hunt", faction = Wild, cost = 6, copies = 1, motif = "eagle-head", setting = "sky",
    play = all(combat(7), discard(1)),
}

return set
