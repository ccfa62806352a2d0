using System.Diagnostics.CodeAnalysis;

namespace Brimhold.Client.Content.Delivery;

public static class TextureLoader
{
    public const string UrlSchema = "url://";
    public const string ResourceSchema = "res://";

    /// <summary>Delivers a packaged picture, or none if there is no such. A "url://" path is not fetched.</summary>
    public static void LoadTexture(string? path, Component? owner, Action<Texture?>? onSuccess)
    {
        if (IsGiven(path) && !path.StartsWith(UrlSchema))
            onSuccess?.Invoke(
                Resources.Load<Texture>(path.StartsWith(ResourceSchema) ? path[ResourceSchema.Length..] : path));
    }

    /// <param name="onSuccess">Owns the reference that it gets.</param>
    public static async Task LoadBackground(string? path, Action<AssetBundleRef> onSuccess, Action<string>? onError)
    {
        try
        {
            if (IsGiven(path))
                onSuccess(await BundleManager.Required.LoadBundleIdAsync(path));
        }
        catch (Exception failure)
        {
            onError?.Invoke(failure.Message);
        }
    }

    private static bool IsGiven([NotNullWhen(true)] string? path)
    {
        if (!string.IsNullOrEmpty(path))
            return true;

        Log.Warning("[TextureLoader] Path is null or empty.");
        return false;
    }
}
