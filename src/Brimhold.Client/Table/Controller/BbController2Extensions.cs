using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller;

/// <summary>Translates the engine's terms into the table's.</summary>
public static class BbController2Extensions
{
    /// <summary>The zone that shows a location; none when its owner is not at the table.</summary>
    public static ZuvidadaradUiLoc? ToUiLoc(this BbController2 controller, CardLoc loc) => loc.Owner switch
    {
        null => BbUiLocMapping.GetUiLoc(loc.Loc),
        { } owner when controller.IsPlayerInView(owner) =>
            BbUiLocMapping.GetUiLoc(owner == controller.viewPlayerId, loc.Loc),
        _ => null,
    };

    /// <summary>The handles of those cards that have one, looked up only as the sequence is read.</summary>
    public static IEnumerable<IBbCard> GetViewCards(this BbController2 controller, IEnumerable<CardId> cards) =>
        cards.Select(controller.GetViewCard).OfType<IBbCard>();

    public static BbPlayerVar ToBb(this PlayerVar variable) => variable switch
    {
        PlayerVar.Health => BbPlayerVar.Health,
        PlayerVar.Armor => BbPlayerVar.Armor,
        PlayerVar.Discards or PlayerVar.DiscardDisplay => BbPlayerVar.Discards,
        PlayerVar.MaxHealth => BbPlayerVar.MaxHealth,
        PlayerVar.Toughness => BbPlayerVar.Toughness,
        PlayerVar.CustomValue => BbPlayerVar.CustomValue,
        _ => throw Unmapped(variable),
    };

    public static BbPlayerlessVar ToPlayerlessBb(this PlayerVar variable) => variable switch
    {
        PlayerVar.Gold => BbPlayerlessVar.Gold,
        PlayerVar.Combat => BbPlayerlessVar.Combat,
        _ => throw Unmapped(variable),
    };

    public static bool IsSacrifice(this ZuvidadaradUiLoc zone) =>
        zone is ZuvidadaradUiLoc.MySacrifice or ZuvidadaradUiLoc.OppSacrifice
            or ZuvidadaradUiLoc.MySkillSacrifice or ZuvidadaradUiLoc.OppSkillSacrifice;

    /// <summary>The order to lay a location out in its zone as the state has it; none when it is not shown.</summary>
    internal static IEnumerable<RefreshScrollerItem> LayOut(this BbController2 controller, CardLoc loc) =>
        ToUiLoc(controller, loc) is { } zone
            ? [new(zone, GetViewCards(controller, controller.State.GetLocCards(loc)))]
            : [];

    internal static PlayerId? FirstAlly(this GameState state, PlayerId player) =>
        state.GetAllies(player) is [var ally, ..] ? ally : null;

    /// <summary>The rules content writes its tags in lower case.</summary>
    internal static bool IsTagged(this CardDef def, string tag) => def.Tags.Contains(tag.ToLowerInvariant());

    private static ArgumentException Unmapped(PlayerVar variable) => new($"Unmapped {variable}");
}
