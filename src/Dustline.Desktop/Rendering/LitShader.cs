using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: flat colours lit by a sun, ambient light and one
/// point light (a muzzle flash), with emission and exponential fog. Batches of one mesh are drawn
/// instanced, a single one plainly.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Four forms of one shader. INSTANCED reads the transform per instance, the others from raylib's
    // model matrix, since software GL draws a batch of one faster without instancing. Only
    // VERTEX_COLOR meshes carry a colour from vertex to pixel: every value handed on costs software
    // GL work on each triangle.
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #define instanceTransform matModel
        #endif
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        #ifdef VERTEX_COLOR
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        #endif
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            // Scaled boxes keep true normals only through the inverse transpose; the cofactor
            // matrix points the same way and costs three cross products instead of an inverse.
            mat3 m = mat3(instanceTransform);
            fragNormal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
            #ifdef VERTEX_COLOR
            // The material's colour is the same all over a draw, so it is worked in once a vertex.
            fragColor = colDiffuse * vertexColor;
            #endif
            #ifdef INSTANCED
            gl_Position = mvp * world;
            #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            #endif
        }
        """;

    private const string Fragment = """
        in vec3 fragPos;
        in vec3 fragNormal;
        #ifdef VERTEX_COLOR
        in vec4 fragColor;
        #else
        uniform vec4 colDiffuse;
        #define fragColor colDiffuse
        #endif
        uniform vec3 emission;
        uniform float unlit;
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
            vec4 base = fragColor;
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

    // By [instanced, vertex colours].
    private readonly Variant[] _variants = new Variant[4];
    // What the next draws should look like; each form of the shader is brought up to it only when it
    // draws, so a pass of single meshes never pays for the instanced form's uniforms.
    private SceneLook? _look;
    private Vector3 _eye;
    private bool _fog;
    private Light? _point;
    private Engine.Rendering.Material? _material;
    private int _lookStamp = 1, _materialStamp = 1;

    public LitShader()
    {
        for (int i = 0; i < _variants.Length; i++)
        {
            bool instanced = i >= 2, vertexColor = (i & 1) != 0;
            string defines = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (vertexColor ? "#define VERTEX_COLOR\n" : "");
            _variants[i] = new Variant(defines + Vertex, defines + Fragment, instanced);
        }
    }

    /// <summary>Sun, ambient and fog of a scene, seen from <paramref name="eye"/>; <paramref name="fog"/> false for icon renders.</summary>
    public void SetLook(SceneLook look, Vector3 eye, bool fog = true)
    {
        _look = look;
        _eye = eye;
        _fog = fog;
        _point = fog ? FirstPointLight() : null;
        _lookStamp++;
        // Materials may have changed since the last pass.
        _materialStamp++;
    }

    // The first point light that is on; with none the shader skips it (a range of 0).
    private static Light? FirstPointLight()
    {
        foreach (var light in Light.All)
            if (light.Type == LightType.Point) return light;
        return null;
    }

    /// <summary>Makes <paramref name="material"/> (none: plain white) the look of the next draws.</summary>
    public void SetMaterial(Engine.Rendering.Material? material)
    {
        if (material == _material) return;
        _material = material;
        _materialStamp++;
    }

    /// <summary>Draws <paramref name="count"/> copies of <paramref name="mesh"/>, one per transform (raylib's layout).</summary>
    public void Draw(Raylib_cs.Mesh mesh, Matrix4x4* transforms, int count)
    {
        if (count < 1) return;
        var variant = _variants[(count == 1 ? 0 : 2) + (_material is { VertexColors: true } ? 1 : 0)];
        if (variant.LookStamp != _lookStamp && _look is not null)
        {
            variant.SetLook(_look, _eye, _fog, _point);
            variant.LookStamp = _lookStamp;
        }
        if (variant.MaterialStamp != _materialStamp)
        {
            variant.SetMaterial(_material);
            variant.MaterialStamp = _materialStamp;
        }
        if (count == 1) DrawMesh(mesh, variant.Material, transforms[0]);
        else DrawMeshInstanced(mesh, variant.Material, transforms, count);
    }

    public void Dispose()
    {
        foreach (var v in _variants) v.Dispose();
    }

    /// <summary>One compiled form of the shader, with its uniforms and raylib material.</summary>
    private sealed class Variant : IDisposable
    {
        private readonly Shader _shader;
        private readonly int _emission, _unlit, _sunDir, _sunColor, _ambient, _viewPos, _fogColor, _fogDensity, _pointPos, _pointColor, _pointRange;
        public Raylib_cs.Material Material;
        public int LookStamp, MaterialStamp;

        public Variant(string vertex, string fragment, bool instanced)
        {
            _shader = LoadShaderFromMemory(vertex, fragment);
            if (!IsShaderValid(_shader)) throw new InvalidOperationException("the lighting shader did not compile");
            // raylib 5.5 feeds instance matrices to the attribute at the model-matrix slot.
            if (instanced) _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_shader, "instanceTransform");
            _emission = GetShaderLocation(_shader, "emission");
            _unlit = GetShaderLocation(_shader, "unlit");
            _sunDir = GetShaderLocation(_shader, "sunDir");
            _sunColor = GetShaderLocation(_shader, "sunColor");
            _ambient = GetShaderLocation(_shader, "ambient");
            _viewPos = GetShaderLocation(_shader, "viewPos");
            _fogColor = GetShaderLocation(_shader, "fogColor");
            _fogDensity = GetShaderLocation(_shader, "fogDensity");
            _pointPos = GetShaderLocation(_shader, "pointPos");
            _pointColor = GetShaderLocation(_shader, "pointColor");
            _pointRange = GetShaderLocation(_shader, "pointRange");
            Material = LoadMaterialDefault();
            Material.Shader = _shader;
        }

        public void SetLook(SceneLook look, Vector3 eye, bool fog, Light? point)
        {
            SetShaderValue(_shader, _sunDir, look.EffectiveSunDirection, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _sunColor, look.EffectiveSunColor.Rgb() * look.EffectiveSunIntensity, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _ambient, look.AmbientColor.Rgb() * look.AmbientIntensity, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _viewPos, eye, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _fogColor, look.FogColor.Rgb(), ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _fogDensity, fog ? MathF.Max(look.FogDensity, 0f) : 0f, ShaderUniformDataType.Float);
            SetShaderValue(_shader, _pointPos, point?.Transform.Position ?? Vector3.Zero, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _pointColor, point is null ? Vector3.Zero : point.Color.Rgb() * point.Intensity, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _pointRange, point is null ? 0f : MathF.Max(point.Range, 1e-3f), ShaderUniformDataType.Float);
        }

        public void SetMaterial(Engine.Rendering.Material? m)
        {
            Material.Maps[(int)MaterialMapIndex.Albedo].Color = m?.Color.ToRaylib() ?? Raylib_cs.Color.White;
            SetShaderValue(_shader, _emission, m?.Emission.Rgb() ?? Vector3.Zero, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _unlit, m is { Unlit: true } ? 1f : 0f, ShaderUniformDataType.Float);
        }

        // The default material's maps belong to it; only the shader is ours to free.
        public void Dispose() => UnloadShader(_shader);
    }
}
