using Brimhold.Client.Net;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Ui.Backdrops;

/// <summary>
/// Cross-fades the pictures behind the screens, and chooses the backdrop's point of view. It fades in real time, as
/// the screens do, since game time stands still while a match is being prepared.
/// </summary>
public sealed class BackdropManager : Component
{
    private Image? _current;
    private bool _askedForStyle;

    public required SceneObject CanvasRoot { get; init; }

    public required Func<Image> ImagePrefab { get; init; }

    public float FadeTiming { get; init; } = 0.5f;

    /// <summary>Hidden during a cross-fade.</summary>
    public SceneObject? BackdropCamera { get; init; }

    public VirtualCamera[] VirtualCams { get; init; } = [];

    /// <summary>Whether a picture is in, and no longer on its way.</summary>
    public bool ShowsPicture => _current is { Color.A: >= 1 };

    /// <summary>The lobby's decorations in their seasons, which the game server chooses between.</summary>
    public SceneObject? HalloweenStyle { get; init; }

    public SceneObject? ChristmasStyle { get; init; }

    /// <summary>Asks the server which decoration is in season; until it answers, both stay as they are.</summary>
    public void GetLobbyStyle() =>
        OnlineLobbyNetwork.GetSetting("lobbydecoration", reply =>
        {
            if (Body(reply)?["decoration"] is { } decoration)
                SetLobbyStyle(decoration.ToString());
        }, this, () => Log.Warning("Failed to get lobby decoration"));

    /// <summary>Compared exactly: any other style, in other letters too, hides both.</summary>
    public void SetLobbyStyle(string style)
    {
        HalloweenStyle?.Active = style == "halloween";
        ChristmasStyle?.Active = style == "christmas";
    }

    public IEnumerator<Wait> FadeIn(Sprite sprite)
    {
        if (_current?.Sprite == sprite)
            Log.Info("Same sprite, do nothing");
        else
            yield return Wait.For(_current is null ? ShowImage(sprite) : CrossFade(sprite));
    }

    public IEnumerator<Wait> FadeOut()
    {
        if (_current is not { Color.A: var from } image)
            yield break;

        _current = null;
        yield return Wait.For(Fade(t => image.Color = Color.White.WithAlpha(from * (1 - t))));
        image.Object.Destroy();
    }

    protected override void OnUpdate()
    {
        if (_askedForStyle)
            return;
        _askedForStyle = true;
        GetLobbyStyle();
    }

    public void SetCameraTrigger(string trigger)
    {
        foreach (var camera in VirtualCams)
            camera.Priority = camera.Object.Name == trigger ? 1 : 0;
    }

    private IEnumerator<Wait> CrossFade(Sprite sprite)
    {
        Log.Info("Cross fade");
        BackdropCamera?.Active = false;
        StartRoutine(FadeOut());
        yield return Wait.For(ShowImage(sprite));
        Log.Info("Cross fade done");
        BackdropCamera?.Active = true;
    }

    private IEnumerator<Wait> ShowImage(Sprite sprite)
    {
        var image = _current = ImagePrefab().Spawn(CanvasRoot);
        image.Sprite = sprite;
        return Fade(t => image.Color = image == _current ? Color.White.WithAlpha(t) : image.Color);
    }

    private IEnumerator<Wait> Fade(Action<float> step) => Tweens.Over(FadeTiming, step, realTime: true);

    private static JObject? Body(string reply)
    {
        try
        {
            return JToken.Parse(reply) as JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
