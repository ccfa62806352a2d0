namespace Brimhold.Client.Ui.Controls;

/// <summary>An <see cref="InputValidator"/> that keeps tabs out, so that the Tab key can move between fields.</summary>
public static class CustomInputValidation
{
    public static char Validate(ref string text, ref int caret, char typed)
    {
        if (typed == '\t')
            return '\0';

        text = text.Insert(caret++, typed.ToString());
        return typed;
    }
}
