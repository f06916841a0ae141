namespace Marrowfin.Platform;

/// <summary>A share sheet that shares nothing and remembers what it was handed (headless runs, tests).</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<(string Subject, string Text, string? Attachment)> shared = [];

    /// <summary>Everything handed over, oldest first.</summary>
    public IReadOnlyList<(string Subject, string Text, string? Attachment)> Shared => shared;

    /// <inheritdoc/>
    public void Share(string subject, string text, string? attachment) => shared.Add((subject, text, attachment));
}
