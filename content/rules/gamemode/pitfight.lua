-- The pit: a run of fights against ever stronger champions. The round is kept in the campaign values.
require "brimhold"
require "hardai_2"
require "decks"

local function round(g) return tonumber(g.GetRewardId("pitfight_round") or "1") or 1 end

function setupGame(g)
    local number = round(g)
    local foe = decks.pitChampion(number)
    brimhold.setupDuel(g, {
        p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "You" },
        p2 = {
            pid = PlayerId.P2, opponent = PlayerId.P1, name = foe.name, isAi = true, class = foe.class,
            level = foe.level, ancestry = foe.ancestry,
        },
        ai = hardai_2.forDifficulty(decks.pitDifficulty(number)),
        timeoutAi = hardai_2.easy(),
    })
    g.MenuDescription = "The pit, round " .. number .. ": " .. foe.name
end

function endGame(g)
    if g.IsWinner(PlayerId.P1) then
        g.State = g.State.SetCampaignDictValue("pitfight_round", tostring(round(g) + 1))
    end
end
