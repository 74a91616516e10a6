using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.XmlEncryption;

namespace RewardService.OperatorConsole;

/// <summary>
/// Encrypts each cookie key with AES-256-GCM under the configured key-ring key before the key ring stores it, so the
/// database holds no usable key; <see cref="KeyRingDecryptor"/> reads it back.
/// </summary>
public sealed class KeyRingEncryptor(byte[] key) : IXmlEncryptor
{
    public const string ElementName = "keyRingSecret";

    /// <summary>Binds every sealed key to this purpose, so the text cannot be passed off as something else.</summary>
    public static readonly byte[] Purpose = Encoding.UTF8.GetBytes("WordBlocks.RewardService.Console key ring");

    public EncryptedXmlInfo Encrypt(XElement plaintextElement)
    {
        var plain = Encoding.UTF8.GetBytes(plaintextElement.ToString(SaveOptions.DisableFormatting));
        var nonce = RandomNumberGenerator.GetBytes(AesGcm.NonceByteSizes.MaxSize);
        var sealedBytes = new byte[plain.Length];
        var tag = new byte[AesGcm.TagByteSizes.MaxSize];
        using (var aes = new AesGcm(key, tag.Length))
            aes.Encrypt(nonce, plain, sealedBytes, tag, Purpose);
        CryptographicOperations.ZeroMemory(plain);
        var element = new XElement(ElementName, new XAttribute("nonce", Convert.ToBase64String(nonce)), new XAttribute("tag", Convert.ToBase64String(tag)),
            Convert.ToBase64String(sealedBytes));
        return new EncryptedXmlInfo(element, typeof(KeyRingDecryptor));
    }
}
