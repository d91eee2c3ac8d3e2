using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: flat colours lit by a sun, ambient light and one
/// point light (a muzzle flash), with emission and exponential fog. Meshes are always drawn instanced, a single one as a batch of one.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            // Scaled boxes keep true normals only through the inverse transpose; the cofactor
            // matrix points the same way and costs three cross products instead of an inverse.
            mat3 m = mat3(instanceTransform);
            fragNormal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform float useVertexColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 pointPos;
        uniform vec3 pointColor;
        uniform float pointRange;
        out vec4 finalColor;
        void main() {
            vec4 base = colDiffuse * mix(vec4(1.0), fragColor, useVertexColor);
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDir), 0.0);
            // Faces turned to the sky get a little more ambient than those turned to the ground.
            float skyward = 0.75 + 0.25 * n.y;
            vec3 light = ambient * skyward + sunColor * sun;
            // The point light, only while one is on (a range of 0 when none).
            if (pointRange > 0.0) {
                vec3 toPoint = pointPos - fragPos;
                float d = length(toPoint);
                float fall = clamp(1.0 - d / pointRange, 0.0, 1.0);
                light += pointColor * (fall * fall * max(dot(n, toPoint / max(d, 1e-4)), 0.0));
            }
            vec3 lit = base.rgb * light;
            vec3 shade = mix(lit, base.rgb, unlit) + emission;
            float visible = exp(-fogDensity * length(viewPos - fragPos));
            finalColor = vec4(mix(fogColor, shade, visible), base.a);
        }
        """;

    private readonly int _emission, _unlit, _useVertexColor, _sunDir, _sunColor, _ambient, _viewPos, _fogColor, _fogDensity, _pointPos, _pointColor, _pointRange;

    public Shader Shader { get; }
    /// <summary>raylib's material with this shader; its diffuse colour is set before every batch.</summary>
    public Raylib_cs.Material Material;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(Vertex, Fragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("the lighting shader did not compile");
        // raylib 5.5 feeds instance matrices to the attribute at the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        _emission = GetShaderLocation(Shader, "emission");
        _unlit = GetShaderLocation(Shader, "unlit");
        _useVertexColor = GetShaderLocation(Shader, "useVertexColor");
        _sunDir = GetShaderLocation(Shader, "sunDir");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambient = GetShaderLocation(Shader, "ambient");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        _pointPos = GetShaderLocation(Shader, "pointPos");
        _pointColor = GetShaderLocation(Shader, "pointColor");
        _pointRange = GetShaderLocation(Shader, "pointRange");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>Sun, ambient and fog of a scene, seen from <paramref name="eye"/>; <paramref name="fog"/> false for icon renders.</summary>
    public void SetLook(SceneLook look, Vector3 eye, bool fog = true)
    {
        SetShaderValue(Shader, _sunDir, look.EffectiveSunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, look.EffectiveSunColor.Rgb() * look.EffectiveSunIntensity, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, look.AmbientColor.Rgb() * look.AmbientIntensity, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogColor, look.FogColor.Rgb(), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, fog ? MathF.Max(look.FogDensity, 0f) : 0f, ShaderUniformDataType.Float);
        SetPointLight(fog ? FirstPointLight() : null);
    }

    // The first point light that is on; with none the shader skips it (a range of 0).
    private static Light? FirstPointLight()
    {
        foreach (var light in Light.All)
            if (light.Type == LightType.Point) return light;
        return null;
    }

    private void SetPointLight(Light? light)
    {
        SetShaderValue(Shader, _pointPos, light?.Transform.Position ?? Vector3.Zero, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _pointColor, light is null ? Vector3.Zero : light.Color.Rgb() * light.Intensity, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _pointRange, light is null ? 0f : MathF.Max(light.Range, 1e-3f), ShaderUniformDataType.Float);
    }

    /// <summary>Makes <paramref name="material"/> (none: plain white) the look of the next draws.</summary>
    public void SetMaterial(Engine.Rendering.Material? material)
    {
        var m = material;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = m?.Color.ToRaylib() ?? Raylib_cs.Color.White;
        SetShaderValue(Shader, _emission, m?.Emission.Rgb() ?? Vector3.Zero, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _unlit, m is { Unlit: true } ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _useVertexColor, m is { VertexColors: true } ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Draw(Raylib_cs.Mesh mesh, Matrix4x4* transforms, int count) => DrawMeshInstanced(mesh, Material, transforms, count);

    public void Dispose()
    {
        // The default material's maps belong to it; only the shader is ours to free.
        UnloadShader(Shader);
    }
}
