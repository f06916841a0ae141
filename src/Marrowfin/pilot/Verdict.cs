namespace Marrowfin;

/// <summary>A death judged: unfair when no path got past it; the frame it was judged from and the diver's height and speed then; what was in the level then (the threat's owner first).</summary>
public sealed record Verdict(bool Unfair, int From, float Y, float Speed, TapeOwner Threat, IReadOnlyList<TapeOwner> InView);
