/*
 * Turns reported changes of the players' values into animations and panel updates.
 * AnimatePlayerVarChange picks the steps by value and player, and the blow, the rising number and
 * the new value join the main queue in that order. A change carries a Delta and a plain value
 * carries null: without a Delta there is no blow, no rise and no change of music. The ally has a
 * panel of its own and is kept off the effects of the two heroes.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Effects;

namespace Brimhold.Client.Table.View;

// The players' numbers: hits and heals on the table, the panels, and the music that follows health.
public sealed partial class ZuvidadaradView
{
    /// <summary>
    /// The ally needs tests of its own below, because isLocal is false for it just as for the
    /// remote player: a change let through would land on the opponent's panel.
    /// </summary>
    public void AnimatePlayerVarChange(PlayerVarAnim pv)
    {
        var isLocal = pv.Player == BbPlayer.Local;
        switch (pv.PlayerVar)
        {
            case BbPlayerVar.Health:
                // Queued ahead of the new number, so the hit is seen before the health drops.
                AttackStep(pv);
                MusicStep(pv);
                if (pv.Player == BbPlayer.Ally)
                {
                    // Behind the table's own queue: a rebuild of the table still waiting there would otherwise
                    // write the ally's older health over this change.
                    if (pv.Delta is { } change)
                        QueueAction(() => allyView.AnimateUpdateHealth(pv.NewValue, change));
                    break;
                }

                HealStep(pv, isLocal);
                QueueAction(() => varController.SetHealth(pv.NewValue, isLocal));
                break;
            // Armor is accepted and shows nothing; without this case it would fall to the default
            // and throw.
            case BbPlayerVar.Armor:
                break;
            case BbPlayerVar.Discards:
                if (pv.Player != BbPlayer.Ally)
                    QueueAction(() => varController.SetDiscards(pv.NewValue, isLocal));
                break;
            case BbPlayerVar.MaxHealth:
                if (pv.Player == BbPlayer.Ally)
                    break;
                HealStep(pv, isLocal);
                QueueAction(() => varController.SetMaxHealth(pv.NewValue, isLocal));
                break;
            case BbPlayerVar.Toughness:
                AttackStep(pv);
                // Toughness is not health: the music follows only the health of the player it is about.
                if (pv.Player != BbPlayer.Ally)
                    BadgeStep(pv, Hero(isLocal).Toughness);
                break;
            case BbPlayerVar.CustomValue:
                if (pv.Player != BbPlayer.Ally)
                    BadgeStep(pv, Hero(isLocal).CustomValue);
                break;
            default:
                throw new ArgumentException("Unexpected player var " + pv.GetType().Name);
        }
    }

    public void AnimatePlayerlessVarChange(PlayerlessVarAnim pv)
    {
        switch (pv.PlayerVar)
        {
            case BbPlayerlessVar.Gold:
                QueueAction(() => varController.SetGold(pv.NewValue));
                break;
            case BbPlayerlessVar.Combat:
                QueueAction(() => varController.SetCombat(pv.NewValue));
                break;
            default:
                throw new ArgumentException("Unexpected player var " + pv.GetType().Name);
        }
    }

    /// <summary>
    /// Reports standing values, not changes: Delta is null in these calls, so numbers are written
    /// and badges replaced without a blow, a rise or a change of music.
    /// </summary>
    public void AddPlayerVarChangeAnims(int health, int discards, int toughness, int customValue, bool isLocal)
    {
        var side = isLocal ? BbPlayer.Local : BbPlayer.Remote;
        AnimatePlayerVarChange(new(BbPlayerVar.Discards, side, null, discards));
        AnimatePlayerVarChange(new(BbPlayerVar.Health, side, null, health));
        AnimatePlayerVarChange(new(BbPlayerVar.Toughness, side, null, toughness));
        AnimatePlayerVarChange(new(BbPlayerVar.CustomValue, side, null, customValue));
    }

    /// <summary>
    /// Writes both numbers at the call, whereas the MaxHealth case above waits in the queue.
    /// </summary>
    public void SetMaxHealth(int localHealth, int oppHealth)
    {
        varController.SetMaxHealth(localHealth, isLocal: true);
        varController.SetMaxHealth(oppHealth, isLocal: false);
    }

    /// <summary>A number that rises from a card or a panel, in turn with the rest of the table.</summary>
    public void AnimateCardVarChange(AnimationStarter anim, int delta) =>
        animController.Add(anim.CreateVornAnim(anim.animTemplateTarget, [$"{delta}"]));

    private void AttackStep(PlayerVarAnim pv)
    {
        // Lets a loss through and nothing else: null, zero and gains fail the pattern. A Delta of
        // -5 becomes a blow of 5 with the text "-5".
        if (pv is not { Delta: < 0 and var delta } || pv.Player == BbPlayer.Ally)
            return;

        var isLocal = pv.Player == BbPlayer.Local;
        var attacks = Hero(isLocal).Blows;
        // The texts are made at the call, though the blow itself plays later in its turn.
        string[] texts = [varController.GetPlayerHealth(pv.NewValue, isLocal), $"{delta}"];
        animController.Add(Animations.Defer(() => attacks.ShowAttack(-delta, pv.NewValue, pv.Style, texts)));
    }

    private void HealStep(PlayerVarAnim pv, bool isLocal)
    {
        // A Delta of 3 rises as "3"; null, 0 and -3 show nothing.
        if (pv.Delta is not (>= 1 and var gain))
            return;

        var heal = Hero(isLocal).Heal;
        animController.Add(heal.CreateVornAnim(heal.animTemplateTarget, [$"{gain}"]));
    }

    private HeroEffects Hero(bool isLocal) => isLocal ? localHero : oppHero;

    /// <summary>A change adds to what the badge shows; a plain value replaces it.</summary>
    private void BadgeStep(PlayerVarAnim pv, AnimationWithValueStarter badge) =>
        animController.Add(pv.Delta is { } change ? badge.CreateVornAnim(change, reset: false)
            : badge.CreateVornAnim(pv.NewValue, reset: true));

    /// <summary>
    /// Acts at the call, not in the queue. With the default threshold of 20, health 19 asks for the
    /// low loop and 20 for the high one.
    /// </summary>
    private void MusicStep(PlayerVarAnim pv)
    {
        if (pv.Delta is not null)
            PlayBackgroundMusic(pv.NewValue < healthThreshold);
    }
}
