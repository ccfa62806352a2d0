using System.Runtime.CompilerServices;
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller;

// The view's handle of each card on the table.
public sealed partial class BbController2
{
    private readonly Dictionary<CardId, IBbCard> _cardMap = [];

    public IBbCard? GetViewCard(CardId id) => _cardMap.GetValueOrDefault(id);

    /// <summary>The card behind a handle; the default id for a handle that stands for none.</summary>
    public CardId GetCardId(IBbCard card) => _cardMap.FirstOrDefault(entry => ReferenceEquals(entry.Value, card)).Key;

    /// <summary>Makes a card, an icon or a buff, as the zone wants. A buff without a face gets none.</summary>
    public IBbCard? CreateViewCard(CardId id, CardDef def, ZuvidadaradUiLoc zone) => zone switch
    {
        ZuvidadaradUiLoc.LocalSkills or ZuvidadaradUiLoc.OppSkills => CreateIcon(id, def),
        ZuvidadaradUiLoc.MyBuffs or ZuvidadaradUiLoc.OppBuffs =>
            def.BuffDetails is null ? null : CreateGlobalBuff(id, def, zone),
        _ => CreateCard(id, def),
    };

    public IBbCard CreateCard(CardId id, CardDef def) =>
        Map(id, () => ui.CreateCard(def.Id, def.GetDisplay(State, id, showAlt: false)));

    public IBbCard CreateIcon(CardId id, CardDef def) => Map(id, () => ui.CreateIcon(def.Id, def.LayoutPath));

    public IBbCard CreateGlobalBuff(CardId id, CardDef def, ZuvidadaradUiLoc zone) =>
        Map(id, () => ui.CreateGlobalBuff(def.Id, def.BuffDetails?.TexturePath, zone));

    /// <param name="destroyInView">False when the view is already removing the card by itself.</param>
    public void DestroyCard(CardId id, bool destroyInView)
    {
        if (_cardMap.Remove(id, out var card) && destroyInView)
            ui.DestroyCard(card);
    }

    private IBbCard Map(CardId id, Func<IBbCard> create, [CallerMemberName] string caller = "")
    {
        if (!_cardMap.TryGetValue(id, out var card))
            return _cardMap[id] = create();

        Log.Warning($"{caller}() {id} exists");
        return card;
    }
}
