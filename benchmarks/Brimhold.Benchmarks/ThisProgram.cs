using System.Diagnostics;

namespace Brimhold.Benchmarks;

/// <summary>This program, started again in a process of its own with other arguments.</summary>
internal static class ThisProgram
{
    /// <summary>
    /// The command line that starts it. Started as "dotnet Brimhold.Benchmarks.dll", the process is the dotnet host,
    /// which needs the assembly named again.
    /// </summary>
    public static string[] Command(params string[] arguments)
    {
        // The app host's own name has a dot in it, so it is told from the dotnet host by the latter's name.
        var program = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(program) == "dotnet"
            ? [program, typeof(ThisProgram).Assembly.Location, .. arguments]
            : [program, .. arguments];
    }

    public static ProcessStartInfo Start(params string[] arguments) => Command(arguments) is [var program, .. var rest]
        ? new(program, rest)
        : throw new InvalidOperationException("This program has no path");
}
