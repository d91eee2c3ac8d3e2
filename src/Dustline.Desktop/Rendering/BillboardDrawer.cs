/*
 * Draws particles and tracers as quads in world space through raylib's rlgl batch. The constructor
 * makes the one dot texture, so it needs an open window, and Dispose must come before that window
 * closes. Draw, called inside a 3D camera pass, switches off depth writes and culling, batches the
 * particles and then the tracers, and puts both settings back.
 */
using System.Numerics;
using Dustline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Particles as soft round squares turned to the camera, and tracers as thin streaks turned to
/// it along their length; both blend over the scene without writing depth.
/// </summary>
internal sealed class BillboardDrawer : IDisposable
{
    private const int DotSize = 32;
    private readonly Texture2D _dot;

    public BillboardDrawer()
    {
        var image = GenImageGradientRadial(DotSize, DotSize, 0.35f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _dot = LoadTextureFromImage(image);
        // The texture has its own copy on the GPU, so the image is no longer needed.
        UnloadImage(image);
        SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void Draw(ReadOnlySpan<ParticleEmitter> emitters, ReadOnlySpan<Tracer> tracers, float now, Engine.Core.Transform eye, int mask)
    {
        // Batched geometry is drawn with the state in force when it is flushed, so whatever was
        // queued earlier has to go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var right = eye.Right;
        var up = eye.Up;

        // rlBegin of a new mode forgets the texture, so the texture comes second.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_dot.Id);
        foreach (var e in emitters)
        {
            // Bit n of the mask stands for layer n: layer 3 is drawn only if the mask contains 8.
            if ((mask & (1 << e.SceneObject.Layer)) == 0) continue;
            foreach (ref readonly var p in e.Particles)
                Quad(e.WorldPosition(p), right * (p.Size * 0.5f), up * (p.Size * 0.5f), p.Color);
        }
        Rlgl.End();

        Rlgl.Begin(DrawMode.Quads);
        // The default texture is plain white, so a streak shows its own colour unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var eyePos = eye.Position;
        foreach (var t in tracers)
        {
            var along = t.End - t.Start;
            // Perpendicular to both the streak and the line from the eye to its middle, which
            // turns the flat side to the camera. It shrinks to zero when the streak has no length
            // or points straight at the eye; such a streak is skipped, as it cannot be normalized.
            var side = Vector3.Cross(along, (t.Start + t.End) * 0.5f - eyePos);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side) * (t.Width * 0.5f);
            Streak(t.Start, t.End, side, t.ColorAt(now));
        }
        Rlgl.End();

        // Flushed before the state is restored, or the quads would be drawn with culling and depth
        // writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Quad(Vector3 c, Vector3 r, Vector3 u, Engine.Core.Color colour)
    {
        Colour(colour);
        Corner(c - r - u, 0f, 1f);
        Corner(c + r - u, 1f, 1f);
        Corner(c + r + u, 1f, 0f);
        Corner(c - r + u, 0f, 0f);
    }

    /// <summary>
    /// The side vector is already half the width, so the streak spans it once each way.
    /// </summary>
    private static void Streak(Vector3 a, Vector3 b, Vector3 side, Engine.Core.Color colour)
    {
        Colour(colour);
        Corner(a - side, 0f, 0f);
        Corner(b - side, 1f, 0f);
        Corner(b + side, 1f, 1f);
        Corner(a + side, 0f, 1f);
    }

    private static void Colour(Engine.Core.Color c) =>
        Rlgl.Color4ub(RaylibConvert.ToByte(c.R), RaylibConvert.ToByte(c.G), RaylibConvert.ToByte(c.B), RaylibConvert.ToByte(c.A));

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => UnloadTexture(_dot);
}
