namespace Marrowfin;

/// <summary>
/// What hazards belong to: an obstacle with its parts and the shots it fires, or a creature. The
/// frame its first hazard came, the frames it was first on screen and warned of (-1: never).
/// What an obstacle fires is known from the moment the obstacle is: it fires on a beat.
/// </summary>
public readonly record struct TapeOwner(string Name, int Came, int Visible, int Warned)
{
    /// <summary>The frame a player could first know of it: on screen or warned, whichever is earlier (-1: never).</summary>
    public int Known => Warned >= 0 && (Visible < 0 || Warned < Visible) ? Warned : Visible;
}
