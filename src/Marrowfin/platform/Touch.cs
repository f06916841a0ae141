using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>One finger in this frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
