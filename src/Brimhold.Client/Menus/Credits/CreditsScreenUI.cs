/*
 * Reads two text resources and sends their lines out as captions, one step every spawnDelay,
 * starting over when a list ends. Roll runs without end and looks at _mode on each step, so
 * ChangeMode only has to switch the mode, clear the captions and rewind _index. NextCredit and
 * NextBackers take their lines through TakeLine, which moves that shared index.
 */
namespace Brimhold.Client.Menus.Credits;

public enum CreditsMode { credits, backers }

/// <summary>Rolls the credits, or the names of those who helped, as a stream of captions.</summary>
public sealed class CreditsScreenUI : Component
{
    private const string HeaderMark = "H:";

    private string[] _creditLines = [];
    private string[] _backerLines = [];
    private int _index;
    private CreditsMode _mode;

    public required CreditsAnimation creditAnimation { get; init; }

    public required CreditsAnimation backerAnimation { get; init; }

    public required CreditsAnimation backerHeaderAnimation { get; init; }

    public float spawnDelay { get; init; } = 1.5f;

    /// <summary>
    /// Must not exceed the labels in the name caption's template, or CreditArgument drops the
    /// surplus names.
    /// </summary>
    public int backerColumns { get; init; } = 3;

    public Color normalColor { get; init; } = Color.White;

    public Color headerColor { get; init; } = new(0, 0, 1);

    public required UiStyle creditsTab { get; init; }

    public required UiStyle backersTab { get; init; }

    public void ChangeMode(bool isCredits)
    {
        creditsTab.ApplyStyle(isCredits ? "active" : "inactive");
        backersTab.ApplyStyle(isCredits ? "inactive" : "active");
        _mode = isCredits ? CreditsMode.credits : CreditsMode.backers;
        foreach (var spawner in (CreditsAnimation[])[creditAnimation, backerAnimation, backerHeaderAnimation])
            spawner.ResetAnims();
        // Both lists share the index, so a place kept from the longer list could lie past the end
        // of the shorter one.
        _index = 0;
    }

    protected override void OnStarted()
    {
        // Both lists must be filled before Roll starts, since TakeLine fails on the empty arrays
        // they begin as.
        _creditLines = Lines("credits");
        _backerLines = Lines("backers");
        ChangeMode(isCredits: true);
        StartRoutine(Roll());
    }

    /// <summary>
    /// Splitting an empty text still gives one empty line, so a missing resource yields a blank
    /// caption and not an empty array.
    /// </summary>
    private static string[] Lines(string resource) => (Resources.Load<string>(resource) ?? "").Split('\n');

    private static bool IsHeader(string line) => line.StartsWith(HeaderMark, StringComparison.Ordinal);

    private IEnumerator<Wait> Roll()
    {
        while (true)
        {
            if (_mode == CreditsMode.credits)
                NextCredit();
            else
                NextBackers();
            yield return Wait.Seconds(spawnDelay);
        }
    }

    private string TakeLine(string[] lines)
    {
        var line = lines[_index];
        _index = (_index + 1) % lines.Length;
        return line;
    }

    private void NextCredit()
    {
        var line = TakeLine(_creditLines);
        Show(
            creditAnimation,
            IsHeader(line) ? headerColor : normalColor,
            IsHeader(line) ? line[HeaderMark.Length..] : line);
    }

    /// <summary>A header stands alone; names come in groups, which end at a header or at the end of the list.</summary>
    private void NextBackers()
    {
        var line = TakeLine(_backerLines);
        if (IsHeader(line))
        {
            Show(backerHeaderAnimation, headerColor, line[HeaderMark.Length..]);
            return;
        }

        List<string> group = [line];
        // An index of 0 means TakeLine has just wrapped, so a group never joins the end of the
        // list to its start. With three columns, the lines A, B, H:C give the group A, B, and the
        // header waits for the next step.
        while (_index != 0 && group.Count < backerColumns && !IsHeader(_backerLines[_index]))
            group.Add(TakeLine(_backerLines));
        Show(backerAnimation, normalColor, [.. group]);
    }

    private static void Show(CreditsAnimation spawner, Color color, params string[] lines) =>
        spawner.CreateVornAnim(color, lines).Start();
}
