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

--- The standard evaluator's weights of a card, from its declaration.
strategicai.cardData = cardlib.weights

-- A card's weights follow from its declaration alone, so every evaluator of one game shares them.
local weightsOf = {}

--- The standard evaluator: the one the rules version gives every game, else one weighed here from the catalogue.
function strategicai.standardEvaluator()
    local shared = ai.CreateRulesEvaluator()
    if shared ~= nil then return shared end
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
