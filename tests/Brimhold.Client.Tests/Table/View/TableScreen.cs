using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Tests.Table.Fixtures;
using static Brimhold.Client.Tests.Table.Fixtures.TableCards;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>The real table in the windowless host, a match on it against the AI, and a player with a mouse.</summary>
public abstract class TableScreen : ScreenTest
{
    protected TableScreen() => Host.Resize(1920, 1080);

    protected TableMatch Match { get; private set; } = null!;

    protected ZuvidadaradView View => The<ZuvidadaradView>();

    protected GameState State => Match.Controller.State;

    protected PlayerState Me => State.GetPlayerState(PlayerId.P1);

    protected PlayerState Enemy => State.GetPlayerState(PlayerId.P2);

    protected void StartDuel(
        int seed = 1, Func<GameState, GameState>? change = null, IAi? ai = null, Action<StartBb>? configure = null)
    {
        Host.Show(ZuvidadaradScene.Build());
        Host.Step();
        var state = Deal(TableStates.Duel(seed)
            .MutatePlayer(PlayerId.P1, player => player.With(avatarString: "human_fighter_female_01", name: "Ysolde"))
            .MutatePlayer(PlayerId.P2, player => player.With(avatarString: "orc_wizard_male_01", name: "Corvane")
                .AddSlot(new PlayerSlot(PlayerSlot.Ai))));
        Match = TableMatch.Start(
            View, change?.Invoke(state) ?? state, PlayerId.P1, ai ?? new GreedyAi(), configure: configure);
        Settle();
    }

    /// <summary>Runs the table until nothing moves and it waits for the player.</summary>
    protected void Settle(float most = 60)
    {
        Host.StepUntil(() => !View.IsAnimating && !Match.IsThinking, withinSeconds: most);
        Host.Advance(0.3f);
    }

    protected ViewCard[] CardsIn(ZuvidadaradUiLoc zone) => Host.CardsIn(zone);

    protected ViewCard CardIn(ZuvidadaradUiLoc zone, string id) => Host.CardIn(zone, id);

    protected string[] Names(ZuvidadaradUiLoc zone) => Host.Names(zone);

    /// <summary>Drags a card to a place on the table, as a mouse would.</summary>
    protected void Drag(ViewCard card, Vector3 to)
    {
        Host.Drag(Host.PointOf(card.Object), Camera.Main!.ToScreen(to));
        Settle();
    }

    /// <summary>Where a drop of that kind lands: the middle of its zone.</summary>
    protected static Vector3 DropPoint(BbDragLocs loc) => DrawnTable.DropPlace(loc);

    protected void ClickCard(ViewCard card, PointerButton button = PointerButton.Left)
    {
        Host.Click(card.Object, button);
        Settle();
    }

    protected void ClickButton(string textOrName)
    {
        Host.Click(textOrName);
        Settle();
    }

    /// <summary>Ends the turn from the menu, and says yes when the table asks about what is left unused.</summary>
    protected void EndTurnFromTheMenu()
    {
        ClickButton("Menu");
        ClickButton("Menu end turn");
        if (Scenes.Find("Message box OK") is not null)
            Host.Click("Message box OK");
    }

    protected string Picture(string name)
    {
        Host.Step();
        return Host.SavePicture(name);
    }

    private static GameState Deal(GameState state)
    {
        foreach (var player in new[] { PlayerId.P1, PlayerId.P2 })
        {
            CardDef[] deck = [Dagger, Coin, Coin, Dagger, Coin, Coin, Hound, Coin, Dagger, Coin];
            state = state
                .Put(player, CardLocEnum.Hand, deck[..5])
                .Put(player, CardLocEnum.Deck, deck[5..])
                .Put(player, CardLocEnum.Skills, Skill)
                .Put(player, CardLocEnum.Buffs, Rules);
        }

        return state
            .Put(CardLocEnum.FireGems, Gem, Gem)
            .Put(CardLocEnum.CenterRow, Market[..5])
            .Put(CardLocEnum.TradeDeck, Market[5..]);
    }
}
