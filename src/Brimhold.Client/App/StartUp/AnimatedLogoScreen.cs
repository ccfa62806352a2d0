using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Ui.Audio;

namespace Brimhold.Client.App.StartUp;

/// <summary>Shows the logo for a moment, then hands over to the rules screen.</summary>
public sealed class AnimatedLogoScreen : Component
{
    public float logoTime { get; init; } = 1;

    public required VolumeController volumeController { get; init; }

    public required AudioSource logoSound { get; init; }

    /// <summary>Inactive until the logo has been seen.</summary>
    public required RulesLoadingScreen rulesController { get; init; }

    public required SceneObject LogoPanel { get; init; }

    public required LogoFace Face { get; init; }

    protected override void OnStarted()
    {
        volumeController.SetInitialVolume();
        logoSound.Play();
        StartRoutine(ShowLogo());
    }

    private IEnumerator<Wait> ShowLogo()
    {
        yield return Wait.Seconds(logoTime);
        rulesController.Object.Active = true;
        rulesController.Panel.Active = BhConfig.ScriptVersion < PackagedRules.OldestVersion;
        // Faded rather than cut, as the menu fades in over the same picture.
        Face.FadeAway(LogoPanel);
    }
}
