using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.XmlEncryption;
using Microsoft.Extensions.DependencyInjection;

namespace RewardService.OperatorConsole;

/// <summary>
/// Opens a cookie key sealed by <see cref="KeyRingEncryptor"/>. The key ring creates it by its type name with the
/// services, so the key-ring key comes from the console's settings.
/// </summary>
public sealed class KeyRingDecryptor(IServiceProvider services) : IXmlDecryptor
{
    public XElement Decrypt(XElement encryptedElement) => Open(encryptedElement, services.GetRequiredService<ConsoleSettings>().KeyRingKeyBytes()
        ?? throw new CryptographicException("the console's key ring is sealed, but RewardService:Console:KeyRingKey is not set"));

    /// <summary>The key sealed in <paramref name="encryptedElement"/>; throws <see cref="CryptographicException"/> when <paramref name="key"/> is not the one it was sealed with.</summary>
    public static XElement Open(XElement encryptedElement, byte[] key)
    {
        var nonce = Convert.FromBase64String((string)encryptedElement.Attribute("nonce")!);
        var tag = Convert.FromBase64String((string)encryptedElement.Attribute("tag")!);
        var sealedBytes = Convert.FromBase64String(encryptedElement.Value);
        var plain = new byte[sealedBytes.Length];
        using (var aes = new AesGcm(key, tag.Length))
            aes.Decrypt(nonce, sealedBytes, tag, plain, KeyRingEncryptor.Purpose);
        var element = XElement.Parse(Encoding.UTF8.GetString(plain));
        CryptographicOperations.ZeroMemory(plain);
        return element;
    }
}
