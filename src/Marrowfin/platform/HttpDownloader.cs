namespace Marrowfin.Platform;

/// <summary>
/// Downloads for the desktop: http and https only, a time limit, and a size limit, so a slow or
/// hostile server costs a download and nothing else. Failures are logged and answered with null.
/// </summary>
public sealed class HttpDownloader : IHttp, IDisposable
{
    /// <summary>The most a download may be, in bytes.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private readonly HttpClient client;
    private readonly Action<string> log;

    /// <summary>A downloader giving up after <paramref name="timeout"/>.</summary>
    public HttpDownloader(TimeSpan timeout, Action<string> log)
    {
        this.log = log;
        client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxBytes };
    }

    /// <inheritdoc/>
    public async Task<string?> GetTextAsync(string address)
    {
        var bytes = await GetBytesAsync(address).ConfigureAwait(false);
        return bytes == null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }

    /// <inheritdoc/>
    public async Task<byte[]?> GetBytesAsync(string address)
    {
        if (!GameSettings.IsWebAddress(address))
        {
            log("Download: refused an address that is not http or https");
            return null;
        }
        try
        {
            return await client.GetByteArrayAsync(address).ConfigureAwait(false);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            log($"Download: {address} could not be had ({error.Message})");
            return null;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => client.Dispose();
}
