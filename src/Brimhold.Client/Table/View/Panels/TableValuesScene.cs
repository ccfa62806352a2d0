/*
 * Builds the world-space canvases for the table's numbers and hands their labels, tickers and
 * buttons to the components that update them later. Players and Piles spawn their canvases at
 * once, under the table, and return a controller holding the parts. FloatingTexts only stores four
 * recipes, and VarEffectsFactory runs one for each effect it makes. The nesting built here matters
 * to those components, since several of them show or hide a label's parent instead of the label.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The numbers that lie on the table itself: each side's name and health under its portrait, the turn's gold and
/// combat by the market, the counts of the piles, and the texts that float up from them.
/// </summary>
public static class TableValuesScene
{
    /// <summary>The floating texts of the players' values, in the colours of their panels.</summary>
    public static VarEffectsFactory FloatingTexts(SceneObject table) => new VarEffectsFactory
    {
        gold = () => FloatingValue(Palette.BrightBrass, "sounds/zuvidadarad/gold_1"),
        combat = () => FloatingValue(Palette.Bad, "sounds/zuvidadarad/combat_1"),
        health = () => FloatingValue(Palette.Good, "sounds/zuvidadarad/heal"),
        damage = () => FloatingValue(Palette.Bad, "sounds/zuvidadarad/hit"),
    }.Named("Value texts").Spawn(table);

    /// <summary>
    /// Returns a text that is neither spawned nor placed; VarEffectsFactory.CreateEffect writes its
    /// label, spawns it and puts it above the target. The CanvasGroup attached to the canvas is the
    /// same one the animation gets as AlphaGroup, so both must stay one object.
    /// </summary>
    private static CardTextAnimation FloatingValue(Color color, string sound)
    {
        var label = Theme.Number(size: 90).Colored(color).Set(number => number.Wrap = false);
        var canvas = InWorld(new(400, 160), 0.012f, label.Object).Set(world => world.Order = 50);
        var group = new CanvasGroup();
        return canvas.Object.Named("Floating value").With(new SortGroup { Layer = 3 }, group).Attach(
            new CardTextAnimation
            {
                AlphaGroup = group,
                Clip = Resources.Load<AudioClip>(sound),
                Mixer = MixerGroup.Sound,
            });
    }

    /// <summary>Each side's name and health under its portrait, and the turn's gold and combat by the market.</summary>
    public static PlayerVarController Players(SceneObject table, Vector3 local, Vector3 opp)
    {
        // A little above the market's middle, to leave room below for the turn's buttons clear of the discard pile.
        var gold = Coin(table, "Gold", "symbols/gold", new(16.2f, 0.2f, ZuvidadaradScene.MarketRow + 0.7f));
        var combat = Coin(table, "Combat", "symbols/combat", new(20.2f, 0.2f, ZuvidadaradScene.MarketRow + 0.7f));
        return new PlayerVarController
        {
            Local = Panel(table, "Local", local, isLocal: true),
            Opp = Panel(table, "Opp", opp, isLocal: false),
            Gold = gold,
            Combat = combat,
        }.Spawn(table);
    }

    public static PileCounters Piles(SceneObject table)
    {
        (Label, Button) Count(string name, Vector3 at)
        {
            // The label sits in a badge because PileCounters.Show switches and fades the label's
            // parent. The CanvasGroup attached to the badge is what makes it fade; without one the
            // count appears and vanishes at once.
            var text = Theme.Number(size: 44);
            var badge = Theme.Badge(text).Size(96, 72);
            var button = badge.Object.Attach(new Button());
            badge.Object.Attach(new CanvasGroup());
            // TakesPointer is set because the badge carries a button, unlike the other canvases
            // built here.
            InWorld(new(110, 90), 0.022f, badge.Object).Set(canvas => (canvas.Order, canvas.TakesPointer) = (20, true))
                .Object.Named(name).With(new SortGroup()).At(at).Spawn(table);
            return (text, button);
        }

        // Each count lies over the edge of its pile that faces the middle of the table.
        var (myReserve, myReserveButton) = Count(
            "My reserve", new(ZuvidadaradScene.PileX - 3.4f, 1, ZuvidadaradScene.LocalPileZ + 1.5f));
        var (oppReserve, oppReserveButton) = Count(
            "Opp reserve", new(ZuvidadaradScene.OppPileX - 3.6f, 1, ZuvidadaradScene.OppPileZ - 1.5f));
        // Reserves pass on both label and button, while the decks keep just the label through
        // Item1, as PileCounters has click actions for the reserves alone.
        return new PileCounters
        {
            deckCountText = Count(
                "Deck count", new(ZuvidadaradScene.DeckX + 0.5f, 1, ZuvidadaradScene.LocalPileZ + 1.5f)).Item1,
            oppDeckCountText = Count(
                "Opp deck count", new(ZuvidadaradScene.OppDeckX, 1, ZuvidadaradScene.OppPileZ - 1.5f)).Item1,
            reserveText = myReserve,
            oppReserveText = oppReserve,
            myReserveButton = myReserveButton,
            oppReserveButton = oppReserveButton,
        }.Spawn(table);
    }

    private static PlayerPanel Panel(SceneObject table, string side, Vector3 portrait, bool isLocal)
    {
        // Declared before the ticker because Format reads MaxHealth from a record that itself
        // needs the ticker. Until the record is assigned at the end, Format falls back to a
        // maximum of 0 and HealthText leaves the "/max" part out. Later calls see the assigned
        // panel: health 62 with MaxHealth 65 gives 62, then a smaller "/65".
        PlayerPanel? panel = null;
        var name = Theme.Subheading(size: 40).Set(label => (label.Wrap, label.BestFit) = (false, true));
        var plate = Theme.Badge(name).Size(250, 76);
        // Hidden on its own object, not in a badge, because SetPlayerDisplay switches the account
        // label's object directly.
        var account = Theme.Caption(size: 26).Hidden();
        // The health and its most, "62/65", shrink to stay inside the heart rather than spill onto the portrait.
        var health = Theme.Number(size: 54).Set(label => (label.Wrap, label.BestFit) = (false, true)).Size(94, 52);
        var heart = new Image { Texture = Resources.Load<Texture>("symbols/health") }.Size(132, 132);
        var ticker = new TickingNumber
        {
            Text = health,
            Format = value => PlayerVarController.HealthText(value, panel?.MaxHealth ?? 0),
        };
        // The ticker is attached to the heart's stack, so TickingNumber.Set counts up or down only
        // while that stack is active in the scene, and otherwise writes the value at once.
        var healthBadge = Stack(heart.Object, health.Object).Size(132, 132).With(ticker);
        var discards = Theme.Number(size: 40).Colored(Palette.Bad);
        var toughness = Theme.Number(size: 40);
        var custom = Theme.Number(size: 40).Colored(Palette.BrightBrass);
        var armor = new Image { Texture = Resources.Load<Texture>("symbols/armor") }.Size(80, 80);
        var toughnessBadge = Stack(armor.Object, toughness.Object).Size(80, 80).Hidden();
        // The badge is hidden, not its label: SetDiscards activates the label's parent once the
        // value is above 0.
        var discardBadge = Theme.Badge(discards).Hidden();
        var customBadge = Theme.Badge(custom).Hidden();
        var column = Column(spacing: 4, plate.Object, account.Object).Width(250);
        var canvas = InWorld(new(270, 200), 0.02f, column.Pin(isLocal ? Align.Top : Align.Bottom).Object)
            .Set(world => world.Order = 20);
        // The offsets mirror the two sides, with the name towards the middle of the table and the
        // health away from it. A local portrait at Z -10 has its name at -6.7 and its health at
        // -11.6; an opposing one at Z 10 has them at 6.7 and 11.6.
        canvas.Object.Named($"{side} name").With(new SortGroup())
            .At(portrait.X + 0.2f, 0.4f, portrait.Z + (isLocal ? 3.3f : -3.3f)).Spawn(table);
        var values = InWorld(new(300, 160), 0.02f,
                Row(spacing: 6, healthBadge.Object, toughnessBadge.Object, discardBadge.Object, customBadge.Object)
                    .Pin(Align.Left).Object)
            .Set(world => world.Order = 21);
        values.Object.Named($"{side} health").With(new SortGroup())
            .At(portrait.X + 3.06f, 0.5f, portrait.Z + (isLocal ? -1.6f : 1.6f)).Spawn(table);
        panel = new PlayerPanel(name, account, ticker, discards, toughness, custom);
        return panel;
    }

    private static TickingNumber Coin(SceneObject table, string name, string symbol, Vector3 at)
    {
        var number = Theme.Number(size: 96).Set(label => label.Wrap = false);
        var coin = new Image { Texture = Resources.Load<Texture>(symbol) }.Size(190, 190);
        var stack = Stack(coin.Object, number.Object).Size(190, 190);
        // Popping is the whole stack, so the coin grows along with its number; the health ticker
        // sets none and pops its label alone.
        var ticker = new TickingNumber { Text = number, Popping = stack.Object };
        InWorld(new(200, 200), 0.018f, stack.Object).Set(canvas => canvas.Order = 20).Object.Named(name)
            .With(new SortGroup(), ticker).At(at).Spawn(table);
        // Writes the first "0", as the ticker puts nothing in its label until Set or Refresh is
        // called.
        ticker.Set(0, isInstant: true);
        return ticker;
    }
}
