/*
 * Gives the player tests one way to build, drive and tear down a game world. The constructor
 * registers a scene, loads it and steps 30 frames, so a test starts half a second in with a
 * settled rig. From there a test changes Input and calls Frames or Seconds to let time pass.
 * PlayerReports.Current is static, so tests that use the kit must not run side by side.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>A world with flat ground and the player rig, stepped at 60 frames a second with scripted input.</summary>
internal sealed class PlayerTestKit : IDisposable
{
    public const float Dt = 1f / 60f;

    public World World { get; }
    public ScriptedInputSource Input { get; } = new();
    public PlayerRig Rig { get; private set; } = null!;
    public RecordingReports? Reports { get; }

    public PlayerTestKit(Action<Scene>? extra = null, RecordingReports? reports = null, int grenades = 3, int startWeapon = 6)
    {
        Reports = reports;
        PlayerReports.Current = reports;
        World = new World(new SceneCatalog().Add("Test", scene =>
        {
            // The box is 1 metre thick and centred at -0.5, which puts its top at y = 0, where the
            // rig and the targets stand.
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
            // Runs before the rig is built, so a test's own objects are already in the scene by
            // then.
            extra?.Invoke(scene);
            Rig = PlayerRig.Build(Vector3.Zero, 0f, Enumerable.Range(1, 8), startWeapon, grenades);
        }));
        // Set before the load so that the first frames already read the script.
        World.InputSource = Input;
        World.Scenes.Load("Test");
        Frames(30);
    }

    public WeaponRack Rack => Rig.Rack;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(Dt);
    }

    /// <summary>
    /// Rounds to whole frames: 0.33 seconds gives 20 frames, and less than half a frame gives none.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    /// <summary>A target whose head is a zone at eye height <paramref name="distance"/> metres ahead.</summary>
    public static NpcVitals Target(float distance, float x = 0f)
    {
        var root = new SceneObject("Target") { Layer = PlayerLayers.Enemy };
        // Forward is -Z, so a target ahead has a negative z. Only its head has a collider, so
        // shots that miss that 0.4 metre box pass by.
        root.Transform.Position = new Vector3(x, 0f, -distance);
        var vitals = root.AddComponent<NpcVitals>(v => v.hitPoints = 1000f);
        var head = new SceneObject("Head", root) { Tag = "Flesh", Layer = PlayerLayers.Enemy };
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        head.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 0.4f, 0.4f));
        head.AddComponent<NpcHitZone>(z => z.vitals = vitals);
        return vitals;
    }

    /// <summary>Selects a weapon at once and waits out its ready time.</summary>
    public WeaponAction Hold(int number)
    {
        // Marked as owned first, so that numbers outside the 1 to 8 given to the rig can be held
        // too.
        Rack.MarkOwned(number);
        Rack.StartSequence(Rack.SelectWeapon(number, true, true));
        Seconds(1f);
        return Rack.currentWeapon!;
    }

    public float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public void Dispose()
    {
        PlayerReports.Current = null;
        World.Dispose();
    }
}
