namespace MeadowRush.Game.Taps;

/// <summary>The buttons one controller serves, in the order they were declared; the first that matches a body is its button.</summary>
public sealed class TapButtons
{
    private readonly List<TapButton> buttons = [];

    public void Add(TapButton button) => buttons.Add(button);

    /// <summary>The button that <paramref name="body"/> is; null when it is none of them.</summary>
    public TapButton? Find(SceneObject body)
    {
        foreach (var button in buttons)
        {
            if (button.Matches(body))
            {
                return button;
            }
        }

        return null;
    }
}
