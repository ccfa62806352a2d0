namespace Brimhold.Scripting.Hosting;

/// <summary>The assertions of a script that runs outside a test: they accept anything.</summary>
public sealed class EngineAssertHelper
{
    public void AreEqual(int a, int b, string message) { }

    public void AreEqual(string a, string b, string message) { }
}
