using System.Text;

namespace Reward.UI.Media;

/// <summary>
/// A 32-bit FNV-1a hash of a picture address's UTF-8 bytes. The cache file names come from it, so
/// it must be the same in every run (the runtime's string hash is randomised per process).
/// </summary>
public static class AddressHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string address)
    {
        var hash = OffsetBasis;
        foreach (var b in Encoding.UTF8.GetBytes(address))
        {
            hash ^= b;
            hash *= Prime;
        }
        return unchecked((int)hash);
    }
}
