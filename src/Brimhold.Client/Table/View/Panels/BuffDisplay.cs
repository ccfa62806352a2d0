/*
 * Turns one of a set of sign objects on and the rest off by a string id, and writes the value
 * where the sign carries a number. CardZoomScene.BuffLine builds the signs, labels and style and
 * hands them in; ActivateIcon then does the switching. The words in descriptionText are not
 * touched here, so whoever fills the line sets them separately.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>One line beside a zoomed card: what changed it, and the sign and number of what changed.</summary>
public sealed class BuffDisplay : Component
{
    public required SceneObject costIcon { get; init; }

    public required SceneObject defenseIcon { get; init; }

    public required SceneObject guardIcon { get; init; }

    public required SceneObject noBuyIcon { get; init; }

    public required SceneObject combatIcon { get; init; }

    public required SceneObject wildIcon { get; init; }

    public required SceneObject imperialIcon { get; init; }

    public required SceneObject necrosIcon { get; init; }

    public required SceneObject guildIcon { get; init; }

    public required SceneObject goldAttackIcon { get; init; }

    public required Label numberCostText { get; init; }

    public required Label numberDefenseText { get; init; }

    public required Label numberCombatText { get; init; }

    public required Label descriptionText { get; init; }

    /// <summary>"icon" makes room for the sign, "noicon" gives the whole line to the words.</summary>
    public required UiStyle Style { get; init; }

    /// <summary>
    /// A sign added to the switch in ActivateIcon must be listed here too, or it would be neither
    /// lit nor put out.
    /// </summary>
    private SceneObject[] Icons =>
    [
        costIcon, defenseIcon, guardIcon, noBuyIcon, combatIcon, wildIcon, imperialIcon, necrosIcon, guildIcon,
        goldAttackIcon,
    ];

    /// <summary>The id names the sign exactly, letter case too; any other shows none.</summary>
    public void ActivateIcon(string? iconId, int? value = null)
    {
        var shown = iconId switch
        {
            "cost" => costIcon,
            "defense" => defenseIcon,
            "combat" => combatIcon,
            "guard" => guardIcon,
            "nobuy" => noBuyIcon,
            "goldAttack" => goldAttackIcon,
            "factionWild" => wildIcon,
            "factionImperial" => imperialIcon,
            "factionNecros" => necrosIcon,
            "factionGuild" => guildIcon,
            _ => null,
        };
        foreach (var icon in Icons)
            icon.Active = icon == shown;

        // A missing value prints as 0 beside cost and combat; signs without a number label ignore
        // it.
        var number = $"{value ?? 0}";
        if (shown == costIcon)
            numberCostText.Text = number;
        if (shown == combatIcon)
            numberCombatText.Text = number;
        if (shown == defenseIcon)
        {
            numberDefenseText.Text = number;
            // Defense tells no value from zero: null hides the number, while 0 shows "0".
            numberDefenseText.Object.Active = value is not null;
        }

        // Only a null, empty or blank id folds the sign's room away.
        Style.ApplyStyle(string.IsNullOrWhiteSpace(iconId) ? "noicon" : "icon");
    }
}
