using System.Numerics;
using Raylib_cs;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// One directional light plus ambient, and an optional point light whose glow fades to nothing
/// at its range, multiplied into the texture and the material colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Instanced: the model matrix of each copy comes as a vertex attribute, mvp is projection × view.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragPosition = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 pointPosition;
        uniform vec3 pointColor;
        uniform float pointRange;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 normal = normalize(fragNormal);
            vec3 light = ambient + lightColor * max(dot(normal, -lightDir), 0.0);
            if (pointRange > 0.0)
            {
                vec3 toLight = pointPosition - fragPosition;
                float distance = length(toLight);
                float fade = clamp(1.0 - distance / pointRange, 0.0, 1.0);
                light += pointColor * fade * fade * max(dot(normal, toLight / max(distance, 0.0001)), 0.0);
            }
            finalColor = vec4(texel.rgb * light, texel.a);
        }
        """;

    private readonly int _lightDirLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _pointPositionLoc;
    private readonly int _pointColorLoc;
    private readonly int _pointRangeLoc;

    public unsafe LitShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        if (instanced)
        {
            // Raylib feeds the copies' matrices to the attribute at the model-matrix slot.
            int attribute = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = attribute;
            IsUsable = attribute >= 0;
        }
        else
        {
            IsUsable = Raylib.IsShaderValid(Shader);
        }

        _lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        _pointPositionLoc = Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColorLoc = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRangeLoc = Raylib.GetShaderLocation(Shader, "pointRange");
        SetLight(Vector3.Normalize(new Vector3(-0.4f, -0.7f, -0.6f)), new Vector3(0.75f), new Vector3(0.45f));
        SetPointLight(Vector3.Zero, Vector3.Zero, 0f);
    }

    public Shader Shader { get; }

    /// <summary>False when the shader did not build (the drawer then falls back to one draw per part).</summary>
    public bool IsUsable { get; }

    /// <summary>Direction the light travels and its colours, all in the drawing library's space.</summary>
    public unsafe void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Vector3 d = Vector3.Normalize(direction);
        Raylib.SetShaderValue(Shader, _lightDirLoc, &d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColorLoc, &color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLoc, &ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Position (the drawing library's space), colour times intensity and range of the point light; range 0 switches it off.</summary>
    public unsafe void SetPointLight(Vector3 position, Vector3 color, float range)
    {
        Raylib.SetShaderValue(Shader, _pointPositionLoc, &position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointColorLoc, &color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointRangeLoc, &range, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
