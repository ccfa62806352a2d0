-- Helpers for trying cards: a duel whose first player also holds the cards named, beside the opening hand.
require "brimhold"
require "hardai_2"

stdtests = stdtests or {}

--- A game in which the first player starts with `hand` (card ids) as well as the five dealt, and the market row
--- shows `market`, if given.
--- The opponent plays at `difficulty` (medium when none is given).
function stdtests.tryCards(g, hand, market)
    local p1, p2 = brimhold.setupDuel(g, {
        p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "Tester" },
        p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Sparring Partner", isAi = true },
        ai = hardai_2.forDifficulty(difficulty),
        timeoutAi = hardai_2.easy(),
    })
    g.SetCurrentPlayer(p1)
    for _, card in ipairs(hand or {}) do p1.CreateCard(card, CardLocEnum.Hand) end
    for _, card in ipairs(market or {}) do g.CreateCard(card, CardLocs.CenterRow) end
    return p1, p2
end

--- The game a card test starts from: the free game's seats, with `opponentAi` thinking for the second, and the
--- first to play. A test's own lines then change whatever it needs.
function setupDefaultTest(g, opponentAi)
    local you, opponent = brimhold.versusComputer()
    brimhold.setupDuel(g, { p1 = you, p2 = opponent, ai = opponentAi, starter = PlayerId.P1 })
end
