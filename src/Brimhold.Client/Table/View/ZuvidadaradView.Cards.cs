/*
 * Turns the events of single cards, and the hints of guided steps, into work for the view's
 * queues. Steps that must keep their order go through animController or QueueAction, while plain
 * number animations are passed to the second queue so that play goes on beside them.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View;

// What happens to one card: a number rises from it, it burns away, it comes back, or a guided step points at it.
public sealed partial class ZuvidadaradView
{
    public void AnimateCardEvent(
        CardAnimationType animationType, IBbCard viewCard, int delta, int newValue, string? style)
    {
        var name = string.IsNullOrEmpty(style) ? $"{animationType}" : style;
        var anim = ((ViewCard)viewCard).CreateCardAnimation(name, delta, newValue);
        PlayCardAnimation(anim, isStyled: !string.IsNullOrEmpty(style));
    }

    /// <summary>
    /// Entries without a card are skipped and the rest run in parallel as one animation, so the
    /// queue sees a single step however many cards there are.
    /// </summary>
    public void AnimateBatchCardEvent(CardAnimationType animationType, BatchCardData[] cards, string? style)
    {
        var name = string.IsNullOrEmpty(style) ? $"{animationType}" : style;
        var anim = Animations.Parallel(cards.Where(item => item.Card is not null)
            .Select(item => ((ViewCard)item.Card!).CreateCardAnimation(name, item.Delta, item.NewValue)).ToList());
        PlayCardAnimation(anim, isStyled: !string.IsNullOrEmpty(style));
    }

    /// <summary>
    /// Just the exact style "fast" skips the sound and the burning. Otherwise the removal is queued
    /// behind the burn, so the card stays until it is over. Neither path returns the card to the
    /// pool, since AnimateUnSacrificeCard may show the same one again.
    /// </summary>
    public void AnimateSacrificeCard(IBbCard cid, string? style)
    {
        var card = (ViewCard)cid;
        if (style == "fast")
        {
            QueueAction(() => RemoveCard(card, returnToPool: false, isFast: true));
            return;
        }

        soundController.PlaySound("#sacrifice", MixerType.SoundsEffects);
        animController.Add(card.sacrificeAnim.CreateVornAnim(null, []));
        QueueAction(() => RemoveCard(card, returnToPool: false, isFast: false));
    }

    public void AnimateUnSacrificeCard(IBbCard bbCard, CardDef def, bool isSkillOrAbilityOrArmor)
    {
        var card = (ViewCard)bbCard;
        QueueAction(() =>
        {
            card.Face.Dissolving = default;
            card.Face.Enabled = true;
            card.Object.Active = true;
        });
        if (!string.IsNullOrEmpty(def.LayoutPath))
        {
            var folder = isSkillOrAbilityOrArmor ? "icons" : "Textures";
            QueueAction(() =>
            {
                // A texture that cannot be found leaves the card with the face it had.
                if (Resources.Load<Texture>($"{folder}/{def.LayoutPath}") is { } face)
                    card.SetFace(face);
            });
        }
    }

    public void SetupHighlight(
        string[]? highlights, string? sound, string? message, string? position, bool waitForClick, MixerType mixerType)
    {
        if (!string.IsNullOrWhiteSpace(sound))
            soundController.PlaySound(sound, MixerType.Narrator);

        var hasMessage = !string.IsNullOrEmpty(message);
        // Null leaves the present glow alone, while an empty array puts it out.
        if (highlights is not null)
        {
            QueueAction(() => LightZones(highlights));
        }

        if (hasMessage || highlights is not null)
            QueueAction(() => ShowHint(message ?? "", position));
        if (waitForClick && hasMessage)
        {
            // The queue stands still until the click calls done, so the step below that puts out
            // the glow waits for the player too. Without a message there is no wait, even if
            // waitForClick is set.
            animController.Add(Animations.WaitForCallback(done =>
            {
                fullScreenBlockButton.Object.Active = true;
                fullScreenBlockButton.OnClick.SetAction(() =>
                {
                    fullScreenBlockButton.Object.Active = false;
                    tutorialMessageBox.Hide();
                    done();
                });
            }));
            if (highlights is not null)
                QueueAction(() => LightZones([]));
        }
    }

    /// <summary>The cards of the named zones glow white; an empty list puts every such glow out.</summary>
    private void LightZones(string[] zones)
    {
        foreach (var card in _allBbCards.Where(card => card.Highlight == CardHighlight.First))
            card.SetGlow(CardHighlight.None);
        foreach (var name in zones)
        {
            // Case does not matter, so "localhand" finds LocalHand. An unknown name is logged and
            // the remaining zones are still lit.
            if (Enum.TryParse<ZuvidadaradUiLoc>(name, ignoreCase: true, out var loc))
            {
                foreach (var card in cardController.GetCardsFromLocation(loc))
                    card.SetGlow(CardHighlight.First, showSparks: true);
            }
            else
            {
                Log.Warning($"Nothing on the table is called {name}");
            }
        }
    }

    private void ShowHint(string message, string? position)
    {
        if (message == "")
            return;

        tutorialMessageBox.Show(new MessageBox
        {
            message = message,
            dockType = Enum.TryParse<DockType>(position, ignoreCase: true, out var dock) ? dock : DockType.Center,
        }, []);
    }

    /// <summary>
    /// A styled animation holds up the main queue until it ends. A plain one is handed to the
    /// second queue, but through a queued step, so it cannot start ahead of what was queued before
    /// it.
    /// </summary>
    private void PlayCardAnimation(IVornAnim anim, bool isStyled)
    {
        if (isStyled)
            animController.Add(anim);
        else
            QueueAction(() => secondaryAnimController.Add(anim));
    }
}
