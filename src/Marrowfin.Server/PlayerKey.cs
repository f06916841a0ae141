using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Marrowfin.Server;

/// <summary>A player's identity: an ECDSA P-256 public key, its id (the first 32 hex digits of SHA-256 over its DER) and the bytes a dive's signature covers.</summary>
public static class PlayerKey
{
    /// <summary>The id of a public key given as its SubjectPublicKeyInfo DER.</summary>
    public static string IdOf(byte[] publicKeyDer) => Convert.ToHexStringLower(SHA256.HashData(publicKeyDer))[..32];

    /// <summary>A player id's shape: 32 lowercase hex digits.</summary>
    public static bool IsId(string? id) => id is { Length: 32 } && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>The key, or null when the bytes are not a P-256 public key.</summary>
    public static ECDsa? Import(byte[] publicKeyDer)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(publicKeyDer, out int read);
            if (read == publicKeyDer.Length && key.KeySize == 256 && key.ExportParameters(false).Curve.Oid.Value == ECCurve.NamedCurves.nistP256.Oid.Value)
            {
                return key;
            }
        }
        catch (CryptographicException)
        {
        }
        key.Dispose();
        return null;
    }

    /// <summary>What a player signs for a dive.</summary>
    public static byte[] SignedBytes(string playerId, string name, int distance, int coins, string replayHash) =>
        Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"marrowfin-dive\n{playerId}\n{name}\n{distance}\n{coins}\n{replayHash}"));

    /// <summary>The lowercase hex SHA-256 of a replay's bytes.</summary>
    public static string ReplayHash(byte[] replay) => Convert.ToHexStringLower(SHA256.HashData(replay));

    /// <summary>True when the signature (IEEE P1363, r||s) over the bytes is the key's.</summary>
    public static bool Verify(ECDsa key, byte[] signed, byte[] signature) =>
        signature.Length == 64 && key.VerifyData(signed, signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
}
