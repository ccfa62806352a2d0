using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Heroes.LevelUp;

/// <summary>What the level-up views share: their words, their heading, their cards and their way on.</summary>
public static class LevelUpLook
{
    /// <summary>A view hidden until the flow shows it, and fading in each time it is shown.</summary>
    public static TView View<TView>(SceneObject root, TView view) where TView : Component
    {
        root.Hidden().Attach(new Appearing());
        return root.Attach(view);
    }

    /// <summary>A card face is painted on a square, with room around the card.</summary>
    public const float CardSize = 560;

    public static string Level(int level) => $"Level {level}";

    /// <summary>The level in gold over the view's own heading.</summary>
    public static SceneObject Heading(out Label level, out Label header)
    {
        level = Theme.Title(size: 72);
        header = Theme.Caption(size: 30);
        return Column(spacing: 4, level, header).Object;
    }

    /// <summary>A card face with its back over it, for as long as the card has not been turned over.</summary>
    public static SceneObject Card(out Image face, out SceneObject back, float size = CardSize)
    {
        face = new Image { Scaling = Scaling.Fit, TakesPointer = false };
        back = CardBack().Object;
        return Stack(Theme.Glow().Inset(new Padding(-24, -24)), face,
            back.Inset(new Padding(size * 0.12f, size * 0.06f)))
            .Size(size).Object;
    }

    /// <summary>The back that a card shows until it turns over.</summary>
    public static Image CardBack() =>
        new() { Texture = Resources.Require<Texture>("cards/back"), Scaling = Scaling.Fit, CornerRadius = 18 };

    /// <summary>Leads from what the hero had to what it gains.</summary>
    public static Image ChangeArrow() => Ornament.Right.ToImage(Palette.Brass).Size(96);

    /// <summary>The button to move on: "Continue", or "Confirm" where the player takes an option.</summary>
    public static (Button Next, Button Confirm) MoveOnButtons() =>
        (Theme.PrimaryButton("Continue").Width(320), Theme.PrimaryButton("Confirm").Width(320));

    /// <summary>Binds the one that the screen asks for, once, and hides the other.</summary>
    public static void MoveOn(Button next, Button confirm, bool showConfirmButton, Action action)
    {
        var (button, other) = showConfirmButton ? (confirm, next) : (next, confirm);
        other.Object.Active = false;
        button.SetActionAndShow(action);
    }
}
