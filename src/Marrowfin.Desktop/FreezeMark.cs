namespace Marrowfin.Desktop;

/// <summary>The clocks at the moment an animator was first found disabled: its pictures hold that pose.</summary>
internal readonly record struct FreezeMark(float Time, float UnscaledTime);
