using System.Numerics;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// One directional light with an ambient share, a little sky light from above and fill light from
/// the viewer (so faces turned from the sun keep their colour), and a haze toward
/// the far end of the board. Raylib fills mvp, matModel, matNormal, colDiffuse and texture0.
/// A vertex colour multiplies the picture: a mesh without colours reads as white, and quads in
/// Raylib's own batch (particles) carry their colour in it.
/// </summary>
public sealed class LightShader : IDisposable
{
    private const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 viewPos;
        uniform vec3 hazeColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -lightDir), 0.0);
            float sky = 0.1 * max(n.y, 0.0);
            float fill = 0.14 * max(dot(n, normalize(viewPos - fragPosition)), 0.0);
            vec3 lit = texel.rgb * lightColor * (0.9 * ambient + sky + fill + (1.0 - ambient) * sun);
            float haze = clamp((distance(fragPosition, viewPos) - 18.0) / 40.0, 0.0, 0.35);
            finalColor = vec4(mix(lit, hazeColor, haze), texel.a);
        }
        """;

    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;
    private readonly int hazeLoc;
    private readonly int modelLoc;
    private readonly int normalLoc;

    public LightShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        hazeLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        modelLoc = Raylib.GetShaderLocation(Shader, "matModel");
        normalLoc = Raylib.GetShaderLocation(Shader, "matNormal");
    }

    public Shader Shader { get; }

    /// <summary>Sets the light for this frame; every argument is already in Raylib's space.</summary>
    public void Set(Vector3 direction, Vector3 color, float ambient, Vector3 viewPosition, Vector3 haze)
    {
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, lightDirLoc, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPosLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeLoc, haze, ShaderUniformDataType.Vec3);
    }

    /// <summary>Starts quads in Raylib's batch drawn with this light, their vertices already in the
    /// world (no model matrix); end with <see cref="EndBatch"/>, which draws them all at once.</summary>
    public void BeginBatch()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValueMatrix(Shader, modelLoc, Matrix4x4.Identity);
        Raylib.SetShaderValueMatrix(Shader, normalLoc, Matrix4x4.Identity);
        Raylib.BeginShaderMode(Shader);
        Rlgl.Begin(DrawMode.Quads);
    }

    public void EndBatch()
    {
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
