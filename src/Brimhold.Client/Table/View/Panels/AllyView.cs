using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Effects;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The ally of a game played together: its portrait, its health, how many champions its enemy has, and the buttons
/// that turn the table to its side and back. Its changes keep their order on a queue of their own.
/// </summary>
public sealed class AllyView : Component
{
    private Texture? _picture;

    /// <summary>Shown while the table shows the ally's side.</summary>
    public required SceneObject allyViewScreen { get; init; }

    public required SceneObject allyViewParticles { get; init; }

    public required Label allyEnemyChampionCountText { get; init; }

    public required Label allyHealthText { get; init; }

    public required Image allyAvatarImage { get; init; }

    /// <summary>Green sparks that rise from the ally's health as it is healed.</summary>
    public required AnimationStarter AllyHealParticlesAnimation { get; init; }

    /// <summary>The heal's number, given as the one argument, rising beside the health.</summary>
    public required AnimationStarter AllyHealAnimation { get; init; }

    public required VornAnimController animController { get; init; }

    public required SceneObject allyInfoView { get; init; }

    /// <summary>"Switch" 1 lights the count of the enemy's champions: the ally may still attack.</summary>
    public required Animator championsNumberAnimator { get; init; }

    public required Button swithPlayerViewRight { get; init; }

    public required Button switchPlayerViewRightBack { get; init; }

    public bool shouldGlow { get; private set; }

    public void SetupView(bool activateAllyView, bool isCoop) => animController.Add(() =>
    {
        switchPlayerViewRightBack.Object.Active = activateAllyView;
        allyInfoView.Active = swithPlayerViewRight.Object.Active = isCoop && !activateAllyView;
        allyViewScreen.Active = allyViewParticles.Active = activateAllyView;
    });

    public void SetupAction(Action? action)
    {
        swithPlayerViewRight.SetButtonAction(action);
        switchPlayerViewRightBack.SetButtonAction(action);
    }

    public void ShowInfo(bool show, bool? hasAttacks = null)
    {
        allyInfoView.Active = show;
        shouldGlow = hasAttacks ?? shouldGlow;
        if (show)
            AnimateChampionsNumber(shouldGlow);
    }

    public void AnimateChampionsNumber(bool on) =>
        animController.Add(() => championsNumberAnimator.SetInt("Switch", on ? 1 : 0));

    public void SetupAllyInfo(string? allyAvatar, int allyHealth, int allyEnemyChampionCount)
    {
        allyHealthText.Text = HealthText(allyHealth);
        allyEnemyChampionCountText.Text = $"{allyEnemyChampionCount}";
        AnimateChampionsNumber(shouldGlow);
        if (string.IsNullOrEmpty(allyAvatar))
            return;

        AvatarGenerator.Instance?.GetAvatarFromBundle(allyAvatar, "avatars", picture =>
        {
            if (!allyAvatarImage.Exists)
                return;

            _picture?.Destroy();
            allyAvatarImage.Texture = _picture = RoundPicture.Of(picture);
            allyAvatarImage.Color = Color.White;
        }, returnPlaceholder: true);
    }

    public void AnimateUpdateHealth(int newValue, int delta)
    {
        if (delta > 0)
        {
            animController.Add(Animations.Parallel(
            [
                AllyHealParticlesAnimation.CreateVornAnim(null, []),
                AllyHealAnimation.CreateVornAnim(null, [$"{delta}"]),
            ]));
        }

        animController.Add(() => allyHealthText.Text = HealthText(newValue));
    }

    protected override void OnDestroyed() => _picture?.Destroy();

    /// <summary>A killing blow may take the rules' health below nothing; the panel shows no less than 0.</summary>
    private static string HealthText(int health) => $"{Math.Max(health, 0)}";
}
