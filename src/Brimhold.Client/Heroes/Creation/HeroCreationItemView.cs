using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Ui.Visibility;
using Brimhold.Scripting.Avatars;

namespace Brimhold.Client.Heroes.Creation;

/// <summary>A class or ancestry tile of hero creation, with a portrait that changes each time it is shown.</summary>
public sealed class HeroCreationItemView : Component
{
    /// <summary>The classes whose ancestry portraits come from the avatars map rather than a fixed name.</summary>
    private static readonly string[] MappedClasses =
        [Hero.Cleric, Hero.Fighter, Hero.Ranger, Hero.Thief, Hero.Wizard, Hero.Alchemist, Hero.Barbarian];

    private readonly Random _random = new();

    public required Button button { get; init; }

    /// <summary>The class name of a class tile, the ancestry of an ancestry tile.</summary>
    public required string key { get; init; }

    public SceneObject? lockObject { get; init; }

    public FeatureControl? featureControl { get; init; }

    public required Image avatar { get; init; }

    public required ImageBundleItem avatarBundle { get; init; }

    /// <param name="featureId">Empty keeps the control's own.</param>
    public void InitFeature(string featureId, Action clickAction, Action? lockAction,
        OverrideFeatureSettings overrideSettings)
    {
        button.OnClick.SetAction(clickAction);
        featureControl?.Init(
            lockAction is null ? null : _ => lockAction(), featureId, heroLevel: 0, showLockPanel: true,
            key == Hero.Human ? new OverrideFeatureSettings(Override: true, Allowed: true) : overrideSettings);
        avatar.Object.Active = false;
    }

    /// <summary>A portrait of the tile's ancestry in the class, of either gender at random.</summary>
    public void SetAvatar(string heroClass)
    {
        avatar.Object.Active = true;
        var gender = _random.Next(2) == 0 ? "male" : "female";
        var picture = $"{key}_{heroClass}_{gender}_01".ToLowerInvariant();
        if (key == Hero.Human || MappedClasses.Contains(heroClass))
        {
            var portraits = AvatarSpecificMaps.GetClassAvatarData(heroClass, key, defaultOnly: true);
            if (portraits.Count > 0)
                picture = portraits[_random.Next(portraits.Count)].Texture ?? picture;
        }

        avatarBundle.SetImageData(avatar, null);
        _ = Show("fullavatars/" + picture);
    }

    private async Task Show(string bundle)
    {
        await avatarBundle.LoadBundleId(bundle);
        if (avatar.Exists && avatar.Texture is null)
            avatar.Object.Active = false;
    }
}
