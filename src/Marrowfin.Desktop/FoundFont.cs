namespace Marrowfin.Desktop;

/// <summary>A system font found for the labels: its name as the log tells it, and its file's bytes.</summary>
internal sealed record FoundFont(string Name, byte[] Data);
