/*
 * Builds a small world for aim assistance tests: flat ground, the player rig at the origin, and
 * one object carrying both the enemy list and AimAssist. The constructor registers a scene
 * callback, attaches log and input, loads the scene and runs two frames, so a test starts with
 * everything in place. Tests then add enemies, drive input and step time through Frames or
 * Seconds. Disposing the kit disposes its world.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>The player rig facing -z, aim assistance on a holder of live enemies, and enemies made on demand.</summary>
internal sealed class AimAssistTestKit : IDisposable
{
    public const float Dt = 1f / 60f;

    public World World { get; }
    public Engine.Input.ScriptedInputSource Input { get; } = new();
    public MemoryLogSink Log { get; } = new();
    /// <summary>
    /// Filled by the scene callback during Load, and so set by the time the constructor returns.
    /// </summary>
    public PlayerRig Rig { get; private set; } = null!;
    public AimAssist Assist { get; private set; } = null!;
    public AimAssistEnemyList Holder { get; private set; } = null!;

    public AimAssistTestKit(Action<Scene>? extra = null)
    {
        World = new World(new SceneCatalog().Add("Test", scene =>
        {
            var ground = new SceneObject("Ground");
            // Half a metre down with a height of 1 m puts the top of the ground at y = 0.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
            extra?.Invoke(scene);
            Rig = PlayerRig.Build(Vector3.Zero, 0f, [], 6, 0);
            var solo = new SceneObject("soloMode");
            // Added before AimAssist on the same object, so the list is already there when
            // AimAssist arrives.
            Holder = solo.AddComponent<AimAssistEnemyList>();
            Assist = solo.AddComponent<AimAssist>(a =>
            {
                a.Player = Rig.Root;
                a.speed = 90;
                a.AimLayers = PlayerLayers.NotPlayer;
            });
        }));
        // Log and input are attached before loading so that messages written while the scene
        // starts are caught too.
        World.Logger.AddSink(Log);
        World.InputSource = Input;
        World.Scenes.Load("Test");
        Frames(2);
    }

    public Transform Pivot => Rig.Look.Transform;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(Dt);
    }

    /// <summary>
    /// Rounding matters because the division can land just under a whole number, and a plain cast
    /// would then drop a frame. Half a second gives 30 frames.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    /// <summary>An enemy standing at <paramref name="feet"/> with four aim parts tagged "Flesh", added to the live list.</summary>
    public SceneObject Enemy(Vector3 feet)
    {
        var root = new SceneObject("Enemy") { Tag = "Enemy", Layer = PlayerLayers.Enemy };
        root.Transform.Position = feet;
        var marker = root.AddComponent<MinimapMarker>();
        // The order counts: Aim 4 to 7 selects these entries from first to last.
        float[] heights = [1.7f, 1.2f, 0.6f, 1.4f];
        foreach (float h in heights)
        {
            var part = new SceneObject("Part", root) { Tag = "Flesh", Layer = PlayerLayers.Enemy };
            part.Transform.LocalPosition = new Vector3(0f, h, 0f);
            part.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 0.3f, 0.3f));
            part.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
            marker.AimParts.Add(part);
        }
        Holder.Enemies.Add(root);
        return root;
    }

    /// <summary>Degrees between where the view looks and the enemy's aim part in use.</summary>
    public float AngleToPart(SceneObject enemy)
    {
        // Aim runs from 4 to 7 while the list starts at 0, so Aim 5 reads entry 1, the part at 1.2
        // m. A value outside that range throws.
        var part = enemy.GetComponent<MinimapMarker>()!.AimParts[Assist.Aim - 4];
        return EulerMath.Angle(Pivot.Forward, part.Transform.Position - Pivot.Position);
    }

    public int LogCount(string text) => Log.Lines.Count(l => l.Text == text);

    public void Dispose() => World.Dispose();
}
