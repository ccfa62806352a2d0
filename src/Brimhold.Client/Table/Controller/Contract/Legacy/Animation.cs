/*
 * Describes table animations as plain records that a consumer tells apart by their subtype of
 * Animation. Cards appear as CardId values, so an animation can be built without a card handle,
 * and whoever plays it must look the card up. The records that do not derive from Animation are
 * payloads or markers, not animations that can be passed as one.
 */
namespace Brimhold.Client.Table.Controller.Contract.Legacy;

/// <summary>An animation described as data, by card id. Calls on <see cref="IBbUi"/> have taken their place.</summary>
public abstract record Animation;

public sealed record CreateCardAnimation(
    ZuvidadaradUiLoc ZuvidadaradUiLocation, string CardDebugName, CardId CardId, string TextureId) : Animation;

public sealed record DiffCardVarAnimation(string DisplayValue, CardId SourceCardId, UiVarEvent VarLocation) : Animation;

public sealed record DiffPlayerVarAnimation(string DisplayValue, bool IsLocalPlayer, UiVarEvent VarLocation)
    : Animation;

public sealed record DisplayVarAnimation(int Combat, int CurrentTurn, int Gold) : Animation;

public sealed record InitializeAction : Animation;

/// <summary>
/// Record equality compares the array by reference, so two animations with the same moves in
/// separate arrays are unequal.
/// </summary>
public sealed record MoveCardsAnimation(MoveCardsData[] CardMoves) : Animation;

public sealed record ScreenRefreshAnimation(BaseUiScreen Screen) : Animation;

public sealed record ZoomCardAnimation(CardId targetCardId) : Animation;

public sealed record ZoomOutPileAnimation(ZoomPile ZoomPile) : Animation;

public sealed record ZoomPileAnimation(ZoomPile ZoomPile, Action OnCancel) : Animation;

public sealed record MoveCardsData(CardId[] Cards, ZuvidadaradUiLoc DestinationLoc);

/// <summary>
/// Carries card handles where MoveCardsData carries ids, so the cards must be resolved before this
/// is built.
/// </summary>
public sealed record AnimateMoveCardsData(ZuvidadaradUiLoc Loc, IBbCard[] Cards);

public sealed record BbAnim;

public enum ZoomPile
{
    LocalDiscardPile,
    OppDiscardPile,
}

public enum UiVarEvent
{
    Gold,
    Combat,
    Health,
    Damage,
    Text,
}
