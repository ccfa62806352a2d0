using Brimhold.Client.Ui.Audio;
using Brimhold.Client.Ui.Cutscenes;

namespace Brimhold.Client.Modes.Screens.Cutscenes;

/// <summary>
/// Plays one cutscene on its own screen, with its own music in place of the game's, and leaves the screen once, when
/// the cutscene's director stops. A tap skips to the next shot.
/// </summary>
public sealed class CutsceneView : Component, IPointerDownHandler
{
    public const string Scene = "Cutscene";

    public required NavigationScreen screen { get; init; }

    /// <summary>Where the cutscene's object is placed.</summary>
    public required SceneObject cutsceneParent { get; init; }

    /// <summary>The game's music, found while a cutscene plays, and resumed when it ends.</summary>
    public BackgroundMusicController? backgroundMusic { get; private set; }

    private Timeline? _director;
    private bool _left;

    /// <param name="images">Pictures for the cutscene's places for them, such as the hero's portrait.</param>
    public void PlayCutscene(string path, string[]? images = null)
    {
        var cutscene = CutsceneReel.Load(path).Build();
        cutscene.SetParent(cutsceneParent, keepWorldPlacement: false);
        if (cutscene.Find<CutsceneItem>() is { } item && images is { Length: > 0 })
            item.LoadImages(images);

        var ownMusic = cutscene.Find<CutsceneMusic>(includeInactive: true);
        backgroundMusic = Scenes.Find<BackgroundMusicController>();
        if (backgroundMusic is null)
            ownMusic?.Play();
        else
            backgroundMusic.Pause(() => ownMusic?.Play());
        _director = cutscene.Find<Timeline>();
        StartRoutine(WatchForEnd());
    }

    public void OnPointerDown(PointerEvent e)
    {
        Log.Info("Cutscene Click");
        if (_director is { } director)
            SkipMarker.SkipToNextMarker(director);
    }

    /// <summary>Leaves the screen, once however often it is asked, even while the screens are still fading.</summary>
    public void Quit()
    {
        if (_left)
            return;

        _left = true;
        backgroundMusic?.Resume();
        StartRoutine(LeaveWhenStill());
    }

    /// <summary>A screen that is still fading in refuses to be left; it is left as soon as it has come.</summary>
    private IEnumerator<Wait> LeaveWhenStill()
    {
        yield return Wait.While(() => screen.IsTransitioning);
        screen.PopScreen();
    }

    /// <summary>Without a director the cutscene never ends by itself, and only the way back leaves it.</summary>
    private IEnumerator<Wait> WatchForEnd()
    {
        if (_director is not { } director)
            yield break;

        yield return Wait.NextFrame;
        while (director.IsPlaying)
            yield return Wait.NextFrame;
        Quit();
    }
}
