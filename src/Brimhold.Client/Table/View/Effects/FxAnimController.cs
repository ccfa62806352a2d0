using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// Effects that the table's own moments start: the burst over the winner at the end of a match, the scraps of a card
/// torn apart, and the coin or blade that pops up over a card with the turn's new gold or combat.
/// </summary>
public sealed class FxAnimController : Component
{
    public Func<SceneObject>? gameOverFx { get; init; }

    /// <summary>Over the opponent first, then over the local player.</summary>
    public SceneObject[] gameOverSpawnPoints { get; init; } = [];

    public Vector3 gameOverPositionOffset { get; init; }

    public Vector3 gameOverRotationOffset { get; init; }

    public float gameOverLifeTime { get; init; } = 6;

    public Func<SceneObject>? scrapFx { get; init; }

    public float scrapFxTime { get; init; } = 6;

    public Func<SceneObject>? goldAnim { get; init; }

    public float goldAnimOffset { get; init; } = 5;

    public Vector3 goldAnimRotationOffset { get; init; }

    public float goldRemoveAfter { get; init; } = 0.7f;

    public Func<SceneObject>? combatGainedAnim { get; init; }

    public float combatGainedAnimOffset { get; init; } = 5;

    public Vector3 combatGainedAnimRotationOffset { get; init; }

    public float combatGainedRemoveAfter { get; init; } = 1;

    public float goldAndCombatWaitTime { get; init; } = 6;

    public float waitSecondsOffset { get; init; } = 0.5f;

    public float waitSameCardSecondsOffset { get; init; } = 0.75f;

    public float ScrapAnimTime => scrapFxTime;

    /// <summary>When the last pop-up began and how long the next must wait, shared by every table.</summary>
    public static float lastPlayerVarAnimTime
    {
        get => Runtime.Shared<PopUpStagger>().LastTime;
        set => Runtime.Shared<PopUpStagger>().LastTime = value;
    }

    public static float waitSeconds
    {
        get => Runtime.Shared<PopUpStagger>().Wait;
        set => Runtime.Shared<PopUpStagger>().Wait = value;
    }

    /// <param name="isLocal">Whether the effect goes over the local player, rather than the opponent.</param>
    public void ShowGameOver(bool isLocal)
    {
        var index = isLocal ? 1 : 0;
        if (gameOverFx is null || index >= gameOverSpawnPoints.Length)
            return;

        var point = gameOverSpawnPoints[index];
        var copy = gameOverFx().Spawn();
        copy.Position = point.Position + gameOverPositionOffset;
        copy.LocalRotation = Rotations.Euler(point.Rotation.ToEuler() + gameOverRotationOffset);
        copy.Destroy(gameOverLifeTime);
    }

    /// <summary>Shows the card torn into scraps of its own face, in place of its face.</summary>
    public void SetSacrificeCardEffect(ViewCard card)
    {
        if (scrapFx is null)
            return;

        var scraps = scrapFx().Spawn(card.Body);
        foreach (var scrap in scraps.FindAll<Quad>(includeInactive: true))
            scrap.Texture = card.GetFace();
        card.Face.Enabled = false;
    }

    public void ShowGoldAnim(int newValue, ViewCard? sourceCard) =>
        PopUp(newValue, sourceCard, goldAnim, goldAnimOffset, goldAnimRotationOffset, goldRemoveAfter);

    public void ShowCombatGainedAnim(int newValue, ViewCard? sourceCard) => PopUp(newValue, sourceCard,
        combatGainedAnim, combatGainedAnimOffset, combatGainedAnimRotationOffset, combatGainedRemoveAfter);

    /// <summary>
    /// Pop-ups that come close together wait for one another, the longer when the card has just moved, so that a
    /// whole hand played at once still shows one number after another.
    /// </summary>
    public float NextWait(ViewCard card)
    {
        var now = Time.Now;
        if (now - lastPlayerVarAnimTime < waitSecondsOffset)
            waitSeconds += now > card.lastCardAnimationTime + waitSameCardSecondsOffset
                ? waitSameCardSecondsOffset
                : waitSecondsOffset;
        else
            waitSeconds = 0;
        lastPlayerVarAnimTime = now;
        return waitSeconds;
    }

    private void PopUp(
        int newValue, ViewCard? card, Func<SceneObject>? template, float offset, Vector3 rotation, float removeAfter)
    {
        if (newValue > 0 && card is not null && template is not null)
            StartRoutine(ShowPopUp(newValue, card, template, offset, rotation, removeAfter));
    }

    private IEnumerator<Wait> ShowPopUp(
        int newValue, ViewCard card, Func<SceneObject> template, float offset, Vector3 rotation, float removeAfter)
    {
        yield return Wait.Seconds(NextWait(card));
        if (!card.Exists)
            yield break;

        var copy = template().Spawn();
        copy.Position = card.Object.Position + new Vector3(0, offset, 0);
        copy.LocalRotation = Rotations.Euler(rotation);
        if (copy.Find<Label>() is { } text)
            text.Text = $"{newValue}";
        copy.Get<Animator>()?.SetTrigger("Add");
        StartRoutine(Fall(copy, removeAfter));
    }

    private IEnumerator<Wait> Fall(SceneObject popUp, float removeAfter)
    {
        yield return Wait.Seconds(goldAndCombatWaitTime);
        if (!popUp.Exists)
            yield break;

        popUp.Get<Animator>()?.SetTrigger("Fall");
        popUp.Destroy(removeAfter);
    }

    private sealed class PopUpStagger
    {
        public float LastTime { get; set; } = float.NegativeInfinity;

        public float Wait { get; set; }
    }
}
