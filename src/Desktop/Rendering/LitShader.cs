using System.Numerics;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Our lighting: a directional sun with soft wrapped diffuse, a sky/ground ambient, a faint highlight,
/// self-lit surfaces for lamps and windows, and a little distance haze toward the sky colour.
/// </summary>
public sealed class LitShader : IDisposable
{
    // Every object arrives as an instance: its model matrix, colour and glow are vertex attributes
    // (see InstanceLayout). The normal goes through the cofactor of the model matrix, which points the
    // same way as the inverse transpose and costs three cross products.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec4 instanceSurface;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out float fragEmission;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceModel);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragPosition = world.xyz;
            fragNormal = normalize(cofactor * vertexNormal);
            fragColor = instanceColor;
            fragEmission = instanceSurface.x;
            gl_Position = viewProjection * world;
        }
        """;

    // Merged meshes arrive already in the world (see MergedVertices), with unit normals.
    private const string WorldVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 14) in vec4 instanceColor;
        layout(location = 15) in vec4 instanceSurface;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out float fragEmission;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = instanceColor;
            fragEmission = instanceSurface.x;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in float fragEmission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -lightDirection;
            float facing = dot(n, toLight);
            float diffuse = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 eyeward = viewPosition - fragPosition;
            // The squared distance serves the haze as it is; one inverse root gives the direction.
            float eyeSquared = dot(eyeward, eyeward);
            vec3 toEye = eyeward * inversesqrt(eyeSquared);
            // x^40 by squaring: the same curve as pow() for a fraction of the work.
            float h = max(dot(n, normalize(toLight + toEye)), 0.0);
            float h8 = h * h;
            h8 *= h8;
            h8 *= h8;
            float h32 = h8 * h8;
            h32 *= h32;
            float highlight = h32 * h8 * 0.12 * step(0.0, facing);
            vec3 base = fragColor.rgb;
            vec3 lit = base * (ambient * 0.68 + lightColor * diffuse * 0.72) + lightColor * highlight;
            lit = mix(lit, base * 1.1, clamp(fragEmission, 0.0, 1.0));
            float haze = clamp(1.0 - exp(-eyeSquared * fogDensity * fogDensity), 0.0, 0.8);
            finalColor = vec4(mix(lit, fogColor, haze), fragColor.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _viewProjection;

    /// <param name="instanced">Per-instance matrices (true) or vertices already in the world (false).</param>
    public LitShader(bool instanced = true)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? VertexSource : WorldVertexSource, FragmentSource);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
    }

    public Shader Shader { get; }

    /// <summary>Where the program reads each vertex's position and normal.</summary>
    public unsafe int PositionLocation => Shader.Locs[(int)ShaderLocationIndex.VertexPosition];

    public unsafe int NormalLocation => Shader.Locs[(int)ShaderLocationIndex.VertexNormal];

    /// <summary>True when the driver compiled our program (raylib falls back to its own shader otherwise).</summary>
    public bool IsReady => Raylib.IsShaderValid(Shader) && _lightDirection >= 0 && _viewProjection >= 0;

    /// <summary>Per-frame values; directions and positions are in raylib's (mirrored) world, the light's direction of unit length.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, lighting.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lighting.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, lighting.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, lighting.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Makes the program current with raylib's view and projection of the 3D pass (call inside it).</summary>
    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
