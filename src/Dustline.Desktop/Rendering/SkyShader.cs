using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The scene's sky gradient behind everything, worked out per pixel from the view direction. Drawn
/// after the opaque meshes at the far plane, so the depth test leaves it only the pixels nothing
/// else covered and the fragment shader runs on those alone; the glow round the sun is left out
/// of the shader whenever the camera looks too far from the sun for it to show.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    // The quad is given in clip space already, at the far plane. The view ray is linear across the
    // screen, so each pixel gets it by interpolation rather than working it out.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        out vec3 ray;
        void main() {
            ray = camForward + camRight * vertexPosition.x * tanHalf.x + camUp * vertexPosition.y * tanHalf.y;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string Fragment = """
        in vec3 ray;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main() {
            vec3 dir = normalize(ray);
            // One root serves both halves: towards the top colour above the horizon, the bottom one below.
            vec3 sky = mix(skyHorizon, dir.y >= 0.0 ? skyTop : skyBottom, sqrt(abs(dir.y)));
            #ifdef GLOW
            // A soft glow round the sun; the powers by squaring, cheaper than pow on software GL.
            float t = max(dot(dir, -sunDir), 0.0);
            float t2 = t * t, t4 = t2 * t2, t8 = t4 * t4, t16 = t8 * t8;
            float t128 = t16 * t16;
            t128 *= t128;
            t128 *= t128;
            sky += sunColor * (t128 * t128 * t128 * t16 * 0.6 + t8 * t4 * 0.12);
            #endif
            finalColor = vec4(sky, 1.0);
        }
        """;

    // Glow below this (in colour units, 1/255 a step) cannot change a pixel.
    private const float Unseen = 1e-6f;

    private readonly Variant _plain = new("#version 330\n" + Fragment);
    private readonly Variant _glowing = new("#version 330\n#define GLOW\n" + Fragment);

    /// <summary>
    /// Fills every pixel still at the far plane with the sky of <paramref name="look"/> as
    /// <paramref name="camera"/> sees it. Call inside 3D mode, after the opaque meshes.
    /// </summary>
    public void Draw(SceneLook look, Engine.Rendering.Camera camera)
    {
        var t = camera.Transform;
        float tanV = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var tanHalf = new Vector2(tanV * camera.Aspect, tanV);
        var sunColor = look.EffectiveSunColor.Rgb() * look.EffectiveSunIntensity;
        var sunDir = look.EffectiveSunDirection;
        var variant = GlowMayShow(t.Forward, tanHalf, -sunDir, sunColor) ? _glowing : _plain;
        variant.Set(look, t.Right, t.Up, t.Forward, tanHalf, sunDir, sunColor);

        Rlgl.DrawRenderBatchActive();
        // Seen from the other side in clip space, so raylib's winding would cull it; depth 1 is there already.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        BeginShaderMode(variant.Shader);
        DrawRectangleV(new Vector2(-1f, -1f), new Vector2(2f, 2f), Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Whether any view ray comes close enough to the sun for its glow to reach <see cref="Unseen"/>:
    /// the glow is at most (0.6 + 0.12) t¹² of the sun's colour at cosine t from it, and no ray is
    /// further from the forward one than a corner of the view.
    /// </summary>
    internal static bool GlowMayShow(Vector3 forward, Vector2 tanHalf, Vector3 toSun, Vector3 sunColor)
    {
        float brightest = MathF.Max(sunColor.X, MathF.Max(sunColor.Y, sunColor.Z));
        if (!(brightest > 0f)) return false;
        float cosFaint = MathF.Pow(Unseen / (0.72f * brightest), 1f / 12f);
        if (cosFaint >= 1f) return false;
        float toCorner = MathF.Atan(MathF.Sqrt(tanHalf.X * tanHalf.X + tanHalf.Y * tanHalf.Y));
        float toSunAngle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(toSun)), -1f, 1f));
        return toSunAngle <= MathF.Acos(cosFaint) + toCorner;
    }

    public void Dispose()
    {
        _plain.Dispose();
        _glowing.Dispose();
    }

    /// <summary>One compiled form of the sky, with its uniforms.</summary>
    private sealed class Variant : IDisposable
    {
        private readonly int _right, _up, _forward, _tanHalf, _top, _horizon, _bottom, _sunDir, _sunColor;

        public Variant(string fragment)
        {
            Shader = LoadShaderFromMemory(Vertex, fragment);
            if (!IsShaderValid(Shader)) throw new InvalidOperationException("the sky shader did not compile");
            _right = GetShaderLocation(Shader, "camRight");
            _up = GetShaderLocation(Shader, "camUp");
            _forward = GetShaderLocation(Shader, "camForward");
            _tanHalf = GetShaderLocation(Shader, "tanHalf");
            _top = GetShaderLocation(Shader, "skyTop");
            _horizon = GetShaderLocation(Shader, "skyHorizon");
            _bottom = GetShaderLocation(Shader, "skyBottom");
            _sunDir = GetShaderLocation(Shader, "sunDir");
            _sunColor = GetShaderLocation(Shader, "sunColor");
        }

        public Shader Shader { get; }

        public void Set(SceneLook look, Vector3 right, Vector3 up, Vector3 forward, Vector2 tanHalf, Vector3 sunDir, Vector3 sunColor)
        {
            SetShaderValue(Shader, _right, right, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _up, up, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _forward, forward, ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _tanHalf, tanHalf, ShaderUniformDataType.Vec2);
            SetShaderValue(Shader, _top, look.SkyTop.Rgb(), ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _horizon, look.SkyHorizon.Rgb(), ShaderUniformDataType.Vec3);
            SetShaderValue(Shader, _bottom, look.SkyBottom.Rgb(), ShaderUniformDataType.Vec3);
            // The plain form has no sun uniforms.
            if (_sunDir >= 0) SetShaderValue(Shader, _sunDir, sunDir, ShaderUniformDataType.Vec3);
            if (_sunColor >= 0) SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        }

        public void Dispose() => UnloadShader(Shader);
    }
}
