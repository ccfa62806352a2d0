-- The texts that the credits roll.
resource("credits", "texts/credits.txt")
resource("backers", "texts/backers.txt")
