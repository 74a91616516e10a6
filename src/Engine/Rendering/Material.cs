namespace Engine.Rendering;

/// <summary>How a graphic is drawn beyond its colour: a shader applied to it.</summary>
public sealed class Material
{
    public Material(Shader shader) => Shader = shader;

    public Shader Shader { get; }
}
