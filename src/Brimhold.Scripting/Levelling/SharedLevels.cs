using System.Runtime.CompilerServices;
using Brimhold.Scripting.Hosting;

namespace Brimhold.Scripting.Levelling;

/// <summary>
/// One levelling library for all the games that a process sets up over the same packaged texts: a library for each
/// game made a Lua instance and compiled the levelling modules anew, close to half of what setting a game up cost.
/// The texts are the game's own for as long as the process lives, so, as for the server's hero rules, each call is
/// bounded but not all of them together. The library is not thread-safe, so every use takes its lock.
/// </summary>
internal sealed class SharedLevels
{
    private static readonly ConditionalWeakTable<ITextResources, SharedLevels> Shared = [];

    private readonly Lock _gate = new();
    private readonly LevelLibrary _library;

    private SharedLevels(ITextResources texts) => _library = new LevelLibrary(texts.Load, boundLife: false);

    public static T Use<T>(ITextResources texts, Func<LevelLibrary, T> use)
    {
        var shared = Shared.GetValue(texts, own => new SharedLevels(own));
        lock (shared._gate)
            return use(shared._library);
    }
}
