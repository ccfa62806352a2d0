-- What the search AIs share: the answers they give to prompts, and the steps of a turn they try.
local cardlib = require "cards/cardlib"
local catalogue = require "cards/catalogue"

strategicai = strategicai or {}

local yes = e.ConstExpression(true)
local current, opponent = e.PlayerConst(BoardPlayerEnum.Current), e.PlayerConst(BoardPlayerEnum.Opponent)
local everyAbility = s.Where(e.ConstBoolAbilityExpression(true))

--- How every prompt of the rules is answered without a search: one pick for each tag that cards use.
function strategicai.answerPrompts(player)
    player.SelectTargets("cheapest", s.OrderBy(s.CardCost()))
    -- Starting cards are sacrificed from the discard pile, never from a hand that is about to be played.
    player.SelectTargets("scrap",
        s.Where(s.CardLte(s.CardCost(), s.Const(0)).And(s.AtLocation(CardLocEnum.Discard))))
    player.SelectTargets("stun", s.OrderByDesc(s.CardHealth()))
    player.SelectTargets("strike", s.OrderByDesc(s.CardCost()))
    player.SelectTargets("prepare", s.OrderByDesc(s.CardCost()))
    player.SelectTargets("cull", s.OrderByDesc(s.CardCost()))
    player.SelectTargets("claim", s.OrderByDesc(s.CardCost()))
    player.SelectTargets("recall", s.OrderByDesc(s.CardCost()))
    return player
end

--- A turn: play everything, try the abilities, fight, then weigh the purchases with the evaluator.
function strategicai.stepper(evaluator)
    local stepper = strategicai.answerPrompts(ai.CreateStepper())
    stepper.AddEval(ai.PlayAll(s.AllTargets(), yes))
    stepper.AddStepEval(ai.AbilityBranch(everyAbility))
    stepper.AddEval(ai.AttackChampion(s.Where(s.IsGuardBool())))
    -- A champion left standing pays its owner every turn, so it falls first, unless the opponent can fall now.
    local combat = s.GetPlayerCombat(current)
    local killable = s.Where(s.CardLte(s.CardHealth(), combat))
    stepper.AddEval(ai.If(s.Gte(s.GetPlayerHealth(opponent), combat.add(1)), ai.AttackChampion(killable)))
    stepper.AddEval(ai.AttackPlayer(yes))
    stepper.AddEval(ai.AttackChampion(s.OrderByDesc(s.CardCost())))
    stepper.AddStepEval(ai.AcquireBranchFast(evaluator))
    stepper.AddEval(ai.EndTurn())
    return stepper
end

local function sum(worth, weights)
    local total = 0
    for column, weight in pairs(weights) do total = total + (worth[column] or 0) * weight end
    return total
end

local early = { Trade = 1.0, CardsDrawn = 0.8, CardsSacrificed = 1.2, OtherPoints = 0.5, Prepared = 0.5 }
local late = {
    Combat = 1.0, Health = 0.45, Stunned = 1.5, CardsDiscarded = 1.2, OtherPoints = 0.5, Prepared = 0.8,
    Trade = 0.25,
}

--- The standard evaluator's weights of a card, from its declaration.
function strategicai.cardData(card)
    local own = cardlib.worthOf(card.play)
    cardlib.worth(card.expend, own)
    cardlib.worth(card.sacrifice, own, 0.5)
    local ally = cardlib.worthOf(card.ally)
    local sturdiness = (card.defense or 0) * (card.guard and 0.45 or 0.3)
    return {
        EarlyIntrinsic = sum(own, early), LateIntrinsic = sum(own, late) + sturdiness,
        EarlyAlly = sum(ally, early), LateAlly = sum(ally, late),
        Draw = (own.CardsDrawn + ally.CardsDrawn * 0.5) * 0.1, Sacrifice = own.CardsSacrificed * 0.15,
        Attack = own.Combat + ally.Combat * 0.5, Health = own.Health + ally.Health * 0.5,
    }
end

-- A card's weights follow from its declaration alone, so every evaluator of one game shares them.
local weightsOf = {}

function strategicai.standardEvaluator()
    local evaluator = ai.CreateEvaluator()
    for _, card in ipairs(catalogue.cards) do
        weightsOf[card] = weightsOf[card] or strategicai.cardData(card)
        evaluator.CreateCardData(card.id, weightsOf[card])
    end
    return evaluator
end

function strategicai.create(branches)
    local evaluator = ai.CreateStrategicEvaluator()
    local player = ai.CreateStrategyBasedAi(strategicai.stepper(evaluator), evaluator)
    player.MaxBranches = branches or 40
    return player
end

-- What the table's developer tools ask of this file.
function createStrategyBasedAi() return strategicai.create() end
