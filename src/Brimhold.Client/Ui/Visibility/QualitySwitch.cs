using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.Ui.Visibility;

/// <summary>
/// How much the game spends on looks. At the lower level what is marked as needing the higher one is left out.
/// </summary>
public static class GraphicsQuality
{
    public static readonly string[] Names = ["Simple", "Detailed"];

    private static readonly IntPrefBackedVar Stored = new("graphicsQuality", 1);

    /// <summary>A change is seen at once, on the screens that are up as well as on those still to come.</summary>
    public static int Level
    {
        get => Math.Clamp(Stored.Value, 0, Names.Length - 1);
        set
        {
            Stored.Value = Math.Clamp(value, 0, Names.Length - 1);
            foreach (var marked in Scenes.FindAll<QualitySwitch>(includeInactive: true))
                marked.Apply();
        }
    }
}

public enum QualitySwitchEnum { Normal, High }

/// <summary>Takes its object away at the lowest quality when it needs the higher one.</summary>
public sealed class QualitySwitch : Component
{
    /// <summary>Only what this switch took away it brings back, whatever else hides the object.</summary>
    private bool _tookAway;

    public QualitySwitchEnum requiredQuality { get; init; }

    public void Apply()
    {
        if (GraphicsQuality.Level == 0 && requiredQuality == QualitySwitchEnum.High)
        {
            _tookAway |= Object.Active;
            Object.Active = false;
        }
        else if (_tookAway)
        {
            (_tookAway, Object.Active) = (false, true);
        }
    }

    protected override void OnCreated() => Apply();
}
