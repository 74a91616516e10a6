using System.Security.Cryptography;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;
using RewardService.Storage;

namespace RewardService.OperatorConsole;

/// <summary>
/// Keeps the console's data-protection keys in the service's store, so every node on one database protects and reads
/// sign-in cookies and form tokens with the same keys: a sign-in made on one node holds on all of them.
/// </summary>
public sealed class StoreKeyRepository(IRewardStore store, TimeProvider time) : IXmlRepository
{
    // The key ring calls these synchronously, once at its first use and again when it refreshes (about daily).
    public IReadOnlyCollection<XElement> GetAllElements() =>
        [.. store.ReadAsync(r => r.GetDataProtectionKeys()).GetAwaiter().GetResult().Select(xml => XElement.Parse(xml))];

    /// <summary>
    /// Stops the start when the stored keys are sealed and this node has no key-ring key, or another one: the key ring
    /// would find no usable key and add an unsealed one of its own, which every node would then take up.
    /// </summary>
    public static void RequireKeyOfSealedRing(IRewardStore store, ConsoleSettings console)
    {
        var key = console.KeyRingKeyBytes();
        foreach (var xml in store.ReadAsync(r => r.GetDataProtectionKeys()).GetAwaiter().GetResult())
        {
            foreach (var sealedKey in XElement.Parse(xml).Descendants(KeyRingEncryptor.ElementName))
            {
                if (key is null)
                    throw new InvalidOperationException("the console's stored key ring is sealed: set RewardService:Console:KeyRingKey to the nodes' key");
                try
                {
                    KeyRingDecryptor.Open(sealedKey, key);
                }
                catch (CryptographicException)
                {
                    throw new InvalidOperationException("RewardService:Console:KeyRingKey does not open the console's stored key ring: set the nodes' key");
                }
            }
        }
    }

    public void StoreElement(XElement element, string friendlyName)
    {
        var xml = element.ToString(SaveOptions.DisableFormatting);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        store.WriteAsync(w =>
        {
            w.InsertDataProtectionKey(friendlyName, xml, now);
            return 0;
        }).GetAwaiter().GetResult();
    }
}
