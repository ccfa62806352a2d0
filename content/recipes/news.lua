-- The pictures of the news that the game's own server publishes, until its operator publishes their own: a picture
-- for each item of the news list, and a wide one for each of the menu's banners.
local pictures = require "lib.pictures"
local art, vista = pictures.art, pictures.vista

resource("news/welcome", art { motif = "anvil-impact", palette = "imperial", setting = "vault", behind = "sun" })
resource("news/drowned_bells", art { motif = "ringing-bell", palette = "necros", setting = "sea", behind = "big-wave" })
resource("news/leagues", art { motif = "laurels-trophy", palette = "treasure", setting = "vault", beside = "crown" })
resource("news/pit_fights", art {
    motif = "crossed-swords", palette = "ember", setting = "ridges", behind = "fire-ring",
})

local function banner(id, recipe)
    recipe.width, recipe.height = 720, 300
    resource(id, vista(recipe))
end

banner("news/banner_bells", { motif = "ringing-bell", palette = "necros", setting = "sea", behind = "big-wave" })
banner("news/banner_leagues", { motif = "laurels-trophy", palette = "treasure", setting = "vault", beside = "crown" })
banner("news/banner_pits", { motif = "crossed-swords", palette = "ember", setting = "ridges", behind = "fire-ring" })
