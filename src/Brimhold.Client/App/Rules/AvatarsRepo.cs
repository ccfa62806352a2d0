/*
 * Loads the rules of the current script version at start, then fills the static AvatarSpecificMaps
 * from their avatar text once loading completes.
 */
using Brimhold.Client.App.Config;
using Brimhold.Scripting.Avatars;

namespace Brimhold.Client.App.Rules;

/// <summary>Fills the avatar catalogue from the current rules.</summary>
public sealed class AvatarsRepo : Component
{
    protected override async void OnStarted()
    {
        var rules = await RulesBundleCache.LoadRulesBundleAsync(BhConfig.CurrentScriptVersion);
        AvatarSpecificMaps.InitFromJson(rules.LoadContent(AvatarSpecificMaps.ContentItem));
    }
}
