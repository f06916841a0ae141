namespace Marrowfin.Platform;

/// <summary>Downloads over http or https, answered later as a network would.</summary>
public interface IHttp
{
    /// <summary>The text at an address, or null when it could not be had.</summary>
    Task<string?> GetTextAsync(string address);

    /// <summary>The bytes at an address, or null when they could not be had.</summary>
    Task<byte[]?> GetBytesAsync(string address);
}
