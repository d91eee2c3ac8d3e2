/*
 * Builds a small world for the damage arrow tests: a player with a main camera at eye height, and
 * a HUD whose DI_System creates arrows under a holder. The constructor loads the scene and runs
 * one frame, so the properties filled in by the scene callback are ready when it returns. Tests
 * then place sources, step time with Frames or Seconds, and read the arrows through the holder.
 * Disposing switches the system off before the world goes.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Combat;

namespace Dustline.Game.Tests;

/// <summary>A player at the origin facing -z with the view at its eye, and a HUD holder for the arrows.</summary>
internal sealed class DamageIndicatorTestKit : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>
    /// The system makes its arrows from this template. Tests read the rectangle and the picture as
    /// well as the indicator, so the three belong together.
    /// </summary>
    public static readonly Template Arrow = new("Arrow", o =>
    {
        o.AddComponent<UiRect>();
        o.AddComponent<ImageWidget>();
        o.AddComponent<DamageIndicator>();
    });

    public World World { get; }
    public SceneObject Player { get; private set; } = null!;
    public SceneObject Holder { get; private set; } = null!;
    public DI_System System { get; private set; } = null!;

    public DamageIndicatorTestKit()
    {
        World = new World(new SceneCatalog().Add("Test", _ =>
        {
            Player = new SceneObject("Player");
            var view = new SceneObject("Camera", Player) { Tag = Camera.MainCameraTag };
            view.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            var camera = view.AddComponent<Camera>(c => c.FieldOfView = 60f);
            var hud = new SceneObject("Hud");
            hud.AddComponent<Canvas>();
            Holder = new SceneObject("Arrows", hud);
            Holder.AddComponent<UiRect>();
            System = hud.AddComponent<DI_System>(s =>
            {
                s.indicatorTemplate = Arrow;
                s.holder = Holder;
                s.camera = camera;
                s.player = Player;
            });
        }));
        World.Scenes.Load("Test");
        Frames(1);
    }

    /// <summary>
    /// Inactive arrows are counted too, so an arrow that is merely hidden cannot pass for one that
    /// was removed.
    /// </summary>
    public int ArrowCount => Holder.GetComponentsInChildren<DamageIndicator>(includeInactive: true).Count;

    public DamageIndicator? OnlyArrow => Holder.GetComponentInChildren<DamageIndicator>(includeInactive: true);

    public static SceneObject Source(Vector3 at)
    {
        var o = new SceneObject("Shooter");
        o.Transform.Position = at;
        return o;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(Dt);
    }

    /// <summary>
    /// A sixtieth is not exact in floating point, so the quotient is rounded; cutting it off could
    /// lose a frame. 0.1 s gives 6 frames.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    public void Dispose()
    {
        // The system's requests are process-wide; a world thrown away must not keep answering them.
        if (System.Exists()) System.SceneObject.SetActive(false);
        World.Dispose();
    }
}
