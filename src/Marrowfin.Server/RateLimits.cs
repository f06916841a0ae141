using System.Globalization;
using System.Threading.RateLimiting;

namespace Marrowfin.Server;

/// <summary>How often submissions may come: a fixed window of a minute per player id and per remote address.</summary>
public sealed class RateLimits(BoardOptions options) : IDisposable
{
    private readonly PartitionedRateLimiter<string> perPlayer = Limiter(options.PerPlayerPerMinute);
    private readonly PartitionedRateLimiter<string> perAddress = Limiter(options.PerAddressPerMinute);

    /// <summary>Null when the address may send one more; otherwise the seconds to wait.</summary>
    public int? ForAddress(string address) => Take(perAddress, address);

    /// <summary>Null when the player may send one more; otherwise the seconds to wait.</summary>
    public int? ForPlayer(string playerId) => Take(perPlayer, playerId);

    public void Dispose()
    {
        perPlayer.Dispose();
        perAddress.Dispose();
    }

    private static int? Take(PartitionedRateLimiter<string> limiter, string key)
    {
        using var lease = limiter.AttemptAcquire(key);
        if (lease.IsAcquired)
        {
            return null;
        }
        return lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)) : 60;
    }

    private static PartitionedRateLimiter<string> Limiter(int perMinute) => PartitionedRateLimiter.Create<string, string>(key =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = perMinute,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    /// <summary>The Retry-After header's value.</summary>
    public static string Header(int seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
