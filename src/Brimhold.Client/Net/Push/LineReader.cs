using System.Text;

namespace Brimhold.Client.Net.Push;

/// <summary>Splits received bytes into lines.</summary>
public sealed class LineReader
{
    private readonly StringBuilder _buffer = new();

    public void ReceiveData(byte[] data, int dataLength) =>
        _buffer.Append(Encoding.UTF8.GetString(data, 0, dataLength));

    /// <summary>The text before the next line feed, taken out with it; nothing while no whole line has come.</summary>
    public string? Next()
    {
        var text = _buffer.ToString();
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        if (end < 0)
            return null;
        _buffer.Remove(0, end + 1);
        return text[..end];
    }
}
