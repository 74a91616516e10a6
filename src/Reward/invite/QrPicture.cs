using Engine.Rendering;
using QRCoder;

namespace Reward.Invite;

/// <summary>A QR code of a text as a picture: dark modules on white, whole pixels per module, with a white margin.</summary>
public static class QrPicture
{
    /// <summary>White modules around the code, so a scanner finds its edge against any background.</summary>
    public const int MarginModules = 4;

    public static Texture Encode(string text, int pixelsPerModule = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelsPerModule, 1);
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(text, QRCodeGenerator.ECCLevel.M);
        var matrix = data.ModuleMatrix;
        var modules = matrix.Count + 2 * MarginModules;
        var size = modules * pixelsPerModule;
        var rgba = new byte[size * size * 4];
        Array.Fill(rgba, (byte)255);
        for (var row = 0; row < matrix.Count; row++)
        {
            for (var column = 0; column < matrix.Count; column++)
            {
                if (!matrix[row][column]) continue;
                for (var y = 0; y < pixelsPerModule; y++)
                {
                    var start = (((row + MarginModules) * pixelsPerModule + y) * size + (column + MarginModules) * pixelsPerModule) * 4;
                    for (var x = 0; x < pixelsPerModule; x++)
                    {
                        var at = start + x * 4;
                        rgba[at] = rgba[at + 1] = rgba[at + 2] = 0;
                    }
                }
            }
        }
        return Texture.FromPixels(size, size, rgba);
    }
}
