/*
 * Take spawns a template, measures its renderers, and draws them into a render texture the caller
 * must unload. It works through the MeshPass and LitShader it is given, replacing the pass's
 * collected draws and the shader's look. So it must not run between the two halves of a split
 * pass, and the next pass needs its own SetLook.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Renders a template into a picture: a copy is spawned far out of sight, framed by the shot's
/// camera pose, drawn with the scene's sun but no fog, and removed again.
/// </summary>
internal sealed class TemplatePhotographer(MeshPass pass, LitShader lit)
{
    private static readonly Vector3 Studio = new(0f, -10000f, 0f);
    private readonly List<MeshRenderer> _renderers = new();

    public RenderTexture2D Take(Sprite sprite, TemplateShot shot, SceneLook look)
    {
        var target = LoadRenderTexture(Math.Max(sprite.Width, 1), Math.Max(sprite.Height, 1));
        var subject = shot.Template.Spawn(Studio, Quaternion.Identity);
        try
        {
            subject.GetComponentsInChildren(_renderers);
            var box = new Bounds(Studio, Studio);
            bool any = false;
            foreach (var r in _renderers)
            {
                if (r.Mesh is null) continue;
                // The first box replaces the starting one, which would otherwise stretch the frame
                // to the spawn point.
                box = any ? box.Encapsulate(r.WorldBounds) : r.WorldBounds;
                any = true;
            }
            float aspect = (float)target.Texture.Width / target.Texture.Height;
            var (position, rotation) = shot.FrameCamera(box, aspect);
            // The inverse of the camera's pose: move the eye to the origin, then undo its
            // rotation.
            var view = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
            // Far plane, past the box's far side: a centre 5 away with extents of length 2 gives
            // 10.
            float distance = Vector3.Distance(position, box.Center) + box.Extents.Length() * 2f + 1f;

            BeginTextureMode(target);
            ClearBackground(shot.Background.ToRaylib());
            // This camera ignores the rotation; the real view is applied next, after BeginMode3D
            // has set its own matrices.
            BeginMode3D(new Camera3D(position, position + Vector3.UnitZ, Vector3.UnitY, shot.FieldOfView, CameraProjection.Perspective));
            ViewMatrices.Apply(view, shot.FieldOfView, aspect, 0.01f, distance);
            lit.SetLook(look, position, fog: false);
            var everything = Frustum.FromViewProjection(view * Matrix4x4.CreatePerspectiveFieldOfView(
                Math.Clamp(shot.FieldOfView, 1f, 170f) * MathF.PI / 180f, aspect, 0.01f, distance));
            // A mask of -1 has all bits set, so no layer is left out.
            pass.Draw(CollectionsMarshal.AsSpan(_renderers), everything, -1, position);
            EndMode3D();
            EndTextureMode();
        }
        finally
        {
            _renderers.Clear();
            subject.SetActive(false);
            EngineObject.Destroy(subject);
        }
        return target;
    }
}
