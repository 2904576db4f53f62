using MeadowRush.Platform.Behaviours;

namespace MeadowRush.Standins;

/// <summary>
/// Keeps the keyboard from the game for as long as a full-screen house ad is up, as the phone's
/// own ad screen would: P, Escape and the debug keys do nothing under it.
/// </summary>
internal sealed class HouseAdKeyboardHold : Behaviour
{
    private bool holding;

    protected internal override void Awake()
    {
        Input.HoldKeys();
        holding = true;
    }

    protected internal override void OnDestroy()
    {
        if (holding)
        {
            Input.LetGoOfKeys();
            holding = false;
        }
    }
}
