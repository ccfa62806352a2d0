/*
 * Prepares the ancestry tiles for the class chosen before, giving each its click, its lock action
 * and a portrait.
 */
using Brimhold.Client.Ui.Popups;
using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Heroes.Creation;

/// <summary>The ancestry step: a tile for each ancestry, with portraits of the chosen class.</summary>
public sealed class AncestrySelectionView : Component
{
    public required HeroCreationItemView[] ancestryButtons { get; init; }

    public GenericPopupBehavior? genericPopup { get; init; }

    public void Setup(
        string featureId, Action<string> createHeroAction, Action<string>? lockAction, string heroClass,
        OverrideFeatureSettings overrideSettings)
    {
        foreach (var tile in ancestryButtons)
        {
            var ancestry = tile.key;
            // A missing lockAction is passed on as null, not wrapped in a lambda, because the tile
            // tests it for null.
            tile.InitFeature(
                featureId, () => createHeroAction(ancestry),
                lockAction is null ? null : () => lockAction(ancestry), overrideSettings);
            // Must follow InitFeature, which hides the portrait that SetAvatar shows again.
            tile.SetAvatar(heroClass);
        }
    }

    public static void AncestryButtonClick(string ancestry, Action<string> onSuccess) => onSuccess(ancestry);
}
