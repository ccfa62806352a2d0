using System.Globalization;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Scripting.Vocabulary;

namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>Cards, values and endings made to order, each as a move of the player this device controls.</summary>
public sealed partial class ZuvidadaradConsoleController
{
    public void CreateCard(string? s) => AddFromCommand(s, CardLocEnum.Hand, c => c.viewPlayerId);

    public void CreateCardDeck(string? s) => AddFromCommand(s, CardLocEnum.Deck, c => c.viewPlayerId);

    /// <summary>In a co-operative game, to the first ally of the opponent shown.</summary>
    public void CreateOppCard(string? s) => AddFromCommand(s, CardLocEnum.Hand, c =>
        c.State.IsCoop() && c.State.GetAllies(c.viewOppId) is [var ally, ..] ? ally : c.viewOppId);

    public void CreateOppCardInPlay(string? s) => AddFromCommand(s, CardLocEnum.InPlay, c => c.viewOppId);

    public void CreateTradeCard(string? s) => AddFromCommand(s, CardLocEnum.TradeDeck, c => c.viewPlayerId);

    /// <summary>"id place count": an unknown place is the hand.</summary>
    public void AddToMe(string? command) => AddToPlace(command, c => c.viewPlayerId);

    public void AddToOpp(string? command) => AddToPlace(command, c => c.State.Opp(c.viewPlayerId));

    public void AddCardTo(string cardId, CardLocEnum cardLocation, PlayerId player, int count)
    {
        if (Cheating is not { } controller)
            return;

        if (!controller.State.StringDefMap.TryGetValue(cardId, out var def))
        {
            Log.Warning(cardId + " not found");
            return;
        }

        if (controller.State.CurrentPlayerId != controller.myPlayerId)
        {
            Log.Error("Can't add cards on opponent's turn");
            return;
        }

        var location = def.IsSkillOrAbilityOrArmor ? CardLocEnum.Skills : cardLocation;
        var moves = Enumerable.Repeat(GameMoveFactory.CreateCard(cardId, location, player), count);
        controller.ExecMovesWithEvents([.. moves], controller.SetupInputMode, isLocalPlayer: true);
    }

    public void SetGold(string? s) => SetValue(s, PlayerVar.Gold, EffectGenerator.GainGold, (c, move) =>
        StandardInputController.ExecMoveInput(c, move, isLocalPlayer: true));

    public void SetCombat(string? s) => SetValue(s, PlayerVar.Combat, EffectGenerator.GainCombat, (c, move) =>
        c.ExecMoveWithEvents(move, c.SetupInputMode, isLocalPlayer: true));

    public void SetHealth(string? s) => SetValue(s, PlayerVar.Health, EffectGenerator.GainHealth, (c, move) =>
        StandardInputController.ExecMoveInput(c, move, isLocalPlayer: true));

    /// <summary>"o" makes the opponent concede, so that this device's player wins; anything else concedes.</summary>
    public void EndGame(string? command)
    {
        if (Cheating is not { } controller)
            return;

        var mine = controller.myPlayerId;
        Concede(Words(command).FirstOrDefault() == "o" ? controller.State.Opp(mine) : mine);
    }

    public void Concede(PlayerId player)
    {
        if (Cheating is { } controller)
            StandardInputController.ExecMoveInput(controller, GameMoveFactory.Concede(player), isLocalPlayer: true);
    }

    /// <summary>A count that is missing is one; a count that is no number is none.</summary>
    public static (string Id, int Count) CardAndCount(string? text) => Words(text) switch
    {
        [var id] => (id, 1),
        [var id, var count, ..] => (id, Number(count)),
        _ => ("", 0),
    };

    /// <summary>A place that is no place of the table is the hand; a missing count is one.</summary>
    public static (string Id, CardLocEnum Place, int Count)? CardPlaceAndCount(string? text) => Words(text) switch
    {
        [var id, var place] => (id, Place(place), 1),
        [var id, var place, var count, ..] => (id, Place(place), Number(count)),
        _ => null,
    };

    private static string[] Words(string? text) => text?.Split(' ') ?? [];

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static CardLocEnum Place(string word) =>
        Enum.TryParse<CardLocEnum>(word, ignoreCase: false, out var place) && Enum.IsDefined(place)
            && !int.TryParse(word, out _)
            ? place
            : CardLocEnum.Hand;

    private void AddFromCommand(string? s, CardLocEnum location, Func<BbController2, PlayerId> player)
    {
        if (Controller is { } controller)
        {
            var (id, count) = CardAndCount(s);
            AddCardTo(id, location, player(controller), count);
        }
    }

    private void AddToPlace(string? command, Func<BbController2, PlayerId> player)
    {
        if (CardPlaceAndCount(command) is not var (id, place, count))
            Log.Error("Usage: <id> <place> [count]");
        else if (Controller is { } controller)
            AddCardTo(id, place, player(controller), count);
    }

    /// <summary>Sets a value of the current player by a gain of the difference, so the rules see it happen.</summary>
    private void SetValue(
        string? s, PlayerVar value, Func<int, BaseSimpleEffect> gain, Action<BbController2, GameMove> execute)
    {
        if (Cheating is not { } controller)
            return;

        var current = controller.State.CurrentPlayerState.AttackVarValue(value);
        execute(controller, GameMoveFactory.ResolveSimpleIntEffect((SimpleIntEffect)gain(Number(s ?? "") - current)));
    }
}
