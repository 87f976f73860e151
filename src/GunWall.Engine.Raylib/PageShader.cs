using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>
/// Lets glyphs share the pictures' mipmapped pages. raylib's own fragment shader samples with
/// <c>texture()</c>, which is trilinear on a mipmapped page; glyphs must stay bilinear from level 0
/// (minified glyphs soften and cost twice the reads when mipmapped). A glyph's texture coordinates
/// are shifted <see cref="Shift"/> to the right of the page, and the shader reads anything that far
/// out with <c>textureLod(…, 0.0)</c> after shifting it back; every other quad samples exactly as
/// raylib's default shader does. The flag rides on the coordinates, so a frame needs no uniform and
/// no extra batch flush to switch between the two.
/// </summary>
internal sealed unsafe class PageShader : IDisposable
{
    /// <summary>How far right (in texture widths) a level-0 glyph's coordinates are moved.</summary>
    public const float Shift = 2f;

    // raylib's default GLSL 330 fragment shader with the level-0 branch; the branch is the same for
    // every fragment of a quad, so texture()'s derivatives stay defined
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texelColor;
            if (fragTexCoord.x > 1.5) texelColor = textureLod(texture0, fragTexCoord - vec2(2.0, 0.0), 0.0);
            else texelColor = texture(texture0, fragTexCoord);
            finalColor = texelColor*colDiffuse*fragColor;
        }
        """;

    private Shader shader;
    private bool active;

    private PageShader(Shader shader) => this.shader = shader;

    /// <summary>Compiles the shader (raylib's default vertex stage); null when the driver refuses it.</summary>
    public static PageShader? TryLoad()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        Shader made;
        fixed (byte* fs = bytes)
            made = RL.LoadShaderFromMemory(null, (sbyte*)fs);
        if (made.Id == 0 || made.Id == Rlgl.GetShaderIdDefault() || !RL.IsShaderValid(made))
        {
            if (made.Id != 0 && made.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(made);
            return null;
        }
        return new PageShader(made);
    }

    /// <summary>Source x of a glyph on a page <paramref name="pageWidth"/> wide, moved into the level-0 band.</summary>
    public static float Shifted(float x, int pageWidth) => x + Shift * pageWidth;

    public void Begin()
    {
        if (active) return;
        active = true;
        RL.BeginShaderMode(shader);
    }

    public void End()
    {
        if (!active) return;
        active = false;
        RL.EndShaderMode();
    }

    public void Dispose()
    {
        End();
        if (shader.Id != 0) RL.UnloadShader(shader);
        shader = default;
    }
}
