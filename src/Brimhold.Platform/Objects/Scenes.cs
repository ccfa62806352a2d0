namespace Brimhold.Platform.Objects;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene, and supersedes every load that has not happened yet.</summary>
    Single,

    Additive,
}

/// <summary>
/// The scenes by name, and what is in the loaded ones. Loads and unloads happen at the end of the frame.
/// </summary>
public static class Scenes
{
    public static event Action<Scene, LoadMode> SceneLoaded
    {
        add => Loader.SceneLoaded += value;
        remove => Runtime.Running?.Loader.SceneLoaded -= value;
    }

    /// <summary>Oldest first.</summary>
    public static IReadOnlyList<Scene> Loaded => Loader.Loaded;

    /// <summary>Where spawned objects go. A single load makes its scene the active one.</summary>
    public static Scene Active
    {
        get => Loader.Active;
        set => Loader.Active = value;
    }

    /// <summary>The topmost objects of every loaded scene, and those kept across loads.</summary>
    public static IEnumerable<SceneObject> Roots => Loader.All.SelectMany(scene => scene.Roots);

    private static SceneLoader Loader => Runtime.Current.Loader;

    public static void Register(string name, Func<SceneObject> build) => Loader.Builders[name] = build;

    public static bool IsRegistered(string name) => Loader.Builders.ContainsKey(name);

    /// <summary>Builds a registered tree without loading it, for use as a template.</summary>
    public static SceneObject Build(string name) => Loader.Builders[name]();

    public static SceneOperation Load(string name, LoadMode mode = LoadMode.Single) => Loader.Load(name, mode);

    public static SceneOperation Unload(Scene scene) => Loader.Unload(scene);

    /// <summary>The loaded scene of that name.</summary>
    public static Scene? Get(string name) => Loaded.FirstOrDefault(scene => scene.Name == name);

    /// <summary>The first component of a type, which may be an interface, on an active object.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class => Roots
        .Where(root => includeInactive || root.Active)
        .Select(root => root.Find<T>(includeInactive))
        .FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeInactive = false) =>
        [.. Roots.Where(root => includeInactive || root.Active).SelectMany(root => root.FindAll<T>(includeInactive))];

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name) => ActiveObjects().FirstOrDefault(node => node.Name == name);

    public static IEnumerable<SceneObject> ActiveObjects() =>
        Roots.Where(root => root.Active).SelectMany(root => root.SelfAndDescendants());
}

public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    internal void DestroyRoots()
    {
        foreach (var root in RootList.ToArray())
            root.DestroyNow();
    }
}

/// <summary>A load or an unload that was asked for.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(Func<bool> perform, bool isLoad) => (Perform, IsLoad) = (perform, isLoad);

    /// <summary>Clear it in the frame of the request to hold the load back, and set it to let it happen.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True too for a load that failed or was superseded, so that nobody waits for ever.</summary>
    public bool IsDone { get; internal set; }

    public bool Succeeded { get; internal set; }

    /// <summary>Gives up a load that has not happened yet; a held tree is destroyed at the end of the frame.</summary>
    public void Cancel() => IsDone |= !IsPerformed;

    internal Func<bool> Perform { get; }

    internal bool IsLoad { get; }

    internal bool IsPerformed { get; set; }

    /// <summary>Work that can be done while the operation is held back.</summary>
    internal Action? Prepare { get; init; }

    /// <summary>Undoes what <see cref="Prepare"/> did, for an operation that will never be performed.</summary>
    internal Action? Abandon { get; init; }
}
