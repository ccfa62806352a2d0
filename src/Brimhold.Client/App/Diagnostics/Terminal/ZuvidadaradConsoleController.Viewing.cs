/*
 * Shows cards that the table keeps hidden and tries out portrait and foil effects from the
 * console. Each command first asks `Cheating` for the match and does nothing when it returns null,
 * the reason having been logged there. The card views hand `BackToTurn` to the screen they open,
 * so closing it restores the player's input. The foil commands share `ShowFoil` and differ only in
 * the cache call they pass to it.
 */
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Scripting.Cards;

namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>Looking at cards the table does not show, and trying its effects out.</summary>
public sealed partial class ZuvidadaradConsoleController
{
    private const string FoilCard = "halden__wyrmslayer";
    private const string FoilLayout = "layouts/deepholds/halden__wyrmslayer";

    /// <summary>Every card of the built-in rules, by id, in the zoom; closing it goes back to the turn.</summary>
    public void OpenCardGallery(string? s)
    {
        if (Cheating is not { } controller)
            return;

        // Reads the built-in rules, whereas `GenerateCards` opens the configured script version,
        // so the two can list different cards.
        var cards = new CardParser(PackagedRules.BuiltIn).LoadCardDefs().Values;
        ZoomController.ShowOrderedZoom(controller, cards, () => BackToTurn(controller));
    }

    /// <summary>The opponent's deck, grouped by faction.</summary>
    public void ViewOppDeck()
    {
        if (Cheating is not { } controller)
            return;

        var deck = controller.State.GetLocCards(CardLocs.Of(controller.viewOppId, CardLocEnum.Deck));
        StandardInputController.ShowCopy(
            controller, "Opponent's Deck", deck, () => BackToTurn(controller), showSorted: true);
    }

    public void ExplodeOpp() => Cheating?.ui.ExplodeAvatar(local: false);

    public void ExplodeLocal() => Cheating?.ui.ExplodeAvatar(local: true);

    public void LoadFoilTest() => ShowFoil((cache, onDone, onError) =>
        cache.GetFoil(FoilLayout, "foils/deepholds/" + FoilCard, onDone, onError));

    public void LoadFoilTestResources() => ShowFoil((cache, onDone, onError) =>
        cache.GetFoilResources(FoilLayout, "foils/" + FoilCard, onDone, onError));

    /// <summary>One of every card of the current rules but skills, abilities and armour, in the hand.</summary>
    public void GenerateCards()
    {
        if (Cheating is not { } controller)
            return;

        var rules = PackagedRules.Open(Config.BhConfig.ScriptVersion);
        foreach (var card in new CardParser(rules).LoadCardDefs().Values.Where(card => !card.IsSkillOrAbilityOrArmor))
            AddCardTo(card.Id, CardLocEnum.Hand, controller.State.CurrentPlayerId, 1);
    }

    /// <summary>
    /// Redraws a pending `StandardInput` directly; any other state of the local player's input,
    /// including none, goes through `SetupInputMode`.
    /// </summary>
    private static void BackToTurn(BbController2 controller)
    {
        if (controller.State.GetInput(controller.myPlayerId) is StandardInput input)
            StandardInputController.ShowStandardInput(controller, input);
        else
            controller.SetupInputMode();
    }

    private void ShowFoil(Action<CardGenCache, Action<FoilMaterial>, Action<string>> load)
    {
        if (Cheating is not { } controller || CardGenCache.Instance is not { } cache)
            return;

        // Kept in a local so that the callback searches the hand that received the card, even if
        // the current player changes during the wait.
        var player = controller.State.CurrentPlayerId;
        AddCardTo(FoilCard, CardLocEnum.Hand, player, 1);
        controller.ui.WaitAnimationEnd(() =>
        {
            var hand = controller.State.GetLocCards(CardLocs.Of(player, CardLocEnum.Hand));
            // Picks the first copy in the hand, which may be one held before this call. The foil
            // is loaded only if that card has a `ViewCard`.
            var card = hand.FirstOrDefault(id => controller.State.GetCardDef(id).Id == FoilCard);
            if (controller.GetViewCard(card) is ViewCard view)
                load(cache, foil => view.SetFace(foil.Face), Log.Error);
        });
    }
}
