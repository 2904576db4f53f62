namespace MeadowRush.Game.Levels;

/// <summary>Writes into a label only when it shows something else, so that an unchanged number or text makes no new string.</summary>
public static class LabelText
{
    public static void ShowNumber(SceneObject label, int value)
    {
        Span<char> digits = stackalloc char[16];
        value.TryFormat(digits, out var length);
        Show(label, digits[..length]);
    }

    public static void Show(SceneObject label, ReadOnlySpan<char> text)
    {
        var shown = label.Text!;
        if (!text.SequenceEqual(shown.Text))
        {
            shown.Text = new string(text);
        }
    }
}
