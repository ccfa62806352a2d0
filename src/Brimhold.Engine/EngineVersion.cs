namespace Brimhold.Engine;

public static class EngineVersion
{
    /// <summary>The version of the rules code, which saved games and the server compare with their own.</summary>
    public const int Core = 96;
}
