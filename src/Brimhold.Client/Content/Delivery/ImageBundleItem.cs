namespace Brimhold.Client.Content.Delivery;

/// <summary>Shows the picture of a bundle on an image, on a quad, or on both.</summary>
public sealed class ImageBundleItem : BundleItem
{
    public Quad? FrontRenderer { get; set; }

    public Image? Image { get; set; }

    public Texture? LoadingPlaceholder { get; set; }

    public void SetImageData(Image? image, Texture? placeholder) => (Image, LoadingPlaceholder) = (image, placeholder);

    /// <param name="url">A bundle id. One that gives no address fails the task.</param>
    public async Task LoadBundleId(
        string url, bool setImmediately = true, bool setPlaceholder = true, Action? onError = null) =>
        await LoadBundle(BundleLoader.GetRequestUrl(url), setImmediately, setPlaceholder, onError);

    /// <summary>A failure is logged and reported through the callback; the task itself does not fail.</summary>
    public async Task LoadBundle(
        string url, bool setImmediately = true, bool setPlaceholder = true, Action? onError = null)
    {
        try
        {
            DisposeBundle();
            if (setPlaceholder)
                SetImage(LoadingPlaceholder);
            if (await Hold(url) && setImmediately)
                SetImageFromBundle();
        }
        catch (Exception failure)
        {
            Log.Error($"[ImageBundleItem]  Error: {failure.Message}; Url = {url}");
            onError?.Invoke();
        }
    }

    public void SetImageFromBundle() => SetImage(Bundle?.LoadAll<Texture>().FirstOrDefault());

    /// <summary>Without a picture nothing shows, rather than a patch of plain colour.</summary>
    public void SetImage(Texture? texture)
    {
        Image?.Texture = texture;
        Image?.Enabled = texture is not null;
        FrontRenderer?.Texture = texture;
        FrontRenderer?.Enabled = texture is not null;
    }
}
