-- The searching AI that weighs a position by the standard evaluator.
require "strategicai"

stateai = stateai or {}

function stateai.create(branches)
    local evaluator = strategicai.standardEvaluator()
    local player = ai.CreateStateBasedAi(strategicai.stepper(evaluator), evaluator)
    player.MaxBranches = branches or 20
    return player
end
