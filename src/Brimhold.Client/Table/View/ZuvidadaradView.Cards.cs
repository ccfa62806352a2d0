using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Effects;

namespace Brimhold.Client.Table.View;

// What happens to one card: a number rises from it, it burns away, it comes back, or a guided step points at it.
public sealed partial class ZuvidadaradView
{
    private const float BurnSeconds = 0.8f;

    public void AnimateCardEvent(
        CardAnimationType animationType, IBbCard viewCard, int delta, int newValue, string? style)
    {
        var name = string.IsNullOrEmpty(style) ? $"{animationType}" : style;
        var anim = CreateCardAnimation((ViewCard)viewCard, name, delta, newValue);
        PlayCardAnimation(anim, isStyled: !string.IsNullOrEmpty(style));
    }

    public void AnimateBatchCardEvent(CardAnimationType animationType, BatchCardData[] cards, string? style)
    {
        var name = string.IsNullOrEmpty(style) ? $"{animationType}" : style;
        var anim = Animations.Parallel(cards.Where(item => item.Card is not null)
            .Select(item => CreateCardAnimation((ViewCard)item.Card!, name, item.Delta, item.NewValue)).ToList());
        PlayCardAnimation(anim, isStyled: !string.IsNullOrEmpty(style));
    }

    /// <summary>A number rises from the card in the colour of what it gave; an unknown name only warns.</summary>
    public IVornAnim CreateCardAnimation(ViewCard card, string anim, int delta, int newValue)
    {
        var signed = delta > 0 ? $"+{delta}" : $"{delta}";
        var (color, sound) = anim switch
        {
            // No gold left to count has no coin sound of its own.
            "Gold" => ((Color?)Palette.BrightBrass, newValue >= 1 ? $"sounds/zuvidadarad/gold_{Math.Min(newValue, 3)}" : null),
            "Combat" => (Palette.Bad, $"sounds/zuvidadarad/combat_{Math.Clamp(newValue / 3 + 1, 1, 3)}"),
            "HealthGain" or "MaxHealthGain" => (Palette.Good, "sounds/zuvidadarad/heal"),
            "DefenseGain" or "ToughnessGain" => (Color.Hex(0x9fd0ff), null),
            "DefenseLoss" or "Damage" => (Palette.Bad, "sounds/zuvidadarad/hit"),
            "CustomValue" => (Palette.Parchment, null),
            _ => (null, null),
        };
        if (color is not { } tint)
        {
            Log.Warning($"[ViewCard] Card animation {anim} not found");
            return Animations.Action(() => { });
        }

        return Animations.Defer(() =>
        {
            if (sound is not null && newValue >= 0)
                soundController.PlaySound(sound, MixerType.SoundsEffects);
            card.lastCardAnimationTime = Time.Now;
            return delta == 0 ? Animations.Empty : FloatingText.Over(card.Object, signed, tint);
        });
    }

    public void AnimateSacrificeCard(IBbCard cid, string? style)
    {
        var card = (ViewCard)cid;
        if (style == "fast")
        {
            QueueAction(() => RemoveCard(card, returnToPool: false, isFast: true));
            return;
        }

        soundController.PlaySound("#sacrifice", MixerType.SoundsEffects);
        animController.Add(Animations.Defer(() => Burn(card)));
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
        if (highlights is not null)
        {
            QueueAction(() => LightZones(highlights));
        }

        if (hasMessage || highlights is not null)
            QueueAction(() => ShowHint(message ?? "", position));
        if (waitForClick && hasMessage)
        {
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

    private IVornAnim Burn(ViewCard card) => Animations.Animate(BurnSeconds, t =>
    {
        if (card.Exists)
            card.Face.Dissolving = new(t, new(card.Object.Name.Length, 3));
    });

    /// <summary>The cards of the named zones glow white; an empty list puts every such glow out.</summary>
    private void LightZones(string[] zones)
    {
        foreach (var card in _allBbCards.Where(card => card.Highlight == CardHighlight.First))
            card.SetGlow(CardHighlight.None);
        foreach (var name in zones)
        {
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

    private void PlayCardAnimation(IVornAnim anim, bool isStyled)
    {
        if (isStyled)
            animController.Add(anim);
        else
            QueueAction(() => secondaryAnimController.Add(anim));
    }
}
