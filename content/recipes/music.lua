-- Three loops. Each is a tune over a round of chords, one to a bar, from which the accompaniment is spelled out.
local play = require "lib.instruments"

--- The bass note, then four notes from low to high.
local chords = {
    Dm = { "D2", "D3", "A3", "D4", "F4" }, F = { "F2", "F3", "A3", "C4", "F4" }, C = { "C2", "C3", "G3", "C4", "E4" },
    Bb = { "Bb1", "Bb2", "F3", "Bb3", "D4" }, Gm = { "G2", "G3", "Bb3", "D4", "G4" },
    Am = { "A1", "A2", "E3", "A3", "C4" }, A = { "A1", "A2", "E3", "A3", "C#4" }, D = { "D2", "D3", "A3", "D4", "F#4" },
    Em = { "E2", "E3", "G3", "B3", "E4" }, Eb = { "Eb2", "Eb3", "G3", "Bb3", "Eb4" },
    G = { "G2", "G3", "B3", "D4", "G4" },
}

--- Repeats a bar over the round, with each chord's notes in place of a (the bass) to e.
local function over(round, bar)
    return (round:gsub("%S+", function(name)
        return (bar:gsub("[a-e]", function(place) return chords[name][place:byte() - ("a"):byte() + 1] end))
    end))
end

local function loop(name, tempo, tracks)
    bundle("sounds/music/" .. name, { music = true, tempo = tempo, room = 0.75, loudness = -27, tracks = tracks })
end

local lament = "Dm F C Dm Bb F Gm A  Dm F C Am Bb Gm A Dm  F C Dm Am Bb F Gm A"
loop("menu", 84, {
    play.flute([[
        A4:1 D5:1.5 E5:0.5 | F5:2 E5:0.5 D5 | E5:1.5 C5:0.5 G4:1 | A4:3
        Bb4:1 D5 F5 | A5:1.5 G5:0.5 F5:1 | G5:1 F5:0.5 E5 D5:1 | E5:2.5 -:0.5
        A4:1 D5:1.5 E5:0.5 | F5:2 G5:0.5 A5 | G5:1.5 E5:0.5 C5:1 | E5:3
        D5:1 F5 D5 | Bb4:1.5 D5:0.5 G5:1 | E5:1.5 D5:0.5 C#5:1 | D5:2.5 -:0.5]], 0.5, 0.15),
    play.horn([[-:48
        C4:1 F4 A4 | G4:2 E4:1 | F4:1.5 E4:0.5 D4:1 | E4:2 C4:1
        D4:1 F4 Bb4 | A4:2 F4:1 | G4:1.5 F4:0.5 D4:1 | E4:2.5 -:0.5]], 0.42, 0.2),
    play.harp(over(lament, "b:0.5 c d e d c"), 0.4, -0.35),
    play.strings(over(lament, "c+d+e:3"), 0.11, 0.3),
    play.bass(over(lament, "a:3"), 0.34),
})

local march = "G D Em C G C D D  G D Em C Am D G G  Em C G D Em Am D D"
loop("highhealth", 96, {
    play.flute([[
        G4:1 B4 D5:1.5 B4:0.5 | A4:1 D5 F#5:2 | G5:1.5 F#5:0.5 E5:1 B4 | C5:1 E5 G4:2
        B4:1 D5 G5:1.5 D5:0.5 | E5:1 D5:0.5 C5 E5:1 G5 | F#5:1.5 E5:0.5 D5:1 E5 | D5:3 -:1
        G4:1 B4 D5:1.5 B4:0.5 | A4:1 D5 F#5:1.5 A5:0.5 | G5:1.5 F#5:0.5 E5:1 G5 | E5:1 D5 C5:2
        C5:1 E5 A5:1.5 G5:0.5 | F#5:1 E5:0.5 D5 A4:1 C5 | B4:1.5 A4:0.5 G4:2 | -:4]], 0.38, 0.2),
    play.harp([[-:64
        B4:1 E5 G5:2 | G5:1 E5 C5:2 | D5:1 G5 B5:1.5 A5:0.5 | A5:2 F#5
        G5:1 E5 B4:2 | C5:1 E5 A5:1.5 G5:0.5 | F#5:1 D5 E5 F#5 | D5:4]], 0.8, 0.25),
    play.lute(over(march, "b:0.5 d c e b d e d"), 0.3, -0.35),
    play.strings(over(march, "c+e:4"), 0.1, 0.35),
    play.bass(over(march, "a:2 b"), 0.3),
    play.drum(over(march, "G2>D2:1.5 G2>D2:2.5"), 0.22),
})

local dirge = "Dm Dm Bb A Dm Eb Gm A  Dm F Gm Eb Bb Gm A A"
loop("lowhealth", 104, {
    play.horn([[
        D4:3 E4:1 | F4:2 E4:1 D4 | F4:3 D4:1 | E4:2 C#4:1.5 -:0.5
        D4:2 A4 | G4:3 Eb4:1 | D4:1.5 G4:0.5 Bb4:2 | A4:3 -:1]], 0.42, 0.15),
    play.flute([[-:32
        D5:2 F5:1 E5 | C5:2 A4 | Bb4:1 D5 G5:2 | G5:1.5 F5:0.5 Eb5:2
        D5:2 F5 | D5:1.5 C5:0.5 Bb4:2 | A4:2 C#5 | E5:3 -:1]], 0.4, 0.2),
    play.lute(over(dirge, "b:0.5 b d b b d b c"), 0.32, -0.35),
    play.strings(over(dirge, "c+d+e:4"), 0.13, 0.3),
    play.bass(over(dirge, "a:4"), 0.36),
    play.drum(over(dirge, "A2>D2:0.5 G2>D2:1.5 A2>D2:0.5 G2>D2:1.5"), 0.5),
})
