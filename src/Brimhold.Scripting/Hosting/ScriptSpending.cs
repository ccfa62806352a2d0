namespace Brimhold.Scripting.Hosting;

/// <summary>What a script has run, allocated and taken of the processor since its allowance was last renewed.</summary>
/// <param name="Time">The processor time charged to the script.</param>
/// <param name="Excused">The runtime's own work on the script's thread, which the time leaves out.</param>
/// <param name="Lent">The processor time of the script's calls into other scripts, which is charged to those.</param>
public readonly record struct ScriptSpending(
    long Instructions, long Bytes, TimeSpan Time, TimeSpan Excused, TimeSpan Lent = default);
