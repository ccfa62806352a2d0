using System.Runtime.CompilerServices;
using Brimhold.Scripting.Hosting;

namespace Brimhold.Scripting.Levelling;

/// <summary>
/// One levelling library for all the games that a process sets up over the same packaged texts: a library for each
/// game made a Lua instance and compiled the levelling modules anew, close to half of what setting a game up cost.
/// The texts are the game's own for as long as the process lives, so, as for the server's hero rules, each call is
/// bounded but not all of them together. The library is not thread-safe, so every use takes its lock. A use that
/// fails may have left the library's Lua halfway, such as a module marked as loading that never finished, so the next
/// use starts a library afresh rather than fail as well for the rest of the process.
/// </summary>
internal sealed class SharedLevels(ITextResources texts)
{
    private static readonly ConditionalWeakTable<ITextResources, SharedLevels> Shared = [];

    private readonly Lock _gate = new();
    private LevelLibrary? _library;

    public static T Use<T>(ITextResources texts, Func<LevelLibrary, T> use)
    {
        var shared = Shared.GetValue(texts, own => new SharedLevels(own));
        lock (shared._gate)
            return shared.Use(use);
    }

    private T Use<T>(Func<LevelLibrary, T> use)
    {
        try
        {
            return use(_library ??= new LevelLibrary(texts.Load, boundLife: false));
        }
        catch
        {
            _library = null;
            throw;
        }
    }
}
