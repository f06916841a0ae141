using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;

namespace Marrowfin.Board;

/// <summary>A dive as it is posted to the world board: who, the replay, the claim and the signature over them.</summary>
public sealed record DiveSubmission(
    [property: JsonPropertyName("publicKey")] string PublicKey,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("replay")] string Replay,
    [property: JsonPropertyName("distance")] int Distance,
    [property: JsonPropertyName("coins")] int Coins,
    [property: JsonPropertyName("signature")] string Signature)
{
    /// <summary>A signed submission of a replay's bytes and what the dive came to.</summary>
    public static DiveSubmission Signed(BoardKey key, string name, byte[] replay, int distance, int coins)
    {
        byte[] message = SignedBytes(key.PlayerId, name, distance, coins, replay);
        return new DiveSubmission(key.PublicKey, name, Convert.ToBase64String(replay), distance, coins, Convert.ToBase64String(key.Sign(message)));
    }

    /// <summary>What the signature covers: the player, the name, the claim and the replay's hash, a line each.</summary>
    public static byte[] SignedBytes(string playerId, string name, int distance, int coins, byte[] replay) =>
        Encoding.UTF8.GetBytes(string.Create(
            CultureInfo.InvariantCulture,
            $"marrowfin-dive\n{playerId}\n{name}\n{distance}\n{coins}\n{Convert.ToHexStringLower(SHA256.HashData(replay))}"));
}
