-- The first lesson of the Brass Yard: one turn against Brannoc, a fellow recruit, with Sergeant Oda Varrow
-- explaining each step of it. Cards are named as their faces name them.

t:OppPlayCard("Rooftop Cutpurse", 0, 0)
t:SwitchAnchor("center")
t:Prompt("Welcome to the Brass Yard, recruit. I am Sergeant Oda Varrow, and by sundown you will know how a duel is "
    .. "fought.")
t:SwitchAnchor("right")
t:Show("Tutorial_Rival")
t:Prompt("Across the yard stands Brannoc, your rival today. He has already put a champion on his side of the table.")
t:Hide("Tutorial_Rival")

t:SwitchAnchor("top")
t:Show("Tutorial_Hand")
t:InputClickCardInHand("Gold", "")
t:InputDismissClick("These five cards are your hand. Click the lit Gold to read it, close it again, "
    .. "and press Continue.")
t:Hide("Tutorial_Hand")
t:Hide("Tutorial_ZoomCard")

t:Show("Tutorial_Values")
t:InputDragIntoPlay("Gold", "Drag the Gold onto the table to play it. Gold buys cards from the market.", 1, 0)
t:Hide("Tutorial_Values")
t:InputDragIntoPlay("Sunward Paladin",
    "Champions stay on the table from turn to turn. Drag the Sunward Paladin onto the table.", 0, 0, "LocalInPlay")
t:InputUseAbilityCard("Sunward Paladin",
    "Once a turn a champion can be expended for what it offers. Click the Paladin, then pick combat or health.",
    0, 4, 6, "choice")
t:InputPlayAllClick("Play All plays the rest of your hand at once.", { 2, 0, 0, 1, 2, 0 })
t:InputUseAbilityCard("Fire Gem",
    "A Fire Gem can be broken for 3 combat, and then it is gone for good. Click it to break it.", 0, 3, 0, "sacrifice")

t:Show("Tutorial_Market")
t:Show("Tutorial_Discard")
t:InputAcquireDrag("Ledger Keeper", "Now spend your gold: drag the Ledger Keeper from the market onto your discard "
    .. "pile to buy it. You will draw it in a later turn.", 3)
t:Hide("Tutorial_Market")
t:Hide("Tutorial_Discard")

t:SwitchAnchor("left")
t:InputAttackOppChampion("Rooftop Cutpurse",
    "Brannoc's champion stands in your way. Click the Cutpurse and choose Attack card.", 3)
t:Hide("Tutorial_ZoomCard")
t:Show("Tutorial_Rival")
t:InputAttackOpp("Now strike Brannoc himself: click his portrait, and click it again to put all your combat "
    .. "into the blow.")
t:Hide("Tutorial_Rival")
t:InputClickEndTurn("Gold and combat that you have not spent are lost at the end of the turn. Press End Turn.")
t:EndTurn()

t:SwitchAnchor("center")
t:Prompt("Well fought, recruit. Cards played, a champion expended, a gem broken, a card bought and a rival "
    .. "bloodied: that is a turn in Brimhold. The yard is yours whenever you want it.")
