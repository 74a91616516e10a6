using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The fragment shader that draws pictures in grey. A shader that fails to link comes back as
/// raylib's default one, so validity is judged by its id; without it the caller uses grey copies.
/// </summary>
internal sealed class GreyscaleShader
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(grey), texel.a);
        }
        """;

    private Shader shader;

    public bool IsAvailable { get; private set; }

    public unsafe void Load(Log log, string fragmentSource = FragmentSource)
    {
        var source = System.Text.Encoding.UTF8.GetBytes(fragmentSource + "\0");
        fixed (byte* fragment = source) shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        IsAvailable = Raylib_cs.Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsAvailable) log.Warn("greyscale shader did not link; grey pictures use converted copies");
    }

    public void Begin() => Raylib_cs.Raylib.BeginShaderMode(shader);

    public void End() => Raylib_cs.Raylib.EndShaderMode();

    public void Unload()
    {
        if (IsAvailable) Raylib_cs.Raylib.UnloadShader(shader);
        IsAvailable = false;
    }
}
