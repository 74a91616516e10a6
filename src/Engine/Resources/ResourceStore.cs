using Engine.Core;

namespace Engine.Resources;

/// <summary>Resources by path: view templates, text and XML resources, fonts, sounds, pictures.</summary>
public sealed class ResourceStore
{
    public ResourceStore(string assetsDirectory, Log log)
    {
        AssetsDirectory = assetsDirectory;
        _ = log;
    }

    public string AssetsDirectory { get; }
}
