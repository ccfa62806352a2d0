namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// The table's named animations: the banner across the table at the start of a turn, a line of text in the middle,
/// and the flare of a used skill. An unknown name is a warning, and nothing waits for it.
/// </summary>
public sealed class BannerView : Component
{
    public required VornAnimController animController { get; init; }

    public required SceneObject Band { get; init; }

    public required CanvasGroup Fade { get; init; }

    public required Label Title { get; init; }

    public required Label Subtitle { get; init; }

    /// <summary>Shown while a message waits for a click.</summary>
    public required Button ClickCatcher { get; init; }

    /// <summary>Told, as a turn's banner goes up, whose turn it is: "YourTurn", "OppTurn" or "AllyTurn".</summary>
    public Action<string>? TurnChanged { get; set; }

    public IReadOnlyCollection<string> Names => Entries.Keys;

    private Dictionary<string, Func<string[], IVornAnim>> Entries => field ??= new()
    {
        ["YourTurn"] = args => Banner("Your Turn", First(args), Palette.BrightBrass, 1.0f),
        ["OppTurn"] = args => Banner("Enemy's Turn", First(args), Palette.Bad, 0.75f),
        ["AllyTurn"] = args => Banner("Ally's Turn", First(args), Palette.Good, 0.75f),
        ["CenterText"] = args => Banner(First(args), "", Palette.Parchment, 1.3f),
        ["WaitForClick"] = args => Banner(First(args), "Click to go on", Palette.Parchment, float.PositiveInfinity),
        ["timedout"] = _ => Banner("Out of time", "", Palette.Bad, 1.2f),
        ["timedoutopp"] = _ => Banner("The enemy is out of time", "", Palette.Parchment, 1.2f),
        ["SacrificeAbility"] = _ => Banner("", "", Palette.Parchment, 0),
    };

    public void PlayAnimation(string anim, string[] args)
    {
        if (Entries.TryGetValue(anim, out var make) || anim.Contains("Skill") && Entries.TryGetValue(
                "SacrificeAbility", out make))
        {
            animController.Add(Animations.Defer(() =>
            {
                if (anim.EndsWith("Turn", StringComparison.Ordinal))
                    TurnChanged?.Invoke(anim);
                return make(args);
            }));
            return;
        }

        Log.Warning($"No corresponding animation starter to {anim}, no such animation");
    }

    private static string First(string[] args) => args is [var first, ..] ? first : "";

    private IVornAnim Banner(string title, string subtitle, Color color, float hold)
    {
        if (title == "")
            return Animations.Empty;

        var isDone = false;
        return Animations.Sequential(
            Animations.Action(() =>
            {
                (Title.Text, Title.Color, Subtitle.Text) = (title, color, subtitle);
                Band.Active = true;
                ClickCatcher.Object.Active = float.IsPositiveInfinity(hold);
                ClickCatcher.OnClick.SetAction(() => isDone = true);
            }),
            Animations.Animate(0.25f, t =>
            {
                Fade.Alpha = t;
                Band.LocalScale = new Vector3(1, 0.6f + 0.4f * Ease.OutBack(t), 1);
            }),
            float.IsPositiveInfinity(hold)
                ? Animations.Animate(() => isDone)
                : Animations.WaitForSeconds(this, hold),
            Animations.Animate(0.25f, t => Fade.Alpha = 1 - t),
            Animations.Action(() =>
            {
                Band.Active = false;
                ClickCatcher.Object.Active = false;
            }));
    }
}
