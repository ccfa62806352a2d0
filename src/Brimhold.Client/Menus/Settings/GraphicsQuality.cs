using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.Menus.Settings;

/// <summary>
/// How much the game spends on looks. At the lower level what is marked as needing the higher one is left out.
/// </summary>
public static class GraphicsQuality
{
    public static readonly string[] Names = ["Simple", "Detailed"];

    private static readonly IntPrefBackedVar Stored = new("graphicsQuality", 1);

    public static int Level
    {
        get => Math.Clamp(Stored.Value, 0, Names.Length - 1);
        set => Stored.Value = Math.Clamp(value, 0, Names.Length - 1);
    }
}

public enum QualitySwitchEnum { Normal, High }

/// <summary>Takes its object away at the lowest quality when it needs the higher one.</summary>
public sealed class QualitySwitch : Component
{
    public QualitySwitchEnum requiredQuality { get; init; }

    protected override void OnCreated()
    {
        if (GraphicsQuality.Level == 0 && requiredQuality == QualitySwitchEnum.High)
            Object.Active = false;
    }
}

/// <summary>On the very first start, chooses the higher quality once.</summary>
public sealed class ResetOnLoading : Component
{
    private static readonly IntPrefBackedVar SetDefaultQuality = new("SetDefaultQuality", 1);

    protected override void OnStarted()
    {
        if (SetDefaultQuality.Value <= 0)
            return;

        GraphicsQuality.Level = 1;
        SetDefaultQuality.Value = 0;
    }
}
