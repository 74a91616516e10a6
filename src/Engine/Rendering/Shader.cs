namespace Engine.Rendering;

/// <summary>A shader known by name as a resource; the backend draws its effect.</summary>
public sealed class Shader
{
    /// <summary>The greyscale UI shader that dims pictures.</summary>
    public static readonly Shader UIGray = new("Custom/UI-Gray", ShaderEffect.Greyscale);

    public Shader(string name, ShaderEffect effect)
    {
        Name = name;
        Effect = effect;
    }

    public string Name { get; }

    public ShaderEffect Effect { get; }
}
