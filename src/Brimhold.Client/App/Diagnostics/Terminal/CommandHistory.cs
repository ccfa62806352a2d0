namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>The lines typed so far, to be browsed with the arrow keys.</summary>
internal sealed class CommandHistory(int capacity)
{
    private readonly List<string> _lines = [];

    // How many lines back from the end; 0 while not browsing.
    private int _stepsBack;

    public void Add(string line)
    {
        _lines.Add(line);
        if (_lines.Count > capacity)
            _lines.RemoveAt(0);
        StopBrowsing();
    }

    public void StopBrowsing() => _stepsBack = 0;

    /// <summary>
    /// Steps back in time for 1 and forward for -1, wrapping at the ends. Null while there are no lines.
    /// </summary>
    public string? Step(int direction)
    {
        var count = _lines.Count;
        if (count == 0)
            return null;

        _stepsBack += direction;
        _stepsBack = _stepsBack > count ? 0 : _stepsBack < 0 ? count - 1 : _stepsBack;
        return _lines[(count - _stepsBack) % count];
    }
}
