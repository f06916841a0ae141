using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Marrowfin.Server.Tests;

/// <summary>An install's key pair, signing submissions as the game does.</summary>
public sealed class TestDiver : IDisposable
{
    private readonly ECDsa key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public byte[] PublicKeyDer => key.ExportSubjectPublicKeyInfo();

    public string PublicKey => Convert.ToBase64String(PublicKeyDer);

    public string Id => Convert.ToHexStringLower(SHA256.HashData(PublicKeyDer))[..32];

    /// <summary>The signature of a dive, as the wire contract words it.</summary>
    public string Sign(string playerId, string name, int distance, int coins, byte[] replay)
    {
        string hash = Convert.ToHexStringLower(SHA256.HashData(replay));
        byte[] signed = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"marrowfin-dive\n{playerId}\n{name}\n{distance}\n{coins}\n{hash}"));
        return Convert.ToBase64String(key.SignData(signed, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation));
    }

    /// <summary>A submission's body, signed by <paramref name="signer"/> (this diver unless named).</summary>
    public string Body(string name, byte[] replay, int distance, int coins, TestDiver? signer = null) => JsonSerializer.Serialize(new
    {
        publicKey = PublicKey,
        name,
        replay = Convert.ToBase64String(replay),
        distance,
        coins,
        signature = (signer ?? this).Sign(Id, name, distance, coins, replay),
    });

    public void Dispose() => key.Dispose();
}
