-- The deep pit: the same run of champions, but every fight is at the hardest, and the market holds every set.
require "brimhold"
require "hardai_2"
require "decks"

local allSets = {
    "expBaseSet", "expRallycry", "expDeepholds", "expLongroads", "expLongroadsQuests", "expLongroadsPromo",
}

local function round(g) return tonumber(g.GetRewardId("pitfight2_round") or "1") or 1 end

function setupGame(g)
    local number = round(g)
    local foe = decks.pitChampion(number + 2)
    brimhold.setupDuel(g, {
        p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "You" },
        p2 = {
            pid = PlayerId.P2, opponent = PlayerId.P1, name = foe.name, isAi = true, class = foe.class,
            level = foe.level, ancestry = foe.ancestry,
        },
        ai = hardai_2.hard(),
        timeoutAi = hardai_2.easy(),
        sets = allSets,
    })
    g.MenuDescription = "The deep pit, round " .. number .. ": " .. foe.name
end

function endGame(g)
    if g.IsWinner(PlayerId.P1) then
        g.State = g.State.SetCampaignDictValue("pitfight2_round", tostring(round(g) + 1))
    end
end
