-- The three opponents of a game against the computer.
require "stateai"
require "strategicai"

hardai_2 = hardai_2 or {}

local yes = e.ConstExpression(true)
local everyAbility = s.Where(e.ConstBoolAbilityExpression(true))

--- Plays its hand, fights whoever it can and buys the dearest card it can pay for. It searches nothing.
function hardai_2.easy()
    local player = strategicai.answerPrompts(ai.CreateScript("easy"))
    player.SelectChoice("combat", s.Const(2))
    player.SelectChoice("gold", s.Const(1))
    player.AddEval(ai.PlayAll(s.AllTargets(), yes))
    player.AddEval(ai.UseAvailableAbility(everyAbility, yes))
    player.AddEval(ai.AttackChampion(s.Where(s.IsGuardBool())))
    player.AddEval(ai.AttackPlayer(yes))
    player.AddEval(ai.Acquire(s.OrderByDesc(s.CardCost())))
    player.AddEval(ai.EndTurn())
    return player
end

function hardai_2.medium() return strategicai.create(8) end

--- How the hard opponent weighs a position, where it departs from the evaluator's own weights: found by games
--- against the hard opponent as it was, a standing champion and a deck that draws win more than health kept.
hardai_2.hardPosition = { health = 0.25, champions = 2, draw = 3 }

--- Tries a hundred alternative lines a turn, which beats the forty it once tried with the evaluator's own weights.
function hardai_2.hard()
    local player = stateai.create(100)
    player.Evaluator.Position = player.Evaluator.Position.Reweighed(hardai_2.hardPosition)
    return player
end

--- The opponent for a difficulty named "easy", "medium" or "hard"; medium for anything else.
function hardai_2.forDifficulty(name)
    local make = ({ easy = hardai_2.easy, hard = hardai_2.hard })[name] or hardai_2.medium
    return make()
end

-- What the table's developer tools ask of this file: the hard opponent, which plays simply once it can win.
function createHardAi2() return ai.CreateKillSwitchAi(hardai_2.easy(), hardai_2.hard()) end
