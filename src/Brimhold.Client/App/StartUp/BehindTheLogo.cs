using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.Loading;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.App.StartUp;

/// <summary>
/// Does behind the logo, once it has been drawn, what would otherwise keep the first picture, the menu or the first
/// game waiting: it writes what a first start stores, raises the services that last the whole run, reads the packaged
/// rules that every game shares, and builds the menu, held until the logo gives way.
/// </summary>
public sealed class BehindTheLogo : Component
{
    public required RulesLoadingScreen Rules { get; init; }

    protected override void OnStarted() => StartRoutine(AfterTheFirstPicture());

    private IEnumerator<Wait> AfterTheFirstPicture()
    {
        // The frame in which the logo starts ends by drawing it.
        yield return Wait.NextFrame;
        // A first start writes the settings file here, which a crowded disk can take a good part of a second over.
        RulesVersions.StoreBuiltInWhenNoneIs();
        Object.Attach(new ResetOnLoading());

        // Each in a frame of its own, since a long frame holds the logo up: a frame counts a third of a second at most.
        yield return Wait.NextFrame;
        StartUpScenes.Services().KeepAcrossLoads();
        ReadsAhead.Start(ReadTheRulesAhead);
        yield return Wait.NextFrame;
        // Once the rules screen has started, the menu is its to load: a second load would overtake that one.
        if (BhConfig.ScriptVersion >= PackagedRules.OldestVersion && !Rules.Object.Active)
            Rules.MenuAhead = Held(Scenes.Load(MenuScenes.MainMenu));
    }

    /// <summary>The packaged rules' cards and heroes' levels, which quick matches and new games share.</summary>
    private static void ReadTheRulesAhead() => StartGameHelper2.ReadAhead(PackagedRules.Texts, PackagedRules.BuiltIn);

    private static SceneOperation Held(SceneOperation load)
    {
        load.AllowActivation = false;
        return load;
    }
}
