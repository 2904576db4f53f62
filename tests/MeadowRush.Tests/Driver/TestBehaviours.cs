using System.Numerics;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Input;

namespace MeadowRush.Tests.Driver;

/// <summary>What one frame's input looked like to the game.</summary>
internal sealed record FrameInput(long Frame, bool Pressed, bool Released, bool Held, Vector2 Pointer, Touch[] Touches, Key[] KeysPressed, Key[] KeysReleased);

/// <summary>Writes down the input of every frame it sees.</summary>
internal sealed class InputRecorder(List<FrameInput> frames) : Behaviour
{
    protected internal override void Update() => frames.Add(new FrameInput(
        Time.FrameCount,
        Input.PointerPressed,
        Input.PointerReleased,
        Input.PointerHeld,
        Input.PointerPosition,
        [.. Input.Touches],
        [.. Enum.GetValues<Key>().Where(Input.KeyPressed)],
        [.. Enum.GetValues<Key>().Where(Input.KeyReleased)]));
}

/// <summary>Does something to the game in a given frame.</summary>
internal sealed class ActInFrame(long frame, Action<Behaviour> act) : Behaviour
{
    protected internal override void Update()
    {
        if (Time.FrameCount == frame)
        {
            act(this);
        }
    }
}
