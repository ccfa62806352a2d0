namespace Brimhold.Scripting.Hosting;

/// <summary>A script failed, was stopped, or asked for something that is not there.</summary>
public sealed class ScriptException(string message, Exception? cause = null) : Exception(message, cause);
