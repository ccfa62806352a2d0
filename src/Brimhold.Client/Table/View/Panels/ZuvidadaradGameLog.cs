using System.Text;
using System.Text.RegularExpressions;
using Brimhold.Client.Table.View.Logs;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>One colour of the log: a faction's, the one of cards without a faction, or the turn separator's.</summary>
public sealed record ColorInfo(Color color, string name);

/// <summary>
/// The log page of the menu: the game's log worded for the player, its faction tags turned into colours, laid out in
/// blocks that each stay under the length a text can hold.
/// </summary>
public sealed partial class ZuvidadaradGameLog : Component
{
    public const int characterLimit = 16000;

    private readonly List<string> _blocks = [];

    public static ColorInfo[] DefaultColors { get; } =
    [
        new(Color.Hex(0x4a9be8), "Guild"),
        new(Color.Hex(0xdb4456), "Necros"),
        new(Color.Hex(0xd8e85a), "Imperial"),
        new(Color.Hex(0x4cc23a), "Wild"),
        new(Color.Hex(0xefe3c6), "Default"),
        new(Color.Hex(0xd9b25f), "separator"),
    ];

    public required SceneObject recordContainer { get; init; }

    public required Func<Label> recordTemplate { get; init; }

    public ColorInfo[] colors { get; init; } = DefaultColors;

    public Func<IReadOnlyList<string>>? FetchEntries { get; set; }

    public IReadOnlyList<string> Blocks => _blocks;

    [GeneratedRegex("(?:<colorlog faction=(.*?)>)(.*?)(?:</colorlog>)")]
    private static partial Regex ColorLog { get; }

    public static string GetHexCode(Color color) =>
        $"#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}";

    public string Colored(string line) => ColorLog.Replace(line, match =>
        Array.Find(colors, info => info.name == match.Groups[1].Value) is { } info
            ? $"<color={GetHexCode(info.color)}>{match.Groups[2].Value}</color>"
            : match.Groups[2].Value);

    /// <summary>Rebuilds the blocks from the whole log.</summary>
    public void Rebuild()
    {
        if (FetchEntries?.Invoke() is not { Count: > 0 } lines)
            return;

        recordContainer.DestroyChildren();
        _blocks.Clear();
        var block = new StringBuilder();
        foreach (var line in lines.Select(LogWording.Reword).OfType<string>().Select(Colored))
        {
            if (block.Length > 0 && block.Length + line.Length > characterLimit)
            {
                _blocks.Add(block.ToString());
                block.Clear();
            }

            block.Append(line).Append('\n');
        }

        _blocks.Add(block.ToString());
        foreach (var text in _blocks)
            recordTemplate().Set(label => label.Text = text).Spawn(recordContainer);
    }

    /// <summary>The whole log, every block of it, without its colours.</summary>
    public void CopyToClipboard() => Application.Clipboard = RichText.Strip(string.Concat(_blocks));

    protected override void OnEnabled() => Rebuild();

    private static int Channel(float value) => (int)Math.Round(value * 255, MidpointRounding.ToEven);
}
