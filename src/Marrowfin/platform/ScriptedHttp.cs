namespace Marrowfin.Platform;

/// <summary>A network of fixed answers (headless runs, tests): an address not listed gives nothing.</summary>
public sealed class ScriptedHttp : IHttp
{
    /// <summary>Texts by address.</summary>
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>Bytes by address.</summary>
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public Task<string?> GetTextAsync(string address) => Task.FromResult(Texts.TryGetValue(address, out var text) ? text : null);

    /// <inheritdoc/>
    public Task<byte[]?> GetBytesAsync(string address) => Task.FromResult(Files.TryGetValue(address, out var bytes) ? bytes : null);
}
