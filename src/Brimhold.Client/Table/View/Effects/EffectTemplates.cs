using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// The looks of the table's effects, each a template that an <see cref="AnimationStarter"/> copies: it plays by itself
/// through its animator, which ends in the state "Exit", and prints the texts it is started with.
/// </summary>
public static class EffectTemplates
{
    public const string Exit = "Exit";

    /// <summary>A number that rises from something on the table and fades.</summary>
    /// <param name="prefix">Printed before the number, as the "+" of a heal.</param>
    /// <param name="path">
    /// Where its middle starts and ends, up the table from the middle of what it rises from. It floats low, in a layer
    /// over the cards, since the higher it floats the further up the table it looks from the camera's seat.
    /// </param>
    public static Func<SceneObject> FloatingNumber(
        Color color, (float From, float To) path, float size = 90, string prefix = "", string? sound = null) =>
        () =>
        {
            // A heavier rim than a number's own, since it floats over a card's picture as often as over the wood.
            Label Inked(string text) => Theme.Number(text, size).Colored(color)
                .Set(label => (label.Wrap, label.Outline) = (false, new(Palette.Ink, 0.16f)));
            var (number, sign) = (Inked(""), Inked(prefix));
            SceneObject[] parts = prefix == "" ? [number.Object] : [sign.Object, number.Object];
            var canvas = InWorld(new(400, 160), 0.012f, Row(spacing: 0, parts).Pin(Align.Center).Object);
            canvas.Order = 50;
            var group = new CanvasGroup();
            canvas.Object.With(group);
            var rise = new Animator().State("Rise", 0.9f, t =>
            {
                canvas.Object.LocalPosition = new Vector3(0, 0, float.Lerp(path.From, path.To, Ease.Out(t)));
                canvas.Object.LocalScale = Vector3.One * (t < 0.2f ? Ease.OutBack(t / 0.2f) : 1);
                group.Alpha = t < 0.7f ? 1 : 1 - (t - 0.7f) / 0.3f;
            }, then: Exit);
            return new SceneObject("Floating number", canvas.Object)
                .With(new SortGroup { Layer = 3 }, rise, new AnimationArgument { texts = [number] }, Sound(sound))
                .At(0, 1, 0);
        };

    /// <summary>
    /// A blow on a portrait: a streak across it, a jolt of the whole portrait and its sound. The heaviest blows also
    /// shake the table and print the change and the health that is left.
    /// </summary>
    public static Func<SceneObject> Hit(HitKind kind, CameraShake? shake) => () =>
    {
        var (seconds, strength) = HitStrength(kind);
        var angle = Random.Shared.Between(-40, 40);
        var slash = new Quad { Size = new(6, 1.1f), Texture = Slashes.Texture, Order = 10, Enabled = false };
        slash.Object.At(0, 0.3f, 0).LocalRotation = Rotations.Euler(0, angle, 0);
        var root = new SceneObject($"{kind} hit", slash.Object);
        Vector3? rest = null;
        var strike = new Animator().State("Strike", seconds, t =>
        {
            var portrait = root.Parent;
            if (portrait is null)
                return;

            rest ??= portrait.LocalPosition;
            slash.Enabled = t < 0.85f;
            slash.Color = Color.White.WithAlpha(Ease.Pulse(t));
            slash.Object.LocalScale = new Vector3(0.4f + 1.2f * Ease.Out(t), 1, 1) * strength;
            var jolt = t >= 1 ? 0 : Ease.Pulse(t) * 0.35f * strength;
            portrait.LocalPosition = rest.Value + new Vector3(jolt * (angle > 0 ? 1 : -1), 0, -jolt);
        }, then: Exit);
        if (kind is not HitKind.Small and not HitKind.FinalNoZoom && shake is not null)
            strike.Event("Strike", 0, () => Shake(shake, longShake: kind == HitKind.Final));
        root.With(strike, Sound(kind == HitKind.Small ? "hit" : "heavy_hit"));
        return kind is HitKind.Small or HitKind.Big
            ? root
            : root.Add(Tally(out var printer)).With(new SortGroup { Layer = 3 }, printer);
    };

    /// <summary>
    /// The change in large and the health left beneath it, beside the portrait, fading after a moment.
    /// </summary>
    private static SceneObject Tally(out AnimationArgument printer)
    {
        var change = Theme.Number("", 120).Colored(Palette.Bad).Set(label => label.Wrap = false);
        var health = Theme.Number("", 56).Set(label => label.Wrap = false);
        var canvas = InWorld(
            new(400, 240), 0.014f, Column(spacing: 0, change.Object, health.Object).Pin(Align.Center).Object);
        canvas.Order = 50;
        canvas.Object.At(7, 3, 0);
        var group = new CanvasGroup();
        var fade = new Animator().State("Show", 1.1f, t =>
        {
            canvas.Object.LocalScale = Vector3.One * (t < 0.15f ? Ease.OutBack(t / 0.15f) : 1);
            group.Alpha = t < 0.75f ? 1 : 1 - (t - 0.75f) / 0.25f;
        });
        printer = new AnimationArgument { texts = [health, change] };
        return canvas.Object.With(group, fade);
    }

    /// <summary>Players may have turned the shaking off in the settings.</summary>
    private static void Shake(CameraShake shake, bool longShake)
    {
        if (!CameraShake.IsOff)
            shake.StartCameraShake(longShake);
    }

    /// <summary>How long a blow lasts and how hard it lands.</summary>
    public static (float Seconds, float Strength) HitStrength(HitKind kind) => kind switch
    {
        HitKind.Small => (0.16f, 0.35f),
        HitKind.Big => (0.28f, 0.8f),
        HitKind.SingleBig => (0.45f, 1.2f),
        _ => (0.7f, 1.6f),
    };

    /// <summary>
    /// A coin or a blade with the turn's new total: it springs up over a card when told "Add", and fades down and away
    /// when told "Fall".
    /// </summary>
    public static Func<SceneObject> PopUp(string symbol) => () =>
    {
        var number = Theme.Number(size: 96).Set(label => label.Wrap = false);
        var icon = new Image { Texture = Resources.Load<Texture>(symbol) }.Size(190, 190);
        var canvas = InWorld(new(200, 200), 0.016f, Stack(icon.Object, number.Object).Size(190, 190).Object);
        canvas.Order = 50;
        var group = new CanvasGroup { Alpha = 0 };
        canvas.Object.With(group);
        var body = canvas.Object;
        var motion = new Animator()
            .State("Waiting")
            .State("Add", 0.4f, t =>
            {
                group.Alpha = Math.Min(1, t * 3);
                body.LocalScale = Vector3.One * Ease.OutBack(t);
                body.LocalPosition = new Vector3(0, 0, 1.6f * Ease.Out(t));
            })
            .State("Fall", 0.5f, t =>
            {
                group.Alpha = 1 - t;
                body.LocalPosition = new Vector3(0, -2 * Ease.In(t), 1.6f - Ease.In(t));
            }, then: Exit)
            .OnTrigger("Add", to: "Add", from: "Waiting")
            .OnTrigger("Fall", to: "Fall", from: "Add");
        return new SceneObject("Pop-up", body).With(new SortGroup { Layer = 3 }, motion);
    };

    /// <summary>
    /// A card's face that tears into scraps as soon as it comes to life and floats away; whoever copies it gives it
    /// the face to tear.
    /// </summary>
    public static SceneObject Scraps()
    {
        var face = new Quad { Size = CardTemplates.CardSize, Order = 6 };
        var root = new SceneObject("Scraps", face.Object);
        var helper = new MeshExplosionHelper { upForceVector = new(0, 3, 0.8f) };
        var tear = new Animator()
            .State("Tear", 1.6f, then: Exit)
            .Event("Tear", 0, () => helper.ExplodeUpwards(root))
            .State(Exit, 0, _ => root.Destroy());
        return root.With(new Explosion { Seconds = 1.5f, Spread = 1.4f }, helper, tear);
    }

    /// <summary>A handful of sparks that bursts from the middle of its place and drifts up.</summary>
    public static Func<SceneObject> Sparks(Color color, int count, float spread, string? sound = null) => () =>
    {
        var sparks = new Particles
        {
            Burst = count,
            Lifetime = 0.9f,
            Size = 0.35f,
            Speed = spread,
            Area = new(spread, spread),
            Color = color,
            EndColor = color.WithAlpha(0),
            Order = 40,
        };
        return new SceneObject("Sparks", sparks.Object).With(new SortGroup { Layer = 3 }, Sound(sound));
    };

    /// <summary>A shower of brass sparks over the winner, and embers that go on rising a while.</summary>
    public static SceneObject Celebration()
    {
        var burst = new Particles
        {
            Burst = 160,
            Lifetime = 1.8f,
            Size = 0.45f,
            Speed = 7,
            Gravity = new(0, -4),
            Color = Palette.BrightBrass,
            EndColor = Color.Hex(0xff8a3c).WithAlpha(0),
            Order = 40,
        };
        var embers = new Particles
        {
            Rate = 45,
            Lifetime = 2.4f,
            Size = 0.3f,
            Speed = 0.8f,
            Drift = new(0, 2.2f),
            Area = new(6, 3),
            Color = Color.Hex(0xffd27a),
            EndColor = Color.Hex(0xff6a2c).WithAlpha(0),
            Order = 39,
        };
        var dying = new Animator().State("Burning", 3.5f, then: "Dying").State("Dying", 0, _ => embers.Rate = 0);
        return new SceneObject("Celebration", burst.Object, embers.Object)
            .With(new SortGroup { Layer = 3 }, dying);
    }

    /// <summary>Plays one of the table's sounds as the effect comes to life.</summary>
    private static AudioSource Sound(string? name) => new()
    {
        Clip = name is null ? null : Resources.Load<AudioClip>("sounds/zuvidadarad/" + name),
        PlayOnEnable = name is not null,
    };
}
