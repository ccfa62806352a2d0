using Brimhold.Client.App.Login;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Table.Controller;

namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>
/// The table's developer console: it knows the controller of the match being played, so that the debug tools and
/// bug reports find the game without holding on to it past the table. Its cheats are played as ordinary moves, for
/// developers only and never in a game between devices, where they would decide the other player's game.
/// </summary>
public sealed partial class ZuvidadaradConsoleController : Component
{
    /// <summary>The console of the table that is loaded, if one is.</summary>
    public static ZuvidadaradConsoleController? current => Scenes.Find<ZuvidadaradConsoleController>();

    /// <summary>Set by each launcher as soon as it creates the table's controller.</summary>
    public BbController2? Controller { get; set; }

    public static BbController2? GetController() => current?.Controller;

    /// <summary>A developer's account, or development mode on this device.</summary>
    public static bool IsDeveloper => OnlineInfoManager.Instance.IsUserDev || MainMenuView.IsDevMode;

    /// <summary>Whether the tools may change this match.</summary>
    public static bool MayCheat(BbController2 controller) => IsDeveloper && !controller.StartDetails.IsOnline;

    /// <summary>The console's words for the cheats, on offer while the table is loaded.</summary>
    public static ConsoleInput Table() => new(
        Command("card", "Adds cards to your hand.", "card <id> [count]", (c, s) => c.CreateCard(s)),
        Command("deckcard", "Adds cards to your deck.", "deckcard <id> [count]", (c, s) => c.CreateCardDeck(s)),
        Command("oppcard", "Adds cards to the opponent's hand.", "oppcard <id> [count]", (c, s) => c.CreateOppCard(s)),
        Command("oppplay", "Puts cards in play for the opponent.", "oppplay <id> [count]",
            (c, s) => c.CreateOppCardInPlay(s)),
        Command("tradecard", "Adds cards to the market deck.", "tradecard <id> [count]",
            (c, s) => c.CreateTradeCard(s)),
        Command("addme", "Adds cards to one of your places.", "addme <id> <place> [count]", (c, s) => c.AddToMe(s)),
        Command("addopp", "Adds cards to one of the opponent's places.", "addopp <id> <place> [count]",
            (c, s) => c.AddToOpp(s)),
        Command("gold", "Sets your gold.", "gold <amount>", (c, s) => c.SetGold(s)),
        Command("combat", "Sets your combat.", "combat <amount>", (c, s) => c.SetCombat(s)),
        Command("health", "Sets your health.", "health <amount>", (c, s) => c.SetHealth(s)),
        Command("endgame", "Concedes; with o, the opponent concedes.", "endgame [o]", (c, s) => c.EndGame(s)),
        Command("gallery", "Pages through every card of the rules.", "gallery", (c, s) => c.OpenCardGallery(s)),
        Command("oppdeck", "Shows the opponent's deck.", "oppdeck", (c, _) => c.ViewOppDeck()),
        Command("explodeopp", "Explodes the opponent's portrait.", "explodeopp", (c, _) => c.ExplodeOpp()),
        Command("explodeme", "Explodes your portrait.", "explodeme", (c, _) => c.ExplodeLocal()),
        Command("foil", "Gives a card a foil from its bundle.", "foil", (c, _) => c.LoadFoilTest()),
        Command("foilres", "Gives a card a foil from the packaged pictures.", "foilres",
            (c, _) => c.LoadFoilTestResources()),
        Command("allcards", "Adds one of every card to your hand.", "allcards", (c, _) => c.GenerateCards()));

    /// <summary>The match when the tools may change it; otherwise none, and the log says why.</summary>
    private BbController2? Cheating
    {
        get
        {
            if (Controller is not { } controller)
                Log.Warning("There is no match at the table");
            else if (!MayCheat(controller))
                Log.Warning(controller.StartDetails.IsOnline
                    ? "Cheats are not for games between devices"
                    : "Cheats are for developers: turn on development mode in the settings");
            else
                return controller;

            return null;
        }
    }

    private static ConsoleCommand Command(
        string word, string description, string usage, Action<ZuvidadaradConsoleController, string?> act) =>
        new(word, description, usage, text =>
        {
            if (current is { } console)
                act(console, text);
        });
}
