using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Draws a picture washed towards white (a creature's death flash). A tint can only darken, so the
/// wash needs its own fragment shader: it blends each premultiplied texel towards white of the
/// same coverage, keeping the edges clean. Without the shader (a driver that refuses it) the
/// picture is drawn again added over itself, which brightens it instead.
/// </summary>
internal sealed class FlashShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flash;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(texel.rgb, vec3(texel.a), flash), texel.a);
        }
        """;

    private readonly Shader shader;
    private readonly int flashAt = -1;

    public FlashShader(Action<string> log)
    {
        shader = LoadShaderFromMemory(null, Fragment);
        if (IsShaderValid(shader))
        {
            flashAt = GetShaderLocation(shader, "flash");
        }
        if (flashAt < 0)
        {
            log("Renderer: the flash shader did not load; death flashes brighten instead of going white");
        }
    }

    /// <summary>Draws like DrawTexturePro, washed <paramref name="amount"/> (0..1) towards white.</summary>
    public void Draw(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint, float amount)
    {
        if (flashAt < 0)
        {
            DrawTexturePro(texture, source, dest, origin, rotation, tint);
            BeginBlendMode(BlendMode.Additive);
            DrawTexturePro(texture, source, dest, origin, rotation, Scaled(tint, amount));
            EndBlendMode();
            BeginBlendMode(BlendMode.AlphaPremultiply);
            return;
        }
        // The uniform is only read when the batch is drawn: the batch is flushed on each side of
        // this one picture so no other picture takes its wash.
        BeginShaderMode(shader);
        SetShaderValue(shader, flashAt, amount, ShaderUniformDataType.Float);
        DrawTexturePro(texture, source, dest, origin, rotation, tint);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (IsShaderValid(shader))
        {
            UnloadShader(shader);
        }
    }

    private static Color Scaled(Color c, float amount) =>
        new((byte)(c.R * amount), (byte)(c.G * amount), (byte)(c.B * amount), (byte)(c.A * amount));
}
