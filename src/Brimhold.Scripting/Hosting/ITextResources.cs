namespace Brimhold.Scripting.Hosting;

/// <summary>The texts packaged with the program.</summary>
public interface ITextResources
{
    /// <summary>
    /// The text at a "/"-separated path, found without regard to case or extension; null when absent.
    /// </summary>
    string? Load(string path);
}
