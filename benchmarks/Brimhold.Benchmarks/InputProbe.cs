using Brimhold.Desktop;

namespace Brimhold.Benchmarks;

/// <summary>
/// A real window that reports what reaches it: its top half is a button and its bottom half a text field. It runs
/// slowly on purpose, so that several events share each frame.
/// </summary>
internal static class InputProbe
{
    public static int Run(string[] args) => DesktopHost.Run(new(), host =>
    {
        Time.TargetFrameRate = 10;
        var top = Counter().Between(new(0, 0.5f), new(1, 1));
        var bottom = Field().Between(new(0, 0), new(1, 0.5f));
        OnScreen(sortOrder: 0, top, bottom).Spawn();
        host.RunUntilQuit();
    });

    private static SceneObject Counter()
    {
        var (clicks, caption) = (0, new Label { Text = "Click here", FontSize = 120 });
        var sound = new AudioSource { Clip = Resources.Require<AudioClip>("sounds/ui/click") };
        var button = new Button().Does(() =>
        {
            sound.Play();
            caption.Text = $"{++clicks}";
            Figures.Print("clicks", clicks);
        });
        return new Image { Color = Color.Hex(0x8a6a2f) }.With(button, sound, new SizeReporter()).Holding(caption);
    }

    private static SceneObject Field()
    {
        var label = new Label { FontSize = 120 };
        var field = new TextInput(label);
        field.OnValueChanged.Bind(text => Figures.Print("text", text));
        return new Image { Color = Color.Hex(0x14110f) }.With(field, new Mask()).Holding(label);
    }

    private sealed class SizeReporter : Component
    {
        private Vector2 _reported;

        protected override void OnUpdate()
        {
            var middle = Vector2.Round(Object.FindAbove<IScreenLocator>()!.ScreenPointOf(Object));
            if (middle != _reported)
                Figures.Print("button at", $"{middle.X} {middle.Y}");
            _reported = middle;
        }
    }
}
