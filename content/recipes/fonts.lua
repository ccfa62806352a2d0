local function font(family, style)
    local package = family == "Cinzel" and "cinzel" or "alegreya-sans"
    return "node_modules/@expo-google-fonts/" .. package .. "/" .. style .. "/" .. family .. "_" .. style .. ".ttf"
end

resource("fonts/title", font("Cinzel", "700Bold"))
resource("fonts/title-black", font("Cinzel", "900Black"))
resource("fonts/body", font("AlegreyaSans", "500Medium"))
resource("fonts/body-bold", font("AlegreyaSans", "700Bold"))
resource("fonts/body-italic", font("AlegreyaSans", "500Medium_Italic"))
resource("fonts/body-bold-italic", font("AlegreyaSans", "700Bold_Italic"))
