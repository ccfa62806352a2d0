/*
 * Carries out a push: it drops the entries marked for popping, adds the new one and swaps the
 * scenes. A push to or from a level loads plainly; between screens the swap runs as a routine or
 * at once, depending on ASYNC_LOAD_FLAG.
 */
namespace Brimhold.Toolkit.Legacy.Navigation;

public sealed partial class Nav2Manager
{
    /// <summary>A screen is loaded beside another scene, such as a backdrop, only if there is one to keep.</summary>
    private static bool HasSceneToKeep => loadedSceneCount() >= 2;

    /// <param name="onDone">Not called when the screen comes through the routine.</param>
    public void PushImpl(string name, bool isLevel, Action<Nav2Screen>? startAction, Action? onDone = null)
    {
        Log.Info($"[NavManager] Pushing {name} isLevel:{isLevel} topop={_pendingPops}");
        // Taken before the pops, which may remove this entry. Going back one from A, B, C marks
        // two: C is leaving, B and C are removed, and B is added again above A.
        var leaving = TopItem;
        RemovePendingPops();
        var type = isLevel ? Nav2ScreenType.Level : Nav2ScreenType.Screen;
        // Added before loading, because the arriving screen records its scene and runs its start
        // action through TopItem.
        _stack.Add(new(name, type, startAction ?? DefaultStartAction));

        if (isLevel || leaving.ScreenType == Nav2ScreenType.Level)
        {
            Log.Info($"[NavManager] PushSync {name}");
            Scenes.Load(name);
        }
        else if (ASYNC_LOAD_FLAG)
        {
            Helper.StartRoutine(SwapInTurn(name, leaving.Scene));
            return;
        }
        else
        {
            SwapAtOnce(name, leaving.Scene);
        }

        onDone?.Invoke();
    }

    private static void SwapAtOnce(string name, Scene? leaving)
    {
        Log.Info($"[NavManager] PushScreenSync {name}");
        Scenes.Load(name, HasSceneToKeep ? LoadMode.Additive : LoadMode.Single);
        if (HasSceneToKeep && leaving is not null)
            Scenes.Unload(leaving);
    }

    private static IEnumerator<Wait> SwapInTurn(string name, Scene? leaving)
    {
        Log.Info($"[NavManager] PushCoroutine {name} loadType:{LoadMode.Additive} unload:{leaving?.Name} "
            + $"sceneCount:{loadedSceneCount()}");
        // The old screen goes before the new one loads, the reverse of SwapAtOnce; the scene that
        // is kept remains loaded in between.
        if (HasSceneToKeep)
        {
            yield return Wait.For(UnloadWithoutInput(leaving));
            yield return Wait.For(Scenes.Load(name, LoadMode.Additive));
        }
        else
        {
            Scenes.Load(name);
        }

        Log.Info($"[NavManager] PushCoroutine {name} ended");
    }

    private static IEnumerator<Wait> UnloadWithoutInput(Scene? scene)
    {
        if (scene is null)
            yield break;

        RefreshEventSystem(false);
        yield return Wait.For(Scenes.Unload(scene));
        RefreshEventSystem(true);
    }

    private void RemovePendingPops()
    {
        if (_pendingPops > _stack.Count)
            Log.Error($"Unable to pop {_pendingPops} screens as stack is {_stack.Count}");

        // Popping until a name that is absent from three entries marks four; the clamp removes
        // three.
        var count = Math.Clamp(_pendingPops, 0, _stack.Count);
        _stack.RemoveRange(_stack.Count - count, count);
        _pendingPops = 0;
    }
}
