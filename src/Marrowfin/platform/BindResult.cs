namespace Marrowfin.Platform;

/// <summary>What came of binding a control: done, or why not, in words for the player.</summary>
public readonly record struct BindResult(bool Done, string Message);
