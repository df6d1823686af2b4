using System.Security.Cryptography;
using System.Text;
using Game.Core;

namespace Game.BundleKit;

/// <summary>
/// The password and salt of the encrypted content, from the deployment settings. Its text
/// form never shows either value, so it can sit in a log line by accident without harm.
/// </summary>
public sealed class ContentSecret
{
    readonly string password;
    readonly string salt;

    ContentSecret(string password, string salt)
    {
        this.password = password;
        this.salt = salt;
    }

    /// <summary>Checks the shape (password: 5 of a-z and 0-9 with a digit; salt: 4 of A-Z); the message never holds the values.</summary>
    public static ContentSecret Create(string? password, string? salt)
    {
        if (password is not { Length: 5 } || !password.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9')) || !password.Any(char.IsAsciiDigit))
            throw new ArgumentException("content password must be 5 lower-case letters and digits, with a digit");
        if (salt is not { Length: 4 } || !salt.All(char.IsAsciiLetterUpper))
            throw new ArgumentException("content salt must be 4 upper-case letters");
        return new ContentSecret(password, salt);
    }

    /// <summary>The secret of the deployment settings in use.</summary>
    public static ContentSecret From(DeploymentSettings settings) => Create(settings.ContentPassword, settings.ContentSalt);

    /// <summary>Key = MD5(password + name); IV = MD5(password + name + salt).</summary>
    public (byte[] Key, byte[] Iv) KeyFor(string name) =>
        (MD5.HashData(Encoding.UTF8.GetBytes(password + name)), MD5.HashData(Encoding.UTF8.GetBytes(password + name + salt)));

    public override string ToString() => "ContentSecret(****)";
}
