using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The scene's sky gradient behind everything, worked out per pixel from the view direction. Drawn
/// after the opaque meshes at the far plane, so the depth test leaves it only the pixels nothing
/// else covered and the fragment shader runs on those alone.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    // The quad is given in clip space already, at the far plane.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        void main() {
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main() {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            vec3 sky = dir.y >= 0.0 ? mix(skyHorizon, skyTop, sqrt(dir.y)) : mix(skyHorizon, skyBottom, sqrt(-dir.y));
            // A soft glow round the sun.
            float toSun = max(dot(dir, -sunDir), 0.0);
            sky += sunColor * (pow(toSun, 400.0) * 0.6 + pow(toSun, 12.0) * 0.12);
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _screenSize, _right, _up, _forward, _tanHalf, _top, _horizon, _bottom, _sunDir, _sunColor;

    public SkyShader()
    {
        _shader = LoadShaderFromMemory(Vertex, Fragment);
        if (!IsShaderValid(_shader)) throw new InvalidOperationException("the sky shader did not compile");
        _screenSize = GetShaderLocation(_shader, "screenSize");
        _right = GetShaderLocation(_shader, "camRight");
        _up = GetShaderLocation(_shader, "camUp");
        _forward = GetShaderLocation(_shader, "camForward");
        _tanHalf = GetShaderLocation(_shader, "tanHalf");
        _top = GetShaderLocation(_shader, "skyTop");
        _horizon = GetShaderLocation(_shader, "skyHorizon");
        _bottom = GetShaderLocation(_shader, "skyBottom");
        _sunDir = GetShaderLocation(_shader, "sunDir");
        _sunColor = GetShaderLocation(_shader, "sunColor");
    }

    /// <summary>
    /// Fills every pixel still at the far plane with the sky of <paramref name="look"/> as
    /// <paramref name="camera"/> sees it. Call inside 3D mode, after the opaque meshes.
    /// </summary>
    public void Draw(SceneLook look, Engine.Rendering.Camera camera, int width, int height)
    {
        var t = camera.Transform;
        float tanV = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        SetShaderValue(_shader, _screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _right, t.Right, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _up, t.Up, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _forward, t.Forward, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _tanHalf, new Vector2(tanV * camera.Aspect, tanV), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _top, look.SkyTop.Rgb(), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _horizon, look.SkyHorizon.Rgb(), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _bottom, look.SkyBottom.Rgb(), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _sunDir, look.EffectiveSunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _sunColor, look.EffectiveSunColor.Rgb() * look.EffectiveSunIntensity, ShaderUniformDataType.Vec3);
        Rlgl.DrawRenderBatchActive();
        // Seen from the other side in clip space, so raylib's winding would cull it; depth 1 is there already.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        BeginShaderMode(_shader);
        DrawRectangleV(new Vector2(-1f, -1f), new Vector2(2f, 2f), Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => UnloadShader(_shader);
}
