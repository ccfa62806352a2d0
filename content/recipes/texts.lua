-- The texts that the credits roll.
resource("credits", "texts/credits.txt")
resource("backers", "texts/backers.txt")

-- The pictures that a player may give a script they share.
resource("CustomScriptBackgrounds", "texts/script_backgrounds.txt")
