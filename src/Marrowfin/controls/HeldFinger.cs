using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Controls;

/// <summary>
/// A synthetic finger held while a key (or pad button) is: Began once, then Stationary, then
/// Ended on release. It stays where it went down, so a hand setting flipped mid-hold does not
/// move it to the other half.
/// </summary>
internal sealed class HeldFinger(int id)
{
    private bool down;
    private Vector2 position;

    public int Id { get; } = id;

    /// <summary>Adds this frame's touch, if any, for whether the key is held now and where a new press lands.</summary>
    public void Update(InputState input, bool held, Vector2 pressAt)
    {
        if (held && !down)
        {
            position = pressAt;
            input.AddTouch(new Touch(Id, position, TouchPhase.Began));
        }
        else if (held)
        {
            input.AddTouch(new Touch(Id, position, TouchPhase.Stationary));
        }
        else if (down)
        {
            input.AddTouch(new Touch(Id, position, TouchPhase.Ended));
        }
        down = held;
    }
}
