-- Effects. A note's length is in seconds; see docs/art-and-sound.md for the notation.
local play = require "lib.instruments"
local harp, lute, horn, strings, bell = play.harp, play.lute, play.horn, play.strings, play.bell
local coin, blade, drum, wood, paper, air = play.coin, play.blade, play.drum, play.wood, play.paper, play.air

local function effect(...) return { tracks = { ... } } end
local function soft(...) return { tracks = { ... }, loudness = -27 } end
local function ringing(...) return { tracks = { ... }, room = 0.45, loudness = -22 } end

resource("sounds/ui/click", soft(wood "A5>E5:0.04"))
resource("sounds/ui/hover", { tracks = { wood "E6:0.02" }, loudness = -38 })
resource("sounds/ui/back", soft(wood "E5:0.06 B4"))
resource("sounds/ui/refuse", soft(lute "D3:0.09 C#3:0.14"))
resource("sounds/ui/notice", ringing(bell "A5:0.1 E6"))
resource("sounds/ui/xp_gain", soft(coin(("A5:0.05 "):rep(12))))
resource("sounds/ui/xp_gain_end", ringing(bell "A5+E6+A6:0.3"))
resource("sounds/ui/level_up", ringing(harp "D4:0.07 F#4 A4 D5 F#5 A5 D6:0.4", horn("-:0.42 D4+A4+F#5:0.7", 0.3)))

local function on_table(name, sound) resource("sounds/zuvidadarad/" .. name, sound) end

on_table("draw", soft(air "C6>C7:0.08", paper("-:0.1 G6:0.04", 0.7)))
on_table("play", effect(paper "E6:0.06", drum("G3>D3:0.05", 0.5)))
on_table("discard", soft(air "G6>A5:0.12"))
on_table("shuffle", soft(paper(("E6:0.032 G6 F6 A6 "):rep(3) .. "-:0.08 C6:0.09 A5")))
on_table("acquire", effect(coin "E6:0.06 B6 G#6:0.1", air("-:0.08 C6>C7:0.14", 0.3)))
on_table("gold_1", effect(coin "B6:0.1"))
on_table("gold_2", effect(coin "B6:0.06 D7:0.1"))
on_table("gold_3", effect(coin "B6:0.05 D7 A6:0.04 E7 C7:0.1"))
on_table("combat_1", effect(blade "A5:0.1", air("C6>G6:0.05", 0.3)))
on_table("combat_2", effect(blade "F5:0.08 A5:0.1", drum("D3>A2:0.1", 0.6)))
on_table("combat_3", effect(blade "D5:0.07 F5 A5:0.12", drum "C3>F2:0.16"))
on_table("hit", effect(drum "E3>G2:0.14", paper("A5:0.08", 0.9), blade("E5:0.05", 0.25)))
on_table("heavy_hit", effect(drum "C3>C2:0.25", paper("D5:0.15", 1.2), blade("A4:0.12", 0.4)))
on_table("stun", effect(blade "D4:0.15", drum "A2>D2:0.1 D3>G2", paper("-:0.1 C6:0.05 G5 E5", 0.6)))
on_table("heal", ringing(bell "E5:0.08 G#5 B5 E6:0.2", strings("E4+B4:0.4", 0.3)))
on_table("expend", soft(air "A5>E6:0.08", wood "-:0.1 D5:0.05"))
on_table("unexpend", soft(air "E6>A5:0.08", wood "-:0.1 A5:0.05"))
on_table("ability", ringing(harp "A4:0.05 E5 A5 B5:0.15", air("A5>A7:0.25", 0.2)))
on_table("sacrifice", effect(air "G4>G6:0.4", drum("D3>D2:0.3", 0.7), paper("-:0.2 C7:0.07 A6:0.04 D7:0.09 B6", 0.6)))
on_table("attack_ui", effect(air "G5>G7:0.1", blade("-:0.1 B5:0.1", 0.9)))
on_table("play_all_ui", effect(paper "D6:0.055 E6 F6 G6 A6", drum("G3>D3:0.05", 0.3)))
on_table("end_turn_ui", ringing(lute "A3:0.11 D3+D4:0.25", drum("-:0.11 D3>A2:0.1", 0.6)))
on_table("your_turn", ringing(bell "D5:0.13 A5:0.3", harp("D4+A4:0.3", 0.5)))
on_table("timer", soft(wood "C6:0.04"))
on_table("victory", ringing(horn "A3:0.16 D4 F#4 A4:0.4 F#4:0.16 A4 D5:1.1", strings("D3+A3:1.2 D3+A3+F#4:1.2", 0.4),
    drum("D3>A2:0.48 D3>A2:0.72 D3>A2", 0.9)))
on_table("defeat", ringing(horn "A3:0.45 G3 F3 E3 D3:1.2", strings("Bb2+F3:0.9 A2+E3 D2+A2:1.2", 0.5)))

local function acquire(name, sound) bundle("sounds/acquiresounds/" .. name, sound) end

acquire("guild", ringing(lute "E4:0.08 G4 A#4 B4:0.2", coin("-:0.26 B6:0.1", 0.4)))
acquire("imperial", ringing(horn "G3:0.12 C4 G4:0.35"))
acquire("necros", ringing(bell "D4+G#4:0.5", drum("D3>D2:0.3", 0.7)))
acquire("wild", ringing(play.flute "A4:0.1 C5 D5>E5:0.3", drum("A2:0.2 A2", 0.8)))
acquire("generic", ringing(harp "D4:0.07 A4 D5:0.2"))

-- A chosen hero answers with the call of the class, an octave higher for a woman.
local calls = {
    Cleric = { bell, "C E G" }, Fighter = { horn, "C C G" }, Ranger = { play.flute, "D A G" },
    Thief = { lute, "E G F#" }, Wizard = { bell, "D F# G#" }, Barbarian = { horn, "D F D" },
    Druid = { play.flute, "E G A" }, Alchemist = { harp, "C F# B" }, Necromancer = { bell, "G F# C" },
    Bard = { lute, "D F# A" }, Monk = { harp, "A E A" },
}
for class, call in pairs(calls) do
    for gender, octave in pairs { Male = 4, Female = 5 } do
        local first, second, third = call[2]:match "(%S+) (%S+) (%S+)"
        local notes = first .. octave .. ":0.12 " .. second .. octave .. " " .. third .. octave .. ":0.3"
        resource("sounds/HeroSelect/" .. gender .. "/" .. class .. "_Select", ringing(call[1](notes)))
    end
end
