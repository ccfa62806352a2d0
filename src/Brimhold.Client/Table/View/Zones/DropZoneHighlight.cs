namespace Brimhold.Client.Table.View.Zones;

/// <summary>Lights a drop zone while a card is carried over it, by a switch of the animator on its object.</summary>
public sealed class DropZoneHighlight : Component
{
    public const string Parameter = "IsHighlighted";

    private const float FadeSeconds = 0.15f;

    /// <summary>Each call turns the light the other way: a carried card enters, then leaves.</summary>
    public void DropHighlight()
    {
        if (Object.Get<Animator>() is { } animator)
            animator.SetBool(Parameter, !animator.GetBool(Parameter));
    }

    /// <summary>Puts the light out, whichever way it was.</summary>
    public void ResetHighlight() => Object.Get<Animator>()?.SetBool(Parameter, false);

    /// <summary>An animator that fades the zone's colour between its idle and its lit look.</summary>
    public static Animator Fading(Quad area, Color idle, Color lit)
    {
        Action<float> FadeTo(Color target)
        {
            var from = area.Color;
            return t =>
            {
                if (t <= 0)
                    from = area.Color;
                area.Color = Color.Lerp(from, target, t);
            };
        }

        return new Animator()
            .State("Idle", FadeSeconds, FadeTo(idle))
            .State("Lit", FadeSeconds, FadeTo(lit))
            .OnBool(Parameter, true, to: "Lit", from: "Idle")
            .OnBool(Parameter, false, to: "Idle", from: "Lit");
    }
}
