using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.Menus.Settings;

/// <summary>How sharp the faces of the cards on the table are.</summary>
public static class ResolutionSettings
{
    /// <summary>Sizes in pixels, by the stored choice.</summary>
    public static readonly int[] CardResolutions = [256, 512];

    public static readonly IntPrefBackedVar CardTextureResolution = new("CardTextureResolution", 1);

    public static int GetSelectedResolution() => CardResolutions.Skip(CardTextureResolution.Value).FirstOrDefault(256);
}
