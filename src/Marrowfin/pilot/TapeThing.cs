namespace Marrowfin;

/// <summary>
/// One hazard of a recorded dive, a collider: what it belongs to (the name at the top of its
/// hierarchy, and that owner's number) and its own part's name, the frame it came, the frames it
/// was first on screen and first warned of (-1: never), and the last frame it was there.
/// </summary>
public readonly record struct TapeThing(string OwnerName, string Part, int Owner, int Came, int Visible, int Warned, int Last);
