namespace Marrowfin.Platform;

/// <summary>A loaded ad, ready to be shown once.</summary>
public sealed record Ad(AdFormat Format, int Id);
