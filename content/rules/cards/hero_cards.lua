-- The cards of the eleven classes and seven ancestries: what a hero starts with and what it can grow into.
local cardlib = require "cards/cardlib"
local set = cardlib.set("heroCards")
local gold, combat, health, draw = cardlib.gold, cardlib.combat, cardlib.health, cardlib.draw
local discard, stun, prepare, scrap, cull = cardlib.discard, cardlib.stun, cardlib.prepare, cardlib.scrap, cardlib.cull
local claim, drain, strike, recall = cardlib.claim, cardlib.drain, cardlib.strike, cardlib.recall
local each, all, choose = cardlib.each, cardlib.all, cardlib.choose

-- The ids of each class's cards, in the order declared: the skill and its two upgrades, the ability and its two
-- upgrades, two starting cards each followed by its upgrade, and two cards that a hero can earn.
set.classes = {}

--- Declares the cards of one class; every one of them is listed in the class's gallery.
local function class(name, palette, cards)
    local ids = {}
    set.classes[name] = ids
    for _, card in ipairs(cards) do
        ids[#ids + 1] = card[2]
        local kind, id = card[1], card[2]
        card[1], card[2] = nil, nil
        card.palette, card.tags = palette, { name .. "GalleryCard" }
        card.cost = card.cost or 0
        set[kind](id)(card)
    end
end

class("Cleric", "cleric", {
    { "skill", "cleric_bless", name = "Bless", price = 1, motif = "holy-symbol", use = all(health(2), combat(1)) },
    { "skill", "cleric_bless_of_heart", name = "Blessing of the Heart", price = 2, motif = "heart-wings",
        use = all(health(4), draw(1)) },
    { "skill", "cleric_bless_of_iron", name = "Blessing of Iron", price = 2, motif = "shield-echoes",
        use = all(health(2), combat(3)) },
    { "ability", "cleric_resurrect", name = "Resurrect", motif = "angel-wings", use = all(recall(), health(4)) },
    { "ability", "cleric_mass_resurrect", name = "Rise Again", motif = "angel-outfit",
        use = all(recall(), health(6)) },
    { "ability", "cleric_dawn_of_mercy", name = "Dawn of Mercy", motif = "sunrise", use = all(recall(), draw(2)) },
    { "item", "cleric_spiked_mace", name = "Pilgrim's Mace", motif = "spiked-mace", play = all(combat(2), health(1)) },
    { "item", "cleric_blessed_mace", name = "Hallowed Mace", motif = "flanged-mace",
        play = choose(combat(4), health(4)) },
    { "champion", "cleric_follower_a", name = "Temple Novice", defense = 3, motif = "monk-face",
        expend = all(combat(2), health(1)) },
    { "champion", "cleric_follower_b", name = "Temple Warden", defense = 5, guard = true, motif = "hooded-figure",
        expend = all(combat(2), health(1)) },
    { "action", "cleric_hymn", name = "Hymn of Morning", motif = "sun-priest",
        play = all(health(4), combat(2), draw(1)) },
    { "action", "cleric_sanctuary", name = "Sanctuary", motif = "church",
        play = all(health(4), combat(4), prepare()) },
})

class("Fighter", "fighter", {
    { "skill", "fighter_shoulder_bash", name = "Shoulder Bash", price = 1, motif = "shoulder-armor",
        use = combat(2) },
    { "skill", "fighter_shield_charge", name = "Shield Charge", price = 1, motif = "shield-bash",
        use = all(combat(2), health(1)) },
    { "skill", "fighter_bull_rush", name = "Bull Rush", price = 2, motif = "charging-bull", use = combat(4) },
    { "ability", "fighter_crushing_blow", name = "Crushing Blow", motif = "hammer-drop", use = combat(7) },
    { "ability", "fighter_whirlwind", name = "Whirlwind", motif = "sword-spin", use = all(combat(7), stun()) },
    { "ability", "fighter_last_stand", name = "Last Stand", motif = "broken-shield", use = all(combat(6), health(6)) },
    { "item", "fighter_longsword", name = "Longsword", motif = "broadsword", play = combat(3) },
    { "item", "fighter_runed_longsword", name = "Runed Longsword", motif = "sword-altar",
        play = all(combat(3), draw(1)) },
    { "item", "fighter_buckler", name = "Buckler", motif = "round-shield", play = all(combat(2), health(1)) },
    { "item", "fighter_tower_shield", name = "Tower Shield", motif = "slashed-shield",
        play = all(combat(3), health(2)) },
    { "champion", "fighter_sworn_brother", name = "Sworn Brother", defense = 5, motif = "swordman",
        expend = combat(3) },
    { "action", "fighter_battle_cry", name = "Battle Cry", motif = "shouting", play = all(combat(4), draw(1)) },
})

class("Ranger", "ranger", {
    { "skill", "ranger_track", name = "Track", price = 3, motif = "footprint", use = draw(1) },
    { "skill", "ranger_trailblaze", name = "Trailblaze", price = 2, motif = "trail", use = draw(1) },
    { "skill", "ranger_hunters_mark", name = "Hunter's Mark", price = 3, motif = "target-arrows",
        use = all(draw(1), combat(1)) },
    { "ability", "ranger_headshot", name = "Headshot", motif = "headshot", use = all(strike(6), combat(2)) },
    { "ability", "ranger_volley", name = "Volley", motif = "arrow-cluster", use = all(strike(5), combat(2)) },
    { "ability", "ranger_ambush", name = "Ambush", motif = "bowman", use = all(stun(), draw(2)) },
    { "item", "ranger_hunting_bow", name = "Hunting Bow", motif = "pocket-bow", play = combat(3) },
    { "item", "ranger_longbow", name = "Yew Longbow", motif = "high-shot", play = all(combat(2), draw(1)) },
    { "champion", "ranger_hawk", name = "Hooded Hawk", defense = 3, motif = "hawk-emblem",
        expend = all(combat(1), draw(1)) },
    { "champion", "ranger_hound", name = "Tracking Hound", defense = 4, motif = "sniffing-dog",
        expend = all(combat(1), draw(1)) },
    { "action", "ranger_snare_line", name = "Snare Line", motif = "wolf-trap", play = all(combat(2), stun()) },
    { "action", "ranger_wild_path", name = "The Wild Path", motif = "stone-path", play = all(draw(1), gold(1)) },
})

class("Thief", "thief", {
    { "skill", "thief_pickpocket", name = "Pickpocket", price = 1, motif = "hand-bag", use = gold(2) },
    { "skill", "thief_light_fingers", name = "Light Fingers", motif = "hand", use = gold(1) },
    { "skill", "thief_shakedown", name = "Shakedown", price = 2, motif = "knife-thrust",
        use = all(gold(1), discard(1)) },
    { "ability", "thief_heist", name = "Heist", motif = "locked-chest", use = claim(4) },
    { "ability", "thief_grand_heist", name = "Grand Heist", motif = "open-chest", use = all(claim(6), gold(2)) },
    { "ability", "thief_vanish", name = "Vanish", motif = "invisible", use = all(claim(4), draw(2)) },
    { "item", "thief_throwing_knife", name = "Throwing Knife", motif = "thrown-daggers", play = combat(2) },
    { "item", "thief_poisoned_knife", name = "Envenomed Knife", motif = "dripping-knife",
        play = all(combat(3), discard(1)) },
    { "item", "thief_lockpicks", name = "Lockpicks", motif = "lock-picking", play = all(gold(1), cull()) },
    { "item", "thief_master_keys", name = "Master Keys", motif = "key", play = all(gold(1), draw(1)) },
    { "action", "thief_cutpurse_trick", name = "Cutpurse Trick", motif = "two-coins", play = all(gold(3), cull()) },
    { "champion", "thief_fence", name = "Back-alley Fence", defense = 4, motif = "cowled",
        expend = all(gold(1), combat(1)) },
})

class("Wizard", "wizard", {
    { "skill", "wizard_channel", name = "Channel", price = 2, motif = "crystal-ball", use = combat(3) },
    { "skill", "wizard_deep_channel", name = "Deep Channel", price = 1, motif = "magic-swirl",
        use = all(combat(2), draw(1)) },
    { "skill", "wizard_spark", name = "Spark", motif = "sparkles", use = combat(2) },
    { "ability", "wizard_fireball", name = "Fireball", motif = "fireball", use = all(combat(4), strike(4)) },
    { "ability", "wizard_inferno", name = "Inferno", motif = "fire-wave", use = all(combat(6), strike(6)) },
    { "ability", "wizard_time_warp", name = "Time Warp", motif = "sands-of-time", use = all(draw(3), combat(2)) },
    { "action", "wizard_arcane_bolt", name = "Arcane Bolt", motif = "lightning-arc", play = combat(3) },
    { "action", "wizard_chain_lightning", name = "Chain Lightning", motif = "lightning-branches",
        play = all(combat(3), strike(2)) },
    { "item", "wizard_spellbook", name = "Spellbook", motif = "spell-book", play = all(combat(1), draw(1)) },
    { "item", "wizard_grimoire", name = "Grimoire", motif = "book-aura", play = all(draw(1), gold(1), combat(1)) },
    { "item", "wizard_focus_crystal", name = "Focus Crystal", motif = "crystal-wand", play = all(gold(1), combat(3)) },
    { "action", "wizard_meteor", name = "Falling Star", motif = "meteor-impact", play = all(combat(6), stun()) },
})

class("Barbarian", "barbarian", {
    { "skill", "barbarian_inner_rage", name = "Inner Rage", price = 2, motif = "enrage",
        use = all(combat(3), health(1)) },
    { "skill", "barbarian_blood_rage", name = "Blood Rage", price = 2, motif = "bloody-sword",
        use = combat(5) },
    { "skill", "barbarian_war_paint", name = "War Paint", price = 2, motif = "tribal-mask",
        use = all(combat(3), health(2)) },
    { "ability", "barbarian_roar", name = "Roar", motif = "barbarian", use = all(combat(4), discard(1)) },
    { "ability", "barbarian_earthshaker", name = "Earthshaker", motif = "earth-crack",
        use = all(combat(6), discard(1)) },
    { "ability", "barbarian_war_song", name = "War Song", motif = "war-axe", use = all(combat(4), draw(2)) },
    { "item", "barbarian_hand_axe", name = "Hand Axe", motif = "battle-axe", play = combat(3) },
    { "item", "barbarian_great_axe", name = "Great Axe", motif = "sharp-axe", play = combat(4) },
    { "item", "barbarian_trophy", name = "Bone Trophy", motif = "skull-staff", play = all(combat(2), health(1)) },
    { "item", "barbarian_war_horn", name = "War Horn", motif = "hunting-horn", play = all(combat(2), draw(1)) },
    { "champion", "barbarian_shieldbreaker", name = "Shieldbreaker", defense = 5, motif = "viking-helmet",
        expend = combat(4) },
    { "action", "barbarian_frenzy", name = "Frenzy", motif = "spinning-sword", play = all(combat(7)) },
})

class("Druid", "druid", {
    { "skill", "druid_forest_rage", name = "Forest Rage", price = 1, motif = "tree-face",
        use = all(combat(2), health(1)) },
    { "skill", "druid_bramble_wrath", name = "Bramble Wrath", price = 1, motif = "thorny-vine",
        use = all(combat(3), health(1)) },
    { "skill", "druid_heartwood", name = "Heartwood", price = 1, motif = "tree-roots",
        use = all(health(4), combat(1)) },
    { "ability", "druid_animal_strength", name = "Animal Strength", motif = "bear-face",
        use = all(combat(4), health(4)) },
    { "ability", "druid_wild_shape", name = "Wild Shape", motif = "wolf-head", use = all(combat(6), health(4)) },
    { "ability", "druid_overgrowth", name = "Overgrowth", motif = "vine-flower", use = all(health(8), draw(2)) },
    { "item", "druid_oak_staff", name = "Oak Staff", motif = "wizard-staff", play = choose(combat(3), health(3)) },
    { "item", "druid_living_staff", name = "Living Staff", motif = "crescent-staff",
        play = choose(combat(4), health(4)) },
    { "champion", "druid_fox", name = "Moon Fox", defense = 2, motif = "fox", expend = combat(2) },
    { "champion", "druid_great_elk", name = "Great Elk", defense = 5, motif = "deer",
        expend = all(combat(3), health(1)) },
    { "action", "druid_spring_rain", name = "Spring Rain", motif = "raining", play = all(health(5), draw(1)) },
    { "action", "druid_stampede_call", name = "Call of the Herd", motif = "buffalo-head",
        play = all(combat(4), stun()) },
})

class("Alchemist", "alchemist", {
    { "skill", "alchemist_reflect", name = "Reflect", price = 1, motif = "mirror-mirror", use = gold(2) },
    { "skill", "alchemist_distill", name = "Distill", price = 1, motif = "fizzing-flask",
        use = all(gold(2), health(2)) },
    { "skill", "alchemist_catalyst", name = "Catalyst", price = 1, motif = "chemical-drop",
        use = all(gold(1), combat(2)) },
    { "ability", "alchemist_transmutation", name = "Transmutation", motif = "transfuse", use = all(scrap(), gold(3)) },
    { "ability", "alchemist_philosophers_stone", name = "The Red Stone", motif = "crystal-growth",
        use = all(scrap(), gold(5)) },
    { "ability", "alchemist_elixir", name = "Elixir of Life", motif = "potion-ball", use = all(scrap(), health(10)) },
    { "item", "alchemist_flask", name = "Volatile Flask", motif = "round-bottom-flask", play = combat(2) },
    { "item", "alchemist_blast_flask", name = "Blasting Flask", motif = "bubbling-flask",
        play = combat(2), sacrifice = combat(4) },
    { "item", "alchemist_mortar", name = "Mortar and Pestle", motif = "mortar", play = choose(gold(1), health(3)) },
    { "item", "alchemist_alembic", name = "Silver Alembic", motif = "erlenmeyer", play = all(gold(1), draw(1)) },
    { "action", "alchemist_gold_rush", name = "Gold Rush", motif = "gold-bar", play = all(gold(2), claim(3)) },
    { "champion", "alchemist_homunculus", name = "Homunculus", defense = 3, motif = "imp", expend = gold(1) },
})

class("Necromancer", "necromancer", {
    { "skill", "necromancer_bone_raising", name = "Bone Raising", price = 1, motif = "raise-skeleton",
        use = combat(2) },
    { "skill", "necromancer_grave_call", name = "Grave Call", price = 1, motif = "grave-flowers",
        use = all(combat(2), scrap()) },
    { "skill", "necromancer_siphon", name = "Siphon", price = 1, motif = "heart-drop", use = drain(2) },
    { "ability", "necromancer_reanimate", name = "Reanimate", motif = "raise-zombie", use = all(recall(), drain(2)) },
    { "ability", "necromancer_army_of_bone", name = "Army of Bone", motif = "skeleton",
        use = all(recall(), combat(6)) },
    { "ability", "necromancer_soul_feast", name = "Soul Feast", motif = "soul-vessel", use = all(recall(), drain(5)) },
    { "action", "necromancer_bone_shard", name = "Bone Shard", motif = "broken-bone", play = combat(2) },
    { "action", "necromancer_bone_spear", name = "Bone Spear", motif = "bone-gnawer",
        play = combat(4), sacrifice = combat(3) },
    { "item", "necromancer_skull_lamp", name = "Skull Lantern", motif = "skull-in-jar",
        play = all(gold(2), scrap()) },
    { "item", "necromancer_soul_cage", name = "Soul Cage", motif = "bird-cage", play = all(gold(2), drain(2)) },
    { "champion", "necromancer_skeleton", name = "Rattling Servant", defense = 4, motif = "skull-crossed-bones",
        expend = combat(3) },
    { "action", "necromancer_plague", name = "Grave Plague", motif = "poison-cloud",
        play = all(drain(5), discard(1)) },
})

class("Bard", "bard", {
    { "skill", "bard_moving_melody", name = "Moving Melody", price = 2, motif = "musical-notes",
        use = choose(gold(2), combat(3)) },
    { "skill", "bard_rousing_tune", name = "Rousing Tune", price = 1, motif = "music-spell",
        use = all(combat(2), gold(1)) },
    { "skill", "bard_lullaby", name = "Lullaby", price = 1, motif = "lyre", use = all(health(3), gold(1)) },
    { "ability", "bard_brave_story", name = "Brave Story", motif = "scroll-unfurled", use = all(draw(2), combat(2)) },
    { "ability", "bard_epic_saga", name = "Epic Saga", motif = "book-pile", use = all(draw(2), combat(3)) },
    { "ability", "bard_encore", name = "Encore", motif = "drum", use = all(prepare(), prepare(), draw(1)) },
    { "item", "bard_lute", name = "Travelling Lute", motif = "guitar", play = choose(gold(2), combat(2)) },
    { "item", "bard_golden_lute", name = "Golden Lute", motif = "banjo", play = choose(gold(2), combat(3)) },
    { "champion", "bard_dancer", name = "Festival Dancer", defense = 2, motif = "woman-elf-face",
        expend = all(combat(1), health(1)) },
    { "champion", "bard_herald", name = "Herald of Songs", defense = 4, motif = "trumpet-flag",
        expend = all(gold(1), combat(2)) },
    { "action", "bard_drinking_song", name = "Drinking Song", motif = "beer-stein", play = all(gold(2), health(3)) },
    { "action", "bard_ballad", name = "Ballad of Brimhold", motif = "harp",
        play = all(draw(1), gold(1), health(3)) },
})

class("Monk", "monk", {
    { "skill", "monk_favored_technique", name = "Favored Technique", price = 1, motif = "punch", use = combat(2) },
    { "skill", "monk_flowing_strike", name = "Flowing Strike", price = 1, motif = "high-kick",
        use = all(combat(2), prepare()) },
    { "skill", "monk_iron_body", name = "Iron Body", price = 2, motif = "muscle-up", use = all(combat(2), health(3)) },
    { "ability", "monk_calm", name = "Calm", motif = "meditation", use = all(health(5), draw(1)) },
    { "ability", "monk_inner_peace", name = "Inner Peace", motif = "lotus-flower", use = all(health(8), draw(2)) },
    { "ability", "monk_hundred_fists", name = "Hundred Fists", motif = "fist", use = all(combat(6), draw(1)) },
    { "item", "monk_staff", name = "Quarterstaff", motif = "bo", play = all(combat(2), health(1)) },
    { "item", "monk_iron_staff", name = "Iron-shod Staff", motif = "crossed-slashes",
        play = all(combat(3), health(2)) },
    { "item", "monk_prayer_beads", name = "Prayer Beads", motif = "prayer-beads", play = all(gold(1), health(2)) },
    { "item", "monk_jade_beads", name = "Jade Beads", motif = "gem-necklace", play = all(gold(2), health(3)) },
    { "champion", "monk_disciple", name = "Quiet Disciple", defense = 4, motif = "monk-face",
        expend = all(combat(3), health(1)) },
    { "action", "monk_stillness", name = "Stillness", motif = "lotus", play = all(draw(2), combat(2)) },
})

-- Ancestries: one ability each, used once in a game.
local ancestries = {
    { "Human", "human_resolve", "Human Resolve", "person", all(gold(1), draw(1)) },
    { "Dwarf", "dwarf_stonehide", "Stonehide", "dwarf-face", health(8) },
    { "Elf", "elf_quickstep", "Quickstep", "elf-ear", draw(2) },
    { "Ogre", "ogre_smash", "Ogre Smash", "ogre", combat(5) },
    { "Orc", "orc_bloodlust", "Bloodlust", "orc-head", all(combat(3), discard(1)) },
    { "Smallfolk", "smallfolk_lucky_find", "Lucky Find", "clover", all(gold(3)) },
    { "HalfDemon", "halfdemon_hellfire", "Hellfire", "imp-laugh", drain(4) },
}

for _, ancestry in ipairs(ancestries) do
    set.ability(ancestry[2]) {
        name = ancestry[3], motif = ancestry[4], use = ancestry[5], cost = 0, palette = "night", setting = "sky",
        tags = { ancestry[1] .. "GalleryCard" },
    }
end

return set
