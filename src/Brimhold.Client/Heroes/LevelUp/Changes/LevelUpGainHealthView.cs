/*
 * Shows a gain of health as an old card and a new one that turns over. ShowHealth fills both
 * cards, starts the turn and sets the button action before it makes the view visible; moving on
 * hides everything and then calls onDone.
 */
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Heroes.LevelUp.Changes;

/// <summary>The health before and after a level, each on a card of its own.</summary>
public sealed class LevelUpGainHealthView : Component
{
    public required Label description { get; init; }
    public required Label levelText { get; init; }
    public required Label headerText { get; init; }
    public required SceneObject healthCardOld { get; init; }
    public required Label jarTextOld { get; init; }
    public required Label bannerTextOld { get; init; }
    public required SceneObject healthCardNew { get; init; }
    public required Label jarTextNew { get; init; }
    public required Label bannerTextNew { get; init; }
    public required SceneObject mainObject { get; init; }
    public required Button nextButton { get; init; }
    public required Button visualConfirmButton { get; init; }
    public required CardTurn turn { get; init; }

    public void ShowHealth(ShowHealthScreen lus, Action onDone)
    {
        // The new total is worked out here: an old health of 30 with a Delta of 5 reads 35.
        var health = lus.OldHealth + lus.Delta;
        description.Text = lus.Description;
        (healthCardOld.Active, healthCardNew.Active) = (true, true);
        (bannerTextOld.Text, bannerTextNew.Text) = ($"{lus.OldHealth} Health", $"{health} Health");
        (jarTextOld.Text, jarTextNew.Text) = ($"{lus.OldHealth}", $"{health}");
        (levelText.Text, headerText.Text) = (LevelUpLook.Level(lus.Level), lus.Header);
        turn.TurnOver();

        LevelUpLook.MoveOn(nextButton, visualConfirmButton, lus.ShowConfirmButton, () =>
        {
            (healthCardOld.Active, healthCardNew.Active, mainObject.Active) = (false, false, false);
            // Comes after the hiding, so that if onDone opens this same view again, it stays open.
            onDone();
        });
        mainObject.Active = true;
    }
}
