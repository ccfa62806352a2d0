namespace Brimhold.Scripting.Hosting;

/// <summary>A script failed, was stopped, or asked for something that is not there.</summary>
public sealed class ScriptException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>
    /// The script was stopped for the processor time it took, which depends on how crowded the machine was as well as
    /// on the script: the same run may end well another time. A script stopped for what it ran or allocated would not.
    /// </summary>
    public bool OutOfTime { get; init; }
}
