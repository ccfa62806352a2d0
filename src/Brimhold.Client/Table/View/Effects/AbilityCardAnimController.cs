using Brimhold.Client.Content.Faces;
using Brimhold.Client.Content.Sounds;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Ui.Audio;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// A display of a card's face played by a starter: the top of a pile, or a card shown to both players.
/// </summary>
public sealed record AnimCardGenData(string animationId, AnimationStarter animStarter);

public sealed record NewAnimData(CardAnimPosition position, AbilityAcquireAnimationItem animItem);

/// <summary>
/// Shows the real face of a card over the table: an ability being used, a card being bought, the top of a deck or a
/// discard pile, or a card shown to both players. Each animation frees the face it asked for once it is over, and a
/// face that never comes only drops the animation.
/// </summary>
public sealed class AbilityCardAnimController : Component
{
    private const float FaceGiveUpSeconds = 3;
    private const int FaceResolution = 1024;

    public required Button closeAnimButton { get; init; }

    public required SoundController soundController { get; init; }

    public required AnimCardGenData[] cardGenData { get; init; }

    public float myAcquireTime { get; init; } = 0.75f;

    public float oppAcquireTime { get; init; } = 2.5f;

    public float myAbilityTime { get; init; } = 0.25f;

    public float oppAbilityTime { get; init; } = 1.0f;

    public required List<NewAnimData> cardAnims { get; init; }

    private readonly HashSet<Texture> _held = [];

    private CardGenCache? cardGenCache;

    public CardGenCache CardGenCache =>
        cardGenCache ??= Scenes.Find<CardGenCache>() ?? throw new InvalidOperationException("No card face cache");

    /// <summary>The table's own way to faces, which knows the cards of the match and sketches a missing face.</summary>
    public Func<FaceLoading>? Loading { get; set; }

    public void SetCardGenCache(CardGenCache faces) => cardGenCache = faces;

    public IVornAnim ShowCardAnim(CardDisplay? layout, string animId) => CardDisplayAnim(layout, animId);

    public IVornAnim GetTopDiscardAnimation(bool isMyView, CardDisplay? layout, string animId) =>
        CardDisplayAnim(layout, isMyView ? animId : "opp" + animId);

    public IVornAnim GetTopDeckAnimation(bool isMyView, CardDisplay? layout, string animId)
    {
        if (Starter(isMyView ? animId : "opp" + animId) is not { } starter)
            return Animations.Empty;

        return Animations.Coroutine(this, () => RequestFace(
            layout,
            face => starter.OnSingleObjectInitializaiton += copy => PutFace(copy, face),
            release => Then(starter.RunTemplateAnimator(null, null, null, []), release)));
    }

    /// <remarks>The close button goes with the show it belongs to, however that show ends.</remarks>
    public IVornAnim CreateOnAcquireAnim(CardDisplay? layout, bool isMyView, string position)
    {
        var item = Item(position);
        return Animations.Coroutine(this, () => RunCardAnim(
            item, "explosion", layout, isMyView ? myAcquireTime : oppAcquireTime, BindClose, HideClose));
    }

    public IVornAnim GetAbilityAnimation(string? animationId, string position, CardDisplay? layout, bool isMyView) =>
        StartCardAnim(animationId, position, layout, isMyView ? myAbilityTime : oppAbilityTime, null);

    /// <param name="animTime">Closes the animation after so many seconds; without it only a close does.</param>
    public IVornAnim StartCardAnim(
        string? animationId, string position, CardDisplay? layout, float? animTime = null,
        Action<Action>? triggerCallback = null)
    {
        var item = Item(position);
        return Animations.Coroutine(
            this, () => RunCardAnim(item, animationId, layout, animTime, triggerCallback, null));
    }

    /// <summary>The sound that the next animation at that position plays as it starts.</summary>
    public IVornAnim SetAudio(string? key, string position)
    {
        var item = Item(position);
        if (string.IsNullOrEmpty(key))
        {
            return Animations.Action(() =>
            {
                item.AttachSoundBundleItem(null);
                item.audioSource.Clip = null;
            });
        }

        if (SoundsBundleLoader.Instance is not null && SoundsBundleLoader.IsBundleSound(key))
        {
            return Animations.Coroutine(this, () => soundController.PlaySoundFromBundle(
                key, MixerType.Narrator, (sound, _) => item.AttachSoundBundleItem(sound)));
        }

        return Animations.Action(() =>
        {
            item.AttachSoundBundleItem(null);
            item.audioSource.Clip = Resources.Load<AudioClip>(key);
        });
    }

    /// <summary>Ends the position's animation, or the next one as soon as it starts.</summary>
    public void CloseCardAnim(string position)
    {
        var item = Item(position);
        item.SetTrigger(item.endTrigger);
    }

    /// <summary>Running animations give way while a pile or a prompt needs the room.</summary>
    public void ShowCurrentAbilityAnimations(bool show)
    {
        foreach (var entry in cardAnims)
            entry.animItem.ShowCurrentAnimation(show);
    }

    public void DestroyTexture(Texture? texture)
    {
        if (texture is not null && _held.Remove(texture) && texture != CardGenCache.LoadingPlaceholder)
            texture.Destroy();
    }

    /// <summary>Frees the faces of animations that the table's end cut short.</summary>
    public void ReleaseFaces()
    {
        foreach (var face in _held.ToList())
            DestroyTexture(face);
    }

    private void BindClose(Action close)
    {
        closeAnimButton.Object.Active = true;
        closeAnimButton.OnClick.RemoveListeners();
        closeAnimButton.OnClick.AddListener(() =>
        {
            close();
            HideClose();
        });
    }

    private void HideClose()
    {
        closeAnimButton.Object.Active = false;
        closeAnimButton.OnClick.RemoveListeners();
    }

    private IEnumerator<Wait> RunCardAnim(
        AbilityAcquireAnimationItem item, string? animationId, CardDisplay? layout, float? animTime,
        Action<Action>? triggerCallback, Action? onEnd)
    {
        item.SetCardAnimation(animationId);
        item.targetCard.Texture = null;
        return RequestFace(
            layout,
            face => item.targetCard.Texture = face,
            release => item.RunTemplateAnimator(animTime, triggerCallback, release + onEnd, []));
    }

    /// <summary>
    /// Asks for the face, painted apart, and waits for it; a face that has not come after a few seconds is given up,
    /// and the animation with it.
    /// </summary>
    private IEnumerator<Wait> RequestFace(
        CardDisplay? layout, Action<Texture> onFace, Func<Action, IEnumerator<Wait>> followUp)
    {
        Texture? face = null;
        var isLoaded = false;
        var since = Time.Now;
        Faces().Load(layout, CardGenCache.GetIdFromLayout(layout), FaceResolution, isKept: false, texture =>
        {
            face = texture;
            _held.Add(texture);
            onFace(texture);
            isLoaded = true;
        }, error =>
        {
            Log.Warning("No face to show: " + error);
            since = float.NegativeInfinity;
        }, isPaintedApart: true);

        while (!isLoaded)
        {
            if (Time.Now - since > FaceGiveUpSeconds)
                yield break;
            yield return Wait.NextFrame;
        }

        var followed = followUp(() => DestroyTexture(face));
        while (followed.MoveNext())
            yield return followed.Current;
    }

    private IVornAnim CardDisplayAnim(CardDisplay? layout, string animId)
    {
        if (Starter(animId) is not { } starter)
            return Animations.Empty;

        Texture? face = null;
        var isLoaded = false;
        var isGivenUp = false;
        var since = 0f;
        return Animations.Sequential(
            Animations.Action(() =>
            {
                since = Time.Now;
                Faces().Load(layout, null, FaceResolution, isKept: false, texture =>
                {
                    starter.OnSingleObjectInitializaiton += copy => PutFace(copy, texture);
                    face = texture;
                    _held.Add(texture);
                    isLoaded = true;
                }, error =>
                {
                    Log.Warning("No face to show: " + error);
                    isGivenUp = true;
                }, isPaintedApart: true);
            }),
            Animations.Animate(() => isLoaded || isGivenUp || Time.Now - since > FaceGiveUpSeconds),
            Animations.Defer(() => isLoaded ? starter.CreateVornAnim(null, []) : Animations.Empty),
            Animations.Action(() => DestroyTexture(face)));
    }

    private static IEnumerator<Wait> Then(IEnumerator<Wait> routine, Action after)
    {
        while (routine.MoveNext())
            yield return routine.Current;
        after();
    }

    private static void PutFace(SceneObject copy, Texture face)
    {
        if (copy.Find<CardDisplayAnimationEffect>(includeInactive: true) is { } effect)
            effect.Renderer.Texture = face;
    }

    private FaceLoading Faces() => Loading?.Invoke() ?? new FaceLoading(CardGenCache, null);

    /// <summary>An unknown position is a warning, and the card shows on the right.</summary>
    private AbilityAcquireAnimationItem Item(string position)
    {
        if (cardAnims.Find(entry => entry.position.ToString() == position) is { } found)
            return found.animItem;

        Log.Warning($"Unknown card position {position}");
        return cardAnims.Find(entry => entry.position == CardAnimPosition.right)?.animItem ?? cardAnims[0].animItem;
    }

    /// <summary>A display that the table has no starter for is a warning, and plays nothing.</summary>
    private AnimationStarter? Starter(string animId)
    {
        if (Array.Find(cardGenData, entry => entry.animationId == animId) is { } found)
            return found.animStarter;

        Log.Warning($"No place to show the card animation {animId}");
        return null;
    }
}
