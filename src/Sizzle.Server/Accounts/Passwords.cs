// Passwords of the social network's accounts are kept only as a salted PBKDF2 hash (SHA-256,
// 16-byte random salt per account); the password itself is never stored or logged.
using System.Security.Cryptography;
using System.Text;

namespace Sizzle.Server.Accounts;

public static class Passwords
{
    public const int Iterations = 100_000;
    public const int MinLength = 6;
    public const int MaxLength = 128;
    const int SaltBytes = 16;
    const int HashBytes = 32;

    public static bool IsAcceptable(string? password) => password != null && password.Length is >= MinLength and <= MaxLength;

    public static (byte[] Hash, byte[] Salt) Hash(string password, int iterations = Iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (Derive(password, salt, iterations), salt);
    }

    public static bool Verify(string password, byte[] hash, byte[] salt, int iterations) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations), hash);

    static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
