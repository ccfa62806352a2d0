/*
 * Builds a brazier from a light, a painted bowl, flame particles and an invisible button, all
 * under one parent object. The TorchSwitchView sits on that parent, so it finds the flame and the
 * light below it and can switch them off while the bowl and the button stay for the next click.
 */
using SkiaSharp;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// Braziers at the table's sides: an iron bowl of coals, a flame and a warm pool of light on the wood.
/// </summary>
public static class Torches
{
    private static readonly Color Warm = Color.Hex(0xff9a40);

    /// <summary>One brazier; a click on its bowl puts it out, and another lights it.</summary>
    public static TorchSwitchView Build(SceneObject table, string name, Vector3 at)
    {
        var light = new Light { Range = 8, Color = Warm, Intensity = 0.5f, Order = -10 };
        var flame = new Particles
        {
            Rate = 45,
            Lifetime = 0.8f,
            Size = 0.8f,
            Speed = 0.3f,
            Drift = new(0, 1.8f),
            Area = new(1.0f, 0.6f),
            Color = Color.Hex(0xffa84a).WithAlpha(0.75f),
            EndColor = Color.Hex(0xd2401c).WithAlpha(0),
            Order = 3,
        };
        flame.Object.At(0, 0.05f, 0);
        light.Object.At(0, -0.25f, 0);
        var bowl = new Quad { Size = new(1.7f, 1.7f), Texture = Runtime.Shared<Painted>().Bowl, Order = 2 };
        // Both sines make whole turns in a loop, one and three, so its end meets its start without
        // a jump: t = 0 and t = 1 both give about 0.49. The intensity stays between 0.36 and 0.56.
        var flicker = new Animator().Loop("Burning", 1.3f, t => light.Intensity =
            0.46f + 0.06f * MathF.Sin(t * MathF.Tau) + 0.04f * MathF.Sin(t * MathF.Tau * 3 + 1));
        light.Object.With(flicker);
        // The image is clear yet takes the pointer, which gives the button an area to click.
        var button = new Button().With(new Image { Color = Color.Clear, TakesPointer = true });
        var canvas = InWorld(new(90, 90), 0.02f, button.Object)
            .Set(world => (world.Order, world.TakesPointer) = (1, true));
        var torch = new SceneObject(name, light.Object, bowl.Object, flame.Object, canvas.Object)
            .With(new SortGroup()).At(at);
        var view = torch.With(new TorchSwitchView { switchButton = button }).Require<TorchSwitchView>();
        torch.Spawn(table);
        return view;
    }

    private sealed class Painted
    {
        public Texture Bowl { get; } = Texture.Paint(128, 128, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            // The gradient's centre lies up and left of the disc's own, 64, 64, so the iron looks
            // lit from one side.
            paint.Shader = SKShader.CreateRadialGradient(
                new(56, 52), 66, [new SKColor(0xff4a4744), new SKColor(0xff17130f)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(64, 64, 60, paint);
            paint.Shader = SKShader.CreateRadialGradient(
                new(64, 64),
                50,
                [new SKColor(0xffffe3a0), new SKColor(0xffff7a26), new SKColor(0xff8a2410), new SKColor(0xff2a1208)],
                [0, 0.3f, 0.75f, 1], SKShaderTileMode.Clamp);
            canvas.DrawCircle(64, 64, 50, paint);
            // While a shader is set, the paint draws with it and not with the plain colour that
            // the rim needs.
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 6;
            paint.Color = new SKColor(0xffa8823e);
            // A stroke of 6 at radius 58 covers 55 to 61, within the 64 from the centre to the
            // texture's edge.
            canvas.DrawCircle(64, 64, 58, paint);
        }, "brazier");
    }
}
