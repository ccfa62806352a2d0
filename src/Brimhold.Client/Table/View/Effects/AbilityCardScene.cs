/*
 * Builds the controller that shows cards large, with three positions for abilities and purchases
 * and five displays for piles and shown cards. A position keeps one card for good, and each run
 * only adds a short-lived object whose animator poses that card and whose ShownWhileRunning
 * switches it on and off. A display instead builds a new card for each run and marks its quad, so
 * that the controller can find where to put the face. Both use the animator from Showing: a
 * position waits for a close, a display closes after its hold time.
 */
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Ui.Audio;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>Where cards are shown large: beside the table's middle, over the piles, and in the very middle.</summary>
internal static class AbilityCardScene
{
    private const float Height = 8;
    private const float Open = 0.25f;
    private const float Close = 0.25f;

    public static AbilityCardAnimController Build(
        SceneObject table, CardGenCache faces, SoundController sounds, Button close, float pileX, float localPileZ,
        float oppPileX, float oppPileZ)
    {
        // The controller looks displays up by id and puts "opp" before it for the other side, so
        // "topdeck" needs its partner "opptopdeck"; an id without an entry plays nothing. Deck and
        // discard displays of one side share a spot: with pileX 12 and localPileZ -6 it is x 9, z
        // -2. The caller has to attach the returned controller, as only the position and display
        // roots are spawned here.
        var controller = new AbilityCardAnimController
        {
            closeAnimButton = close,
            soundController = sounds,
            cardAnims =
            [
                new(CardAnimPosition.left, Position(table, CardAnimPosition.left, -9, 0.5f, 1.9f)),
                new(CardAnimPosition.right, Position(table, CardAnimPosition.right, 9, 0.5f, 1.9f)),
                new(CardAnimPosition.topright, Position(table, CardAnimPosition.topright, 10, 5.5f, 1.6f)),
            ],
            cardGenData =
            [
                Display(table, "showcard", 0, 0.5f, 2.3f, 1.6f),
                Display(table, "topdeck", pileX - 3, localPileZ + 4, 1.6f, 1.1f),
                Display(table, "opptopdeck", oppPileX - 3, oppPileZ - 4, 1.6f, 1.1f),
                Display(table, "topdiscard", pileX - 3, localPileZ + 4, 1.6f, 1.1f),
                Display(table, "opptopdiscard", oppPileX - 3, oppPileZ - 4, 1.6f, 1.1f),
            ],
        };
        // Handing the cache over spares the controller its search of the scene, which throws when
        // none is found.
        controller.SetCardGenCache(faces);
        return controller;
    }

    /// <summary>A card's face with its shadow, at rest out of sight.</summary>
    private static (SceneObject Card, Quad Face, Quad Shadow) Card(string name, float scale)
    {
        var face = new Quad { Size = CardTemplates.CardSize * scale, Order = 1 };
        // The margin of 0.8 is added after scaling, so it is equally wide on small and large
        // cards, and the lower order keeps the shadow behind the face.
        var shadow = new Quad
        {
            Size = CardTemplates.CardSize * scale + new Vector2(0.8f),
            Color = Color.Black.WithAlpha(0.5f),
            Order = 0,
        };
        var card = new SceneObject(name, shadow.Object, face.Object).With(new SortGroup { Layer = 2 });
        return (card, face, shadow);
    }

    /// <summary>Comes up from smaller, holds until it is told to close, and fades away.</summary>
    private static Animator Showing(SceneObject card, Quad face, Quad shadow, float? holdSeconds)
    {
        void Pose(float alpha, float size)
        {
            // The shadow keeps half the face's opacity. Halfway through closing, at t = 0.5, the
            // face is at 0.5, the shadow at 0.25 and the size at 0.925.
            face.Color = Color.White.WithAlpha(alpha);
            shadow.Color = Color.Black.WithAlpha(0.5f * alpha);
            card.LocalScale = Vector3.One * size;
        }

        // Without a hold time Shown has no next state and stays until "close"; with 1.6 the whole
        // run takes 0.25 + 1.6 + 0.25 = 2.1 seconds. OutBack overshoots, so the card grows
        // slightly past full size before it settles. The run's owner waits for its ExitState and
        // fires its endTrigger, so the state and trigger names here must match those.
        var animator = new Animator()
            .State("Open", Open, t => Pose(t, 0.6f + 0.4f * Ease.OutBack(t)), then: "Shown")
            .State("Shown", holdSeconds ?? 0, then: holdSeconds is null ? null : "Closing")
            .State("Closing", Close, t => Pose(1 - t, 1 - 0.15f * t), then: EffectTemplates.Exit)
            .OnTrigger("close", to: "Closing", from: "Shown");
        return animator;
    }

    private static AbilityAcquireAnimationItem Position(
        SceneObject table, CardAnimPosition at, float x, float z, float scale)
    {
        var root = new SceneObject($"Shown {at}").At(x, Height, z).Spawn(table);
        var (card, face, shadow) = Card($"Card {at}", scale);
        // Built once and hidden between runs, so the controller can set or clear the texture of
        // targetCard before a run starts.
        card.Spawn(root).Active = false;
        var burst = new Quad
        {
            Size = CardTemplates.CardSize * scale * 1.5f,
            Texture = CardTemplates.Halo,
            Color = Palette.BrightBrass.WithAlpha(0.8f),
            Order = -1,
        };
        // Being a child of the card, the glow is seen only while the card is shown and
        // SetCardAnimation has picked "explosion"; another id switches it off.
        burst.Object.Named("Bought glow").Spawn(card).Active = false;
        var audio = new AudioSource();
        var item = new AbilityAcquireAnimationItem
        {
            targetCard = face,
            audioSource = audio,
            animTemplateTarget = root,
            animTemplate = () => new SceneObject($"Card animation {at}").With(
                Showing(card, face, shadow, holdSeconds: null), new ShownWhileRunning { Shown = card, Sound = audio }),
            cardAnimations = [new("explosion", burst.Object)],
        };
        root.With(item, item.audioSource);
        return item;
    }

    private static AnimCardGenData Display(SceneObject table, string id, float x, float z, float scale, float hold)
    {
        var root = new SceneObject($"Shown {id}").At(x, Height, z).Spawn(table);
        var starter = new AnimationStarter
        {
            animationMode = AnimationMode.TemplateAnimator,
            animTemplateTarget = root,
            animTemplate = () =>
            {
                // Built inside the template so that each run has its own quads, and a face put on
                // one run cannot show up on the next.
                var (card, face, shadow) = Card($"Card {id}", scale);
                return card.With(Showing(card, face, shadow, hold), new CardDisplayAnimationEffect { Renderer = face });
            },
        };
        root.With(starter);
        return new(id, starter);
    }
}

/// <summary>
/// Shows the card of a position exactly while its animation runs and is not put aside, and plays the packaged sound
/// chosen for it as it starts.
/// </summary>
internal sealed class ShownWhileRunning : Component
{
    /// <summary>
    /// Belongs to the position and outlives this component, which only switches it.
    /// </summary>
    public required SceneObject Shown { get; init; }

    public required AudioSource Sound { get; init; }

    protected override void OnStarted()
    {
        if (Sound.Clip is not null)
            Sound.Play();
    }

    /// <summary>
    /// Follows the run object's own state, so setting a running animation aside hides the card and
    /// bringing it back shows it again.
    /// </summary>
    protected override void OnEnabled() => Shown.Active = true;

    protected override void OnDisabled() => Shown.Active = false;

    /// <summary>
    /// The card stays behind when the run object goes, so it has to be hidden here to be ready for
    /// the next run.
    /// </summary>
    protected override void OnDestroyed() => Shown.Active = false;
}
