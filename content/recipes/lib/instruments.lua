-- The fields are described in tools/Brimhold.Bake/Sounds. A partial is { multiple of the pitch, strength }.
local instruments = {
    harp = { partials = { { 1, 1 }, { 2, 0.42 }, { 3, 0.2 }, { 4, 0.09 }, { 5, 0.04 } }, damping = 2.4, release = 1.4 },
    lute = {
        partials = { { 1, 1 }, { 2, 0.7 }, { 3, 0.5 }, { 4, 0.2 }, { 5, 0.18 }, { 7, 0.06 } },
        damping = 4.5, release = 0.35,
    },
    flute = {
        partials = { { 1, 1 }, { 2, 0.22 }, { 3, 0.08 } }, noise = 0.07, resonance = 9,
        attack = 0.07, release = 0.16, vibrato = 0.004,
    },
    horn = {
        partials = { { 1, 1 }, { 2, 0.6 }, { 3, 0.34 }, { 4, 0.16 }, { 5, 0.07 } },
        attack = 0.06, release = 0.2, vibrato = 0.002,
    },
    strings = {
        partials = { { 1, 0.7 }, { 1.004, 0.4 }, { 1.995, 0.3 }, { 3.007, 0.16 }, { 3.99, 0.07 } },
        attack = 0.7, release = 0.9, vibrato = 0.002,
    },
    bass = { partials = { { 1, 1 }, { 2, 0.45 }, { 3, 0.14 } }, attack = 0.015, damping = 0.9, release = 0.3 },
    bell = { partials = { { 1, 1 }, { 2, 0.3 }, { 3.01, 0.14 }, { 4.2, 0.08 } }, damping = 5, release = 0.7 },
    coin = { partials = { { 1, 1 }, { 1.51, 0.5 }, { 2.37, 0.35 }, { 3.2, 0.12 } }, damping = 17, release = 0.25 },
    blade = {
        partials = { { 1, 0.7 }, { 1.41, 0.6 }, { 2.13, 0.5 }, { 2.92, 0.3 }, { 4.3, 0.2 } },
        noise = 0.5, damping = 14, release = 0.3,
    },
    drum = { partials = { { 1, 1 }, { 1.6, 0.3 } }, noise = 0.35, damping = 13, release = 0.2 },
    wood = { partials = { { 1, 1 }, { 2.7, 0.3 } }, noise = 0.4, resonance = 3, attack = 0.001, damping = 60 },
    paper = { noise = 1, resonance = 0.9, attack = 0.004, damping = 45, release = 0.03 },
    air = { noise = 1, resonance = 1.6, attack = 0.09, release = 0.12 },
}

--- instruments.harp("D4 F4 A4", 0.5, -0.3) is a track with those notes, that gain and that place.
local players = {}
for name, instrument in pairs(instruments) do
    players[name] = function(notes, gain, pan)
        return { instrument = instrument, notes = notes, gain = gain, pan = pan }
    end
end
return players
