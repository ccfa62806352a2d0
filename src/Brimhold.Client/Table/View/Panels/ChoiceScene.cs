using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The prompt that offers up to six options as cards side by side over a dimmed table, with Cancel and a button to
/// look at the table behind it.
/// </summary>
public static class ChoiceScene
{
    public static ChoiceController Build(SceneObject canvas, GamepadCanvas cursor)
    {
        var upper = Theme.Heading(size: 50);
        var lower = Theme.Body(size: 32);
        var exit = Theme.Button("Cancel").Named("Choice cancel");
        var look = Theme.Button(ZuvidadaradView.ViewTable).Named("Choice look");
        var options = Enumerable.Range(0, 6).Select(i =>
        {
            var glow = Theme.Glow();
            var face = new Image { Color = Color.White, CornerRadius = 18 }.Size(300, 420);
            var locked = Theme.Icon("lock", 90).Pin(Align.Center).Hidden();
            var title = Theme.Body(size: 30);
            // On its own dark band over the card's rules text, so that it reads over any face.
            var caption = Theme.Well(title.Object).Between(new(0.05f, 0.05f), new(0.95f, 0.3f)).Hidden();
            var button = new Button { Transition = Transition.Animation }.Named($"Choice {i}")
                .Holding(glow.Object, face.Object, locked.Object, caption.Object).Size(300, 420);
            button.Object.With(Lift(button.Object));
            button.Object.Active = false;
            return button.Object.Attach(new UiViewCard
            {
                button = button,
                image = face,
                lockedImage = locked.Object,
                glow = glow,
                titleText = title,
                title = caption.Object,
            });
        }).ToArray();
        var panel = Column(spacing: 28, upper.Object,
                Row(spacing: 30, options.Select(option => option.button.Object)).Object, lower.Object,
                Row(spacing: 24, exit.Object, look.Object).Object)
            .Pin(Align.Center).Named("Choice panel");
        var scrim = Theme.Scrim(0.45f);
        var pause = new GamepadInput { InputLayer = 31 }.Named("Choice pad pause").Hidden();
        var root = new SceneObject("Choice", scrim.Object, panel.Object, pause.Object).Floating().Spawn(canvas);
        root.Active = false;
        // Above the table's cursor in what it hears and in where the shared cursor is drawn.
        var pad = new BhGuiGamepadInput
        {
            UiRoot = panel.Object,
            InputLayer = 30,
            GamepadCanvas = cursor,
            CanvasLayer = 30,
        };
        return root.With(pad, new ChoiceController
        {
            choicePanel = root,
            upperTitle = upper,
            lowerTitle = lower,
            exitButton = exit,
            lookButton = look,
            choices = options,
            choicesStyle = ChoiceLayouts(options),
            blockingGamepadInput = pause,
            gamepadInput = pad,
        }).Require<ChoiceController>();
    }

    /// <summary>
    /// An option rises a little under the pointer or the pad's cursor, and gives a little when pressed.
    /// </summary>
    private static Animator Lift(SceneObject option)
    {
        Action<float> Toward(float scale) => t =>
        {
            var now = option.LocalScale.X;
            option.LocalScale = Vector3.One * (now + (scale - now) * Ease.Out(t));
        };

        var triggers = new StateTriggers();
        return new Animator()
            .State(triggers.Normal, 0.15f, Toward(1))
            .State(triggers.Highlighted, 0.15f, Toward(1.06f))
            .State(triggers.Selected, 0.15f, Toward(1.06f))
            .State(triggers.Pressed, 0.08f, Toward(0.97f))
            .State(triggers.Disabled, 0.15f, Toward(1))
            .OnTrigger(triggers.Normal, to: triggers.Normal)
            .OnTrigger(triggers.Highlighted, to: triggers.Highlighted)
            .OnTrigger(triggers.Selected, to: triggers.Selected)
            .OnTrigger(triggers.Pressed, to: triggers.Pressed)
            .OnTrigger(triggers.Disabled, to: triggers.Disabled);
    }

    /// <summary>
    /// "choise1" to "choise6": as many options as there are, narrowed only where a row of them would not fit.
    /// </summary>
    private static UiStyle ChoiceLayouts(UiViewCard[] options)
    {
        const float Room = 1700, Gap = 30;
        return new UiStyle([.. Enumerable.Range(1, options.Length).Select(count => new UiStyleItem($"choise{count}")
            .Paint(() =>
            {
                var width = MathF.Min(300, (Room - Gap * (count - 1)) / count);
                foreach (var option in options)
                {
                    option.button.Size(width, width * 1.4f);
                    option.image.Size(width, width * 1.4f);
                }
            }))]);
    }
}
