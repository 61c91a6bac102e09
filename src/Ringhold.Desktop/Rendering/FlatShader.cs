using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>A fragment shader that paints the vertex colour alone, for flat fills. Raylib's own
/// shader samples a texture for every pixel, and a flat fill samples the shape atlas's solid white
/// texel only to multiply by one; a software rasteriser spends about half of a large panel's cost on
/// that sampling. Where the shader cannot be built it is Raylib's own, and fills draw as before.</summary>
internal sealed class FlatShader : IDisposable
{
    private const string Source = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private Shader shader;
    private bool built;

    /// <summary>Built and not Raylib's own: false where the window's OpenGL cannot build it.</summary>
    public bool Available => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Builds the shader once the window is open; later calls do nothing.</summary>
    public bool Build()
    {
        if (!built) shader = Raylib.LoadShaderFromMemory(null, Source);
        built = true;
        return Available;
    }

    /// <summary>Draws with the flat shader from now on; only called once it is available.</summary>
    public void Use() => Raylib.BeginShaderMode(shader);

    /// <summary>Back to Raylib's own shader.</summary>
    public static void Leave() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (Available) Raylib.UnloadShader(shader);
        shader = default;
    }
}
