using System.Globalization;
using System.Security.Cryptography;

namespace Marrowfin.Board;

/// <summary>
/// The install's key pair on the world board (ECDSA P-256): the board knows the player by the
/// public key, and only this install can sign dives under it. The private key is kept in the data
/// folder ("board-key"), readable by the user alone (mode 0600 on Linux and macOS, made so; on
/// Windows sealed for the user by the system's data protection), and it is never logged or shown.
/// Without a data folder the key lives in memory only.
/// </summary>
public sealed class BoardKey : IDisposable
{
    /// <summary>The key file's name in the data folder.</summary>
    public const string FileName = "board-key";

    private readonly ECDsa key;

    private BoardKey(ECDsa key)
    {
        this.key = key;
        PublicKeyDer = key.ExportSubjectPublicKeyInfo();
        PlayerId = PlayerIdOf(PublicKeyDer);
    }

    /// <summary>The public key as the board receives it: SubjectPublicKeyInfo DER.</summary>
    public byte[] PublicKeyDer { get; }

    /// <summary>The public key in base64, as it travels.</summary>
    public string PublicKey => Convert.ToBase64String(PublicKeyDer);

    /// <summary>The player's id on the board: the first 32 hex digits of the public key's SHA-256.</summary>
    public string PlayerId { get; }

    /// <summary>The id of a public key (SubjectPublicKeyInfo DER).</summary>
    public static string PlayerIdOf(byte[] publicKeyDer) => Convert.ToHexStringLower(SHA256.HashData(publicKeyDer))[..32];

    /// <summary>A signature of <paramref name="message"/>: SHA-256, r and s side by side (64 bytes).</summary>
    public byte[] Sign(byte[] message) => key.SignData(message, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);

    /// <summary>A key in memory only.</summary>
    public static BoardKey Fresh() => new(ECDsa.Create(ECCurve.NamedCurves.nistP256));

    /// <summary>
    /// The data folder's key, made on first use. A file that does not read is kept aside, with a
    /// log line, and a new key is made; a key that cannot be written is used for this session.
    /// </summary>
    public static BoardKey Open(string? dataDir, Action<string> log, DateTime now)
    {
        if (dataDir == null)
        {
            return Fresh();
        }
        string path = Path.Combine(dataDir, FileName);
        if (File.Exists(path) && Read(path, log, now) is { } kept)
        {
            return kept;
        }
        var made = Fresh();
        Save(made, path, log);
        return made;
    }

    private static BoardKey? Read(string path, Action<string> log, DateTime now)
    {
        try
        {
            var key = ECDsa.Create();
            key.ImportPkcs8PrivateKey(Unseal(File.ReadAllBytes(path)), out _);
            if (key.KeySize != 256)
            {
                throw new CryptographicException("the key is not on P-256");
            }
            return new BoardKey(key);
        }
        catch (Exception error) when (error is CryptographicException or IOException or UnauthorizedAccessException)
        {
            string aside = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            log($"World board: the player's key {path} could not be read ({error.GetType().Name}); it is kept as {aside} and a new key is made. The dives on the board stay under the old key's player id; this install posts under a new one");
            TryMove(path, aside);
            return null;
        }
    }

    private static void Save(BoardKey made, string path, Action<string> log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SecretFile.Write(path, Seal(made.key.ExportPkcs8PrivateKey()));
            log($"World board: a new player key is made (player {made.PlayerId})");
        }
        catch (Exception error) when (error is CryptographicException or IOException or UnauthorizedAccessException)
        {
            log($"World board: the player's key could not be kept in {path} ({error.Message}); it is used until the game closes");
        }
    }

    private static byte[] Seal(byte[] secret) =>
        OperatingSystem.IsWindows() ? ProtectedData.Protect(secret, null, DataProtectionScope.CurrentUser) : secret;

    private static byte[] Unseal(byte[] kept) =>
        OperatingSystem.IsWindows() ? ProtectedData.Unprotect(kept, null, DataProtectionScope.CurrentUser) : kept;

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _ = error;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => key.Dispose();
}
