using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Effects;

namespace Brimhold.Client.Table.View.Cards;

/// <summary>
/// One card, icon or buff token on the table, and the handle the controller holds for it. Zones place the object
/// itself, so whatever turns or lifts the card works on its <see cref="Body"/>.
/// </summary>
public sealed class ViewCard : Component, IBbCard
{
    private const float TurnSeconds = 0.25f;

    private Routine? _turn;
    private Routine? _pulse;
    private Texture? _ownFace;

    public required SceneObject Body { get; init; }

    public required Quad Face { get; init; }

    public required Quad Glow { get; init; }

    /// <summary>
    /// A thin lit edge over the card, in the glow's colour, that stays in sight where neighbours cover the glow, as in
    /// the close-set market row. It lies below the glow's object and comes and goes with it; a token has none.
    /// </summary>
    public Quad? GlowRim { get; init; }

    public required Quad Shadow { get; init; }

    public required FlexEventTrigger FlexEvents { get; init; }

    /// <summary>Shows a changed health or cost over the printed one.</summary>
    public required CardBadges Badges { get; init; }

    /// <summary>The price tag over a card that can be bought.</summary>
    public required SceneObject AcquireInfo { get; init; }

    public required Label AcquirePrice { get; init; }

    public required Label AcquireName { get; init; }

    public required SceneObject AttackIndicator { get; init; }

    /// <summary>The marker's copy of the face, taken each time the marker is shown.</summary>
    public required Quad AttackFace { get; init; }

    /// <summary>The light of a guided step around the card.</summary>
    public required SceneObject TutorialGlow { get; init; }

    /// <summary>The arrow of a guided step that points at the card without lighting it.</summary>
    public required SceneObject TutorialArrowOnly { get; init; }

    /// <summary>Darkens a card that cannot be used, or a skill that is spent.</summary>
    public required Quad Blocker { get; init; }

    /// <summary>The card's named animations: what it gives, what it takes, what it gains.</summary>
    public CardAnimationItem[] animations { get; init; } = [];

    /// <summary>Played as the card is sacrificed, before it goes for good.</summary>
    public required AnimationStarter sacrificeAnim { get; init; }

    /// <summary>Prints a few words over the card.</summary>
    public required AnimationStarter messageAnim { get; init; }

    public Action? cancelAction { get; set; }

    public object? ExtraInfo { get; set; }

    public float lastCardAnimationTime { get; set; }

    /// <summary>The face has arrived, or has failed to: the queue may go on.</summary>
    public bool IsLoaded { get; set; } = true;

    /// <summary>Bumped by each request for a face, so that a late face cannot replace a newer one.</summary>
    public int FaceRequest { get; set; }

    public bool IsExpended { get; private set; }

    public CardHighlight Highlight { get; private set; }

    /// <summary>What the player reads when zooming: the face that is shown.</summary>
    public CardDisplay? Display { get; set; }

    public Texture? GetFace() => Face.Texture;

    /// <summary>A face that this card owns is destroyed when another replaces it or the card is pooled.</summary>
    public void SetFace(Texture? face, bool isOwned = false)
    {
        if (_ownFace is not null && _ownFace != face)
            _ownFace.Destroy();
        _ownFace = isOwned ? face : null;
        Face.Texture = face;
        Face.Color = face is null ? Palette.Parchment : Color.White;
    }

    public IBbCard Clone()
    {
        var copy = CardTemplates.Card().Spawn();
        copy.Position = Object.Position;
        var card = copy.Require<ViewCard>();
        card.SetFace(Face.Texture);
        card.Display = Display;
        return card;
    }

    public void SetGlow(CardHighlight? first) => SetGlow(first, showSparks: false);

    public void SetGlow(CardHighlight? highlight, bool showSparks)
    {
        Highlight = highlight ?? CardHighlight.None;
        var color = CardTemplates.GlowColor(Highlight);
        Glow.Object.Active = color is not null;
        _pulse?.Stop();
        if (color is not { } lit)
            return;

        Glow.Color = lit;
        GlowRim?.Color = lit;
        var strength = showSparks ? 0.45f : 0.25f;
        _pulse = this.StartRoutine(Pulse(lit, strength));
    }

    public void SetGlow(IconGlow glow) => SetGlow(glow switch
    {
        IconGlow.none => CardHighlight.None,
        IconGlow.ability_blinking or IconGlow.skill_blinking => CardHighlight.First,
        IconGlow.ability_tutorial => CardHighlight.Selected,
        _ => CardHighlight.Normal,
    }, showSparks: glow is IconGlow.ability_blinking or IconGlow.skill_blinking);

    public void SetTutorialGlow(bool isShown) => TutorialGlow.Active = isShown;

    public void SetTutorialArrowOnly(bool isShown) => TutorialArrowOnly.Active = isShown;

    public void SetBlocker(bool isShown) => Blocker.Enabled = isShown;

    public void SetAttackIndicator(bool isShown)
    {
        AttackIndicator.Active = isShown;
        // Let go of the face when hidden: a face that the card owns may be destroyed once another replaces it.
        AttackFace.Texture = isShown ? Face.Texture : null;
    }

    public void SetAcquireIndicator(bool activate, string cardName, string cardPrice)
    {
        AcquireInfo.Active = activate && cardPrice != "";
        AcquirePrice.Text = cardPrice;
        AcquireName.Text = cardName;
    }

    /// <summary>Turns the card sideways when it is spent, and back when it is prepared.</summary>
    public void SetExpended(bool isExpended, bool isInstant)
    {
        IsExpended = isExpended;
        var target = Rotations.Euler(0, isExpended ? 90 : 0, 0);
        _turn?.Stop();
        if (isInstant || !Object.IsActiveInScene)
        {
            Body.LocalRotation = target;
            return;
        }

        var start = Body.LocalRotation;
        _turn = this.Tween(TurnSeconds, t => Body.LocalRotation = Quaternion.Slerp(start, target, t), Ease.OutBack);
    }

    /// <summary>The named animation with the change as its text; an unknown name only warns.</summary>
    public IVornAnim CreateCardAnimation(string anim, int delta, int newValue)
    {
        if (Array.Find(animations, item => item.name == anim) is not { } item)
        {
            Log.Warning($"[ViewCard] Card animation {anim} not found");
            return Animations.Action(() => { });
        }

        string[] text = [$"{delta}"];
        var clip = item.ClipIndex(newValue);
        if (clip < 0)
            return item.animation.CreateVornAnim(item.animation.animTemplateTarget, text);

        item.audio!.Clip = item.audioClips![clip];
        return Animations.Coroutine(this, () => item.animation.RunAnimation(null, text));
    }

    /// <summary>An order of the controller: "Transform" turns the card; "Health" and "Cost" show a new value.</summary>
    public void ApplyAnimation(BbCardAnim? anim, bool resetWithoutAnimation)
    {
        if (anim is not BbUpdateCardAnim update)
            throw new ArgumentException(null, nameof(anim));

        switch (update.item)
        {
            case "Transform":
                SetExpended(update.style == ChangeCardPropertyEvent.Enabled, resetWithoutAnimation);
                break;
            case "Health" or "Cost":
                Badges.Show(update.item, update.text, update.style, isInstant: resetWithoutAnimation);
                break;
            default:
                Log.Warning($"[ViewCard] {update.item} not found!");
                break;
        }
    }

    public void ApplyCardProperty(BbCardAnim anim, bool resetExpendWithoutAnimation)
    {
        switch (anim)
        {
            case BbUpdateCardAnim:
                ApplyAnimation(anim, resetExpendWithoutAnimation);
                break;
            case BbChangePropertyCardAnim change:
                Badges.SetProperty(change.property, change.value == ChangeCardPropertyEvent.Enabled);
                break;
            default:
                Log.Warning($"[ViewCard] unknown anim: {anim.GetType().FullName}");
                break;
        }
    }

    /// <summary>Brings the card back to how a fresh one from the pool looks.</summary>
    public void ResetViewCard()
    {
        SetExpended(false, isInstant: true);
        Badges.Clear();
        SetGlow(CardHighlight.None);
        SetBlocker(false);
        SetTutorialGlow(false);
        SetTutorialArrowOnly(false);
        SetAttackIndicator(false);
        SetAcquireIndicator(false, "", "");
        SetFace(null);
        (cancelAction, ExtraInfo, Display, IsLoaded) = (null, null, null, true);
        FaceRequest++;
        Face.Dissolving = default;
        Face.Enabled = true;
        Body.LocalPosition = Vector3.Zero;
        Body.LocalScale = Vector3.One;
        FlexEvents.SetHandlers();
        foreach (var item in animations)
            item.animation.ResetAnims();
    }

    protected override void OnDestroyed()
    {
        _ownFace?.Destroy();
        _ownFace = null;
    }

    private IEnumerator<Wait> Pulse(Color lit, float strength)
    {
        while (true)
        {
            var wave = 0.5f + 0.5f * MathF.Sin(Time.Now * 4);
            Glow.Color = lit.WithAlpha(lit.A * (1 - strength + strength * wave));
            yield return Wait.NextFrame;
        }
    }
}
