using System.Net;
using System.Text;

namespace Marrowfin.Server.Tests;

/// <summary>A body sent in chunks, with no Content-Length: the server cannot refuse it by its header.</summary>
internal sealed class UnsizedContent(string text) : HttpContent
{
    private readonly byte[] bytes = Encoding.UTF8.GetBytes(text);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        for (int at = 0; at < bytes.Length; at += 8192)
        {
            await stream.WriteAsync(bytes.AsMemory(at, Math.Min(8192, bytes.Length - at)));
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = 0;
        return false;
    }
}
