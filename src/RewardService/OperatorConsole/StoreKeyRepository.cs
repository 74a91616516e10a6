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
