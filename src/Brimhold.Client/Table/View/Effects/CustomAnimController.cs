namespace Brimhold.Client.Table.View.Effects;

/// <summary>One animation that a scenario can ask for by its key; with dontWait the table goes on meanwhile.</summary>
public sealed record AnimData(string animKey, Func<IVornAnim> animation, bool dontWait = false);

/// <summary>The animations that scripted encounters play by key, "opp" before the key for the other side.</summary>
public sealed class CustomAnimController : Component
{
    public AnimData[] anims { get; init; } = [];

    /// <summary>Where the animations that nobody waits for run.</summary>
    public VornAnimController? sideQueue { get; init; }

    /// <summary>A key that the table does not know is a warning, and plays nothing.</summary>
    public IVornAnim GetCustomAnim(string key, bool isMyView)
    {
        var name = isMyView ? key : "opp" + key;
        if (Array.Find(anims, entry => entry.animKey == name) is not { } found)
        {
            Log.Warning($"No custom animation {name}");
            return Animations.Empty;
        }

        if (!found.dontWait)
            return found.animation();

        return Animations.Action(() =>
        {
            if (sideQueue is not null)
                sideQueue.Add(found.animation());
        });
    }
}
