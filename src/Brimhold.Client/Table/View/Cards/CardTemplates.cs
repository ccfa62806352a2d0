/*
 * Builds the template objects for cards, icons and buffs in code, and paints or loads the textures
 * they share. Card, Icon and Buff all go through Build, which layers flat quads under a body, adds
 * the price tag and the badges, lets Effects attach sounds and animations, and hands the parts to
 * a ViewCard. Glow, markers, blocker and price start hidden; ViewCard's setters later switch these
 * same parts on and off. Textures come from one shared Textures instance, and most are painted
 * white so that each quad's Color can tint them.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Effects;
using SkiaSharp;

namespace Brimhold.Client.Table.View.Cards;

/// <summary>The objects that the pools copy: a card, a round skill icon and a small buff token.</summary>
public static class CardTemplates
{
    /// <summary>
    /// Width and height in scene units. The glow, rim, shadow and price tag are measured from the
    /// size given to Build, so they follow a change here; the sparks of Embers take CardSize
    /// itself.
    /// </summary>
    public static readonly Vector2 CardSize = new(2.5f, 3.5f);
    public static readonly Vector2 IconSize = new(1.45f, 1.45f);
    public static readonly Vector2 BuffSize = new(1.3f, 1.3f);

    /// <summary>
    /// Added on each side, so the glow of a 2.5 by 3.5 card is 3.6 by 4.6. The painted glow is
    /// fitted to this margin: 0.55 of 3.6 is about 20 of its 128 pixels, and its hollow starts at
    /// 22, just inside the card's edge.
    /// </summary>
    private const float GlowMargin = 0.55f;

    /// <summary>A number rises over the card's picture, clear of its text and of the card above.</summary>
    private static readonly (float From, float To) NumberPath = (0.1f, 0.85f);

    /// <summary>
    /// How far the lit edge reaches beyond the card; the texture's stroke lies on the card's own edge.
    /// </summary>
    private const float RimMargin = 0.08f;

    private static Texture GlowTexture => Shared().Glow;

    private static Texture ShadowTexture => Shared().Shadow;

    /// <summary>
    /// One texture serves many cards, so it must not be given to ViewCard.SetFace as owned: the
    /// first card to change its face would destroy it for the others.
    /// </summary>
    public static Texture CardBack => Shared().Back;

    /// <summary>The brass ring of a round token or a portrait.</summary>
    public static Texture Ring => Shared().Ring;

    /// <summary>The plain token of a skill or buff whose picture has not come.</summary>
    public static Texture Disc => Shared().Disc;

    /// <summary>A soft round light, for a portrait that can be clicked.</summary>
    public static Texture Halo => Shared().Halo;

    /// <summary>The light around a card: green to play, gold when chosen, blue to buy, white to draw the eye.</summary>
    public static Color? GlowColor(CardHighlight highlight) => highlight switch
    {
        CardHighlight.Normal => Color.Hex(0x7ff07a).WithAlpha(0.95f),
        CardHighlight.Selected => Color.Hex(0xffd65c),
        CardHighlight.Acquire => Color.Hex(0x6cc8ff).WithAlpha(0.95f),
        CardHighlight.First => Color.Hex(0xfff6e0),
        CardHighlight.AcquireWithWarnings => Color.Hex(0xff9a3c),
        _ => null,
    };

    public static SceneObject Card() => Build("Card", CardSize, isRound: false);

    /// <summary>
    /// Round tokens have no back texture and no rim; they take a halo for their glow and a brass
    /// ring over the face's edge.
    /// </summary>
    public static SceneObject Icon() => Build("Icon", IconSize, isRound: true);

    public static SceneObject Buff() => Build("Buff", BuffSize, isRound: true);

    /// <summary>
    /// Order decides what covers what, whatever the place in the tree: shadow and tutorial glow at
    /// -1, glow 0, face 2, ring 3, red attack face 4, rim 5, blocker 6, embers 7, swords 8, price
    /// and arrow 9. A new layer needs a number that fits between these.
    /// </summary>
    private static SceneObject Build(string name, Vector2 size, bool isRound)
    {
        var face = new Quad { Size = size, BackTexture = isRound ? null : CardBack, Order = 2 };
        var glow = isRound
            ? new Quad { Size = size * 1.6f, Texture = Shared().Halo, Order = 0 }
            : new Quad { Size = size + new Vector2(GlowMargin * 2), Texture = GlowTexture, Order = 0 };
        var rim = isRound
            ? null
            : new Quad { Size = size + new Vector2(RimMargin * 2), Texture = Shared().Rim, Order = 5 };
        // ViewCard.SetGlow switches only the glow's object, so the rim must be its child to appear
        // and vanish with it. Its order of 5 still draws it above the face.
        if (rim is not null)
            glow.Object.Add(rim.Object);
        var shadow = new Quad
        {
            Size = size + new Vector2(0.4f),
            Texture = ShadowTexture,
            Color = Color.Black.WithAlpha(0.4f),
            Order = -1,
        };
        // Shifted a little to the side, down and below the card, so that a strip of it shows past
        // the edge.
        shadow.At(0.1f, -0.02f, -0.12f);
        shadow.Enabled = false;
        var blocker = new Quad { Size = size, Color = Color.Black.WithAlpha(0.55f), Order = 6, Enabled = false };
        // At 1.08 times the size, the ring's band straddles the edge of the picture: on a 1.45
        // icon it runs from about 1.31 to 1.53 across.
        var ring = isRound ? new Quad { Size = size * 1.08f, Texture = Shared().Ring, Order = 3 } : null;
        var badges = CardBadges.Build(size, isRound);
        var (acquire, price, title) = PriceTag(size);
        // A red copy of the face over the card, under crossed swords: the card that the blow is aimed at.
        var attackFace = new Quad { Size = size, Color = Palette.Bad.WithAlpha(0.55f), Order = 4 };
        var swords = new Quad { Size = new(1.3f, 1.3f), Texture = Shared().Swords, Order = 8 }.At(0, 0.02f, 0);
        // The red face has no texture yet; ViewCard.SetAttackIndicator copies the current face
        // into it when it shows the marker and lets go of it when it hides the marker.
        var attack = new SceneObject("Attack marker", attackFace.Object, swords.Object).Hidden();

        var tutorialGlow = new Quad
        {
            Size = size + new Vector2(GlowMargin * 2.6f),
            Texture = GlowTexture,
            Color = Palette.BrightBrass,
            Order = -1,
        }.Object.Named("Tutorial glow").Hidden();
        // The 1.2 by 1.8 quad keeps the 64 by 96 shape of its texture. Its centre lies 1.3 beyond
        // the top edge and half its height is 0.9, so the tip stops about 0.4 short of the card,
        // whatever the size.
        var arrow = new Quad
        {
            Size = new(1.2f, 1.8f),
            Texture = Shared().Arrow,
            Color = Palette.BrightBrass,
            Order = 9,
        }
            .At(0, 0.05f, size.Y / 2 + 1.3f).Object.Named("Tutorial arrow").Hidden();
        SceneObject[] parts = [tutorialGlow, face.Object, blocker.Object, badges.Object, acquire, attack, arrow];
        // All that must turn or lift with the card belongs in the body. The shadow is left outside
        // it and stays at the card's place on the table.
        var body = new SceneObject("Body", [glow.Object, .. parts, .. ring is null ? [] : new[] { ring.Object }]);
        var trigger = new FlexEventTrigger();
        // Scrolling out of sight switches off the body rather than the card, because the card's
        // own object carries this item and must stay active.
        var item = new ScrollerItem { onVisible = () => body.Active = true, onInvisible = () => body.Active = false };
        var card = new SceneObject(name, shadow.Object, body).With(
            new SortGroup(),
            BoxCollider.Flat(size.X, size.Y),
            trigger,
            item);
        glow.Object.Active = false;
        // Called once the card exists, since the effects are added to it as components and also
        // aim at its body, face and shadow.
        var (animations, sacrifice, message) = Effects(card, face, body, shadow);
        return card.With(new ViewCard
        {
            animations = animations,
            sacrificeAnim = sacrifice,
            messageAnim = message,
            Body = body,
            Face = face,
            Glow = glow,
            GlowRim = rim,
            Shadow = shadow,
            FlexEvents = trigger,
            Badges = badges,
            TutorialGlow = tutorialGlow,
            TutorialArrowOnly = arrow,
            AcquireInfo = acquire,
            AcquirePrice = price,
            AcquireName = title,
            AttackIndicator = attack,
            AttackFace = attackFace,
            Blocker = blocker,
        });
    }

    /// <summary>
    /// The numbers that rise from a card, its burning away and its messages. Gold and combat ring louder for a larger
    /// total; the other numbers bring their own sounds.
    /// </summary>
    private static (CardAnimationItem[], AnimationStarter, AnimationStarter) Effects(
        SceneObject card, Quad face, SceneObject body, Quad shadow)
    {
        // One source serves both gold and combat. ViewCard.CreateCardAnimation puts the chosen
        // clip into it just before the animation runs, so a later sound replaces the clip of an
        // earlier one.
        var audio = new AudioSource();
        AnimationStarter Rising(Color color, string prefix = "", string? sound = null) => new()
        {
            animTemplate = EffectTemplates.FloatingNumber(color, NumberPath, prefix: prefix, sound: sound),
            // The body, which rises under the pointer, so that the number stays over the picture of a lifted card.
            animTemplateTarget = body,
            parentToTarget = false,
            animTemplateTime = 0.9f,
        };

        // Three clips, numbered from 1: "gold" loads gold_1, gold_2 and gold_3. An entry is null
        // where no clip is found, and the order matters because ViewCard uses ClipIndex to pick by
        // position.
        AudioClip?[] Clips(string sound) =>
            [.. Enumerable.Range(1, 3).Select(i => Resources.Load<AudioClip>($"sounds/zuvidadarad/{sound}_{i}"))];

        CardAnimationItem Ringing(string name, Color color)
        {
            // The plus sign has to come from the prefix, as ViewCard passes the bare change: 3
            // arrives as "3" and is meant to read "+3".
            var starter = Rising(color, "+");
            starter.playEvent.Bind(audio.Play);
            return new(name, starter, audio, Clips(name.ToLowerInvariant()));
        }

        var cool = Color.Hex(0x9fd0ff);
        // ViewCard finds an animation by comparing these names with the one it is asked for, and
        // only logs a warning when none matches, so a new kind of change needs an entry here.
        CardAnimationItem[] animations =
        [
            Ringing(nameof(CardAnimationType.Gold), Palette.BrightBrass),
            Ringing(nameof(CardAnimationType.Combat), Palette.Bad),
            new(nameof(CardAnimationType.HealthGain), Rising(Palette.Good, "+", "heal")),
            new(nameof(CardAnimationType.MaxHealthGain), Rising(Palette.Good, "+", "heal")),
            new(nameof(CardAnimationType.DefenseGain), Rising(cool, "+")),
            new(nameof(CardAnimationType.ToughnessGain), Rising(cool, "+")),
            new(nameof(CardAnimationType.DefenseLoss), Rising(Palette.Bad, sound: "hit")),
            new(nameof(CardAnimationType.Damage), Rising(Palette.Bad, sound: "hit")),
            new(nameof(CardAnimationType.CustomValue), Rising(Palette.Parchment)),
        ];
        var burn = new SacrificeCardView
        {
            meshRenderer = face,
            targetTransform = body,
            translate = new(0, 0.8f, 0),
            dissolveTime = 0.8f,
            disableRenderer = shadow,
        };
        // The sparks take their time from the burn, so both change together. The 1.6 seconds equal
        // the 0.8 of the dissolve plus the 0.8 that a spark lives; keep that sum when changing
        // either.
        var sacrifice = new AnimationStarter
        {
            animTemplate = Embers,
            animTemplateTarget = card,
            animTemplateTime = burn.dissolveTime,
            animTemplateDestroyTime = 1.6f,
            useEvent = true,
        };
        sacrifice.playEvent.Bind(burn.StartAnimation);
        var message = Rising(Palette.BrightBrass);
        // Each starter has to be attached to the card, including those in the list. The message
        // starter is in no list, so it is added by itself.
        card.With([audio, burn, sacrifice, message, .. animations.Select(item => item.animation)]);
        return (animations, sacrifice, message);
    }

    /// <summary>Sparks along the edge of a card that burns.</summary>
    private static SceneObject Embers() => new Particles
    {
        Rate = 60,
        Burst = 20,
        Lifetime = 0.8f,
        Size = 0.3f,
        Speed = 0.6f,
        Drift = new(0, 0.8f),
        Area = CardSize,
        FromEdge = true,
        Color = Color.Hex(0xffc25a),
        EndColor = Color.Hex(0xb8321a).WithAlpha(0),
        Order = 7,
    }.Object.Named("Embers");

    /// <summary>A coin with the price, at the card's top edge.</summary>
    private static (SceneObject Tag, Label Price, Label Name) PriceTag(Vector2 size)
    {
        var price = Theme.Number(size: 60).Colored(Palette.Ink).Set(label => label.Outline = null);
        // Never meant to be read on the table: it only holds the name that
        // ViewCard.SetAcquireIndicator writes along with the price.
        var name = new Label { FontSize = 1 }.Hidden();
        var coin = new Image { Texture = Resources.Load<Texture>("symbols/gold") }.Size(110, 110);
        // At 0.009 units to the pixel, the 110-pixel coin is about 1 unit wide. Centred 0.25
        // inside the corner, it overhangs the card by about 0.25 at the top and right.
        var canvas = InWorld(new(120, 120), 0.009f, Stack(coin.Object, price.Object, name.Object).Size(110, 110));
        canvas.Order = 9;
        canvas.At(size.X / 2 - 0.25f, 0.03f, size.Y / 2 - 0.25f);
        return (canvas.Object.Named("Price").Hidden(), price, name);
    }

    /// <summary>
    /// The textures are initialised with their instance, so the first use of any one of them paints
    /// or loads them all.
    /// </summary>
    private static Textures Shared() => Runtime.Shared<Textures>();

    /// <summary>Painted once for each run and shared by every card.</summary>
    private sealed class Textures
    {
        public Texture Glow { get; } = Texture.Paint(128, 160, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
            canvas.DrawRoundRect(SKRect.Create(14, 14, 100, 132), 10, 10, paint);
            paint.MaskFilter = null;
            // DstOut erases what the second shape covers, leaving a hollow frame of light. The
            // blur is dropped first so that the cut is sharp.
            paint.BlendMode = SKBlendMode.DstOut;
            canvas.DrawRoundRect(SKRect.Create(22, 22, 84, 116), 8, 8, paint);
        }, "card glow");

        // 256 by 320 spans the card and twice the rim's margin; the card's edge lies 8 pixels in from each side.
        public Texture Rim { get; } = Texture.Paint(256, 320, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke };
            var edge = SKRect.Create(8, 8, 240, 304);
            paint.StrokeWidth = 9;
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawRoundRect(edge, 12, 12, paint);
            // The wide soft stroke is painted first and the thin sharp one over it, which gives a
            // crisp line with a faint bloom.
            paint.MaskFilter = null;
            paint.StrokeWidth = 3.5f;
            canvas.DrawRoundRect(edge, 12, 12, paint);
        }, "card rim");

        public Texture Shadow { get; } = Texture.Paint(64, 80, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.DrawRoundRect(SKRect.Create(8, 8, 48, 64), 5, 5, paint);
        }, "card shadow");

        public Texture Disc { get; } = Texture.Paint(128, 128, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            // The light centre lies up and left of the middle at (64, 64). The far rim is about 84
            // pixels from it, beyond the radius of 80, so Clamp fills the last few pixels with the
            // dark colour.
            paint.Shader = SKShader.CreateRadialGradient(
                new(52, 46), 80, [new SKColor(0xff5a4636), new SKColor(0xff241a14)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(64, 64, 62, paint);
        }, "disc");

        public Texture Halo { get; } = Texture.Paint(128, 128, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            canvas.DrawCircle(64, 64, 54, paint);
        }, "halo");

        public Texture Ring { get; } = Texture.Paint(128, 128, canvas =>
        {
            // Radius 58 plus half the stroke of 9 reaches 62.5, which keeps the band inside the 64
            // pixels from centre to edge.
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9 };
            paint.Shader = SKShader.CreateLinearGradient(
                new(0, 0), new(0, 128), [new SKColor(0xfffff0bd), new SKColor(0xff8a6426)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(64, 64, 58, paint);
        }, "icon ring");

        public Texture Back { get; } = Resources.Load<Texture>("cards/back") ?? Texture.Paint(4, 4, canvas =>
            canvas.Clear(new SKColor(0x5a1f1aff)), "card back");

        /// <summary>Points down at a card that a guided step is about.</summary>
        public Texture Arrow { get; } = Texture.Paint(64, 96, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            // Skia's y axis runs downwards, so the point at (32, 94) is the tip at the bottom.
            using var path = SKPath.ParseSvgPathData("M32 94 L2 52 L20 52 L20 2 L44 2 L44 52 L62 52 Z");
            canvas.DrawPath(path, paint);
        }, "tutorial arrow");

        /// <summary>
        /// If the picture is not found, a small red square is stretched over the marker, so the
        /// texture is never null and the target is still marked.
        /// </summary>
        public Texture Swords { get; } = Resources.Load<Texture>("icons/swords") ?? Texture.Paint(4, 4, canvas =>
            canvas.Clear(SKColors.Red), "swords");
    }
}
