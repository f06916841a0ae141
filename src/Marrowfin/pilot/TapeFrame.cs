namespace Marrowfin;

/// <summary>The diver and the level after one frame: the diver's height and vertical speed, the metres and the scroll speed.</summary>
public readonly record struct TapeFrame(float Y, float Speed, float Distance, float Scroll);
