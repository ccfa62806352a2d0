/*
 * Spawns captions from a template under a target object and removes them again. CreateVornAnim
 * wraps MakeCaption, and each run adds one caption to _captions and passes colour and lines to the
 * CreditArgument found on it. ResetAnims clears whatever is still on show.
 */
namespace Brimhold.Client.Menus.Credits;

/// <summary>Fills one caption with its lines, in its colour.</summary>
public sealed class CreditArgument : Component
{
    public required Label[] texts { get; init; }

    public void SetArgument(Color textColor, string[]? lines)
    {
        // Zip stops at the shorter side: with three labels and two lines, the third label keeps
        // its text and colour. Null lines change nothing.
        foreach (var (text, line) in texts.Zip(lines ?? []))
        {
            text.Color = textColor;
            text.Text = line;
        }
    }
}

/// <summary>Makes captions from a template; each lives for a while and then goes.</summary>
public sealed class CreditsAnimation : Component
{
    private readonly List<SceneObject> _captions = [];

    public required Func<SceneObject> template { get; init; }

    public required SceneObject target { get; init; }

    public float animationTime { get; init; } = 17;

    /// <summary>Zero or less keeps a caption for good.</summary>
    public float lifeTime { get; init; } = 17;

    public IVornAnim CreateVornAnim(Color textColor, string[] lines) =>
        new CoroutineAnim(this, () => MakeCaption(textColor, lines));

    public void ResetAnims()
    {
        // Captions whose lifetime has run out stay in the list until now, so those already gone
        // are filtered out first.
        _captions.Where(caption => caption.Exists).ToList().ForEach(caption => caption.Destroy());
        _captions.Clear();
    }

    private IEnumerator<Wait> MakeCaption(Color textColor, string[] lines)
    {
        var caption = template();
        Log.Info($"CreditScreen instantiating {caption.Name}");
        caption.Spawn(target);
        caption.Active = true;
        _captions.Add(caption);
        if (lifeTime > 0)
            this.After(lifeTime, () => caption.Destroy());
        if (lines is not [])
            caption.Get<CreditArgument>()?.SetArgument(textColor, lines);

        yield return Wait.Seconds(animationTime);
    }
}
