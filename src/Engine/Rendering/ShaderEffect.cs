namespace Engine.Rendering;

/// <summary>What a shader does to the colours of what it draws; the window backend implements each.</summary>
public enum ShaderEffect
{
    None,
    Greyscale,
}
