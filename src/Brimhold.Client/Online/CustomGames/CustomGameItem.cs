/*
 * Shows one lobby entry as a clickable row. The controller fills the same few rows again for each
 * page through Setup, and clears their glow through SetGlow when the choice changes.
 */
using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Online.CustomGames;

/// <summary>One row of the custom-games lobby: marked as the player's own, a shared script, or too new.</summary>
public sealed class CustomGameItem : Component
{
    public required Label nameText { get; init; }
    public required Label authorText { get; init; }
    public required Label infoText { get; init; }
    public required Label challengerText { get; init; }
    public required Label levelText { get; init; }
    public required ImageBundleItem background { get; init; }
    public required Button button { get; init; }
    public required SceneObject glow { get; init; }
    public required UiStyle mineStyle { get; init; }
    public required UiStyle publicStyle { get; init; }
    public required UiStyle compatibleStyle { get; init; }

    public void Setup(CustomGameData data)
    {
        nameText.Text = data.scenarioName;
        authorText.Text = "Script " + data.scenarioAuthorName;
        infoText.Text = data.GeneralInformation;
        challengerText.Text = data.challengerName == "" ? "" : "@" + data.challengerName;
        levelText.Text = data.heroLevel;
        _ = background.LoadBundleId(data.scenarioBackground);
        Object.Active = true;
        // A bool prints as "True" or "False", the names the scene gives to the items of these
        // styles.
        mineStyle.ApplyStyle($"{data.isMyChallenge}");
        publicStyle.ApplyStyle($"{data.isPublicScript}");
        compatibleStyle.ApplyStyle($"{data.isCompatible}");
        button.OnClick.SetAction(() =>
        {
            // The entry's action comes first: showing the details clears the glow of all rows, so
            // a glow set earlier would be lost. The player's own game asks about cancelling
            // instead and gets no glow.
            data.onClick();
            if (!data.isMyChallenge)
                SetGlow(true);
        });
    }

    public void SetGlow(bool on) => glow.Active = on;
}
