using System.Numerics;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Desktop;

/// <summary>One object to draw this frame, with its world placement worked out once.</summary>
internal readonly record struct DrawItem(SceneObject Object, Vector3 Position, Vector3 Scale, bool HasQuad, bool HasText);
