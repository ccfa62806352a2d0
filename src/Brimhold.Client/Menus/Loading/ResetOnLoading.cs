using Brimhold.Client.App.Prefs;
using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Menus.Loading;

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
