using Brimhold.Client.Table.Controller;

namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>
/// The table's developer console: it knows the controller of the match being played, so that the debug tools and
/// bug reports find the game without holding on to it past the table.
/// </summary>
public sealed class ZuvidadaradConsoleController : Component
{
    /// <summary>The console of the table that is loaded, if one is.</summary>
    public static ZuvidadaradConsoleController? current => Scenes.Find<ZuvidadaradConsoleController>();

    /// <summary>Set by each launcher as soon as it creates the table's controller.</summary>
    public BbController2? Controller { get; set; }

    public static BbController2? GetController() => current?.Controller;
}
