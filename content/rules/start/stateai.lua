-- The searching AI that weighs a position by the standard evaluator.
require "strategicai"

stateai = stateai or {}

function stateai.create(branches)
    local evaluator = strategicai.standardEvaluator()
    local player = ai.CreateStateBasedAi(strategicai.stepper(evaluator), evaluator)
    player.MaxBranches = branches or 20
    return player
end

-- What the table's developer tools ask of this file.
function createStateBasedAi() return stateai.create() end

function createEvaluator() return strategicai.standardEvaluator() end
