using System.Runtime.CompilerServices;

namespace Brimhold.Engine.Rules.Resolution;

/// <summary>A move that would never finish, because its effects keep causing one another or an AI plays on.</summary>
public sealed class RunawayException(string message) : Exception(message)
{
    /// <summary>Fails the move while there is still stack left; an overflow would end the whole program.</summary>
    internal static void ThrowIfNestedTooDeep()
    {
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new RunawayException("Effects keep triggering one another without end");
    }
}
