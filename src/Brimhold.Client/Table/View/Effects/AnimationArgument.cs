namespace Brimhold.Client.Table.View.Effects;

public enum AnimationStyles { WordByWord = 1, ByCharacter = 2, AllAtOnce = 3 }

/// <summary>
/// Prints the words an effect is started with into its texts: a speech bubble, a line of story, the number of a blow.
/// Each text shows its own argument, at once, word by word or letter by letter.
/// </summary>
public sealed class AnimationArgument : Component
{
    public const float WaitPerWord = 0.15f;
    public const float WaitPerCharacter = 0.02f;

    public AnimationStyles AnimationStyle { get; init; } = AnimationStyles.AllAtOnce;

    public Label[] texts { get; init; } = [];

    /// <summary>The text that was started last.</summary>
    public Label? textToPrint { get; private set; }

    public string[] LastArgument { get; private set; } = [];

    /// <summary>Arguments beyond the texts are only kept, for <see cref="GetArgument1"/> and its kin.</summary>
    public void SetArguments(string[] s)
    {
        for (var i = 0; i < s.Length && i < texts.Length; i++)
        {
            var text = texts[i];
            text.Text = s[i];
            switch (AnimationStyle)
            {
                case AnimationStyles.ByCharacter:
                    textToPrint = text;
                    StartRoutine(ByCharacter(text));
                    break;
                case AnimationStyles.WordByWord:
                    textToPrint = text;
                    StartRoutine(WordByWord(text, s[i]));
                    break;
                default:
                    text.VisibleCharacters = int.MaxValue;
                    break;
            }
        }

        LastArgument = s;
    }

    public string? GetArgument1() => Argument(0);

    public string? GetArgument2() => Argument(1);

    public string? GetArgument3() => Argument(2);

    private string? Argument(int index) => index < LastArgument.Length ? LastArgument[index] : null;

    private static IEnumerator<Wait> ByCharacter(Label text)
    {
        var length = text.PlainText.Length;
        for (var shown = 1; shown < length; shown++)
        {
            text.VisibleCharacters = shown;
            yield return Wait.Seconds(WaitPerCharacter);
        }

        text.VisibleCharacters = int.MaxValue;
    }

    private static IEnumerator<Wait> WordByWord(Label text, string words)
    {
        var shown = 0;
        foreach (var word in words.Split(' '))
        {
            if (shown > 0)
                yield return Wait.Seconds(WaitPerWord);
            shown += word.Length + 1;
            text.VisibleCharacters = shown;
        }

        text.VisibleCharacters = int.MaxValue;
    }
}
