namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// Dims the table under whatever is shown over it. It lies in the world, above the cards on the table and below the
/// cards that an open pile or a prompt lifts up to show.
/// </summary>
public sealed class Backdrop : Component
{
    private const float Darkness = 0.72f;

    private Routine? _fade;

    public required Quad Scrim { get; init; }

    public bool IsShown { get; private set; }

    public void Show() => Set(true);

    public void Hide() => Set(false);

    public void Set(bool show)
    {
        if (show == IsShown)
            return;

        IsShown = show;
        var from = Scrim.Color.A;
        _fade?.Stop();
        Scrim.Enabled = true;
        _fade = this.Tween(0.2f, t =>
        {
            Scrim.Color = Color.Black.WithAlpha(float.Lerp(from, show ? Darkness : 0, t));
            Scrim.Enabled = show || t < 1;
        });
    }
}
