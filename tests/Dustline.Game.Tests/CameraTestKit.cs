using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Game.CameraRig;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>The player rig on flat ground with the camera rig on its camera, at 60 frames a second.</summary>
internal sealed class CameraTestKit : IDisposable
{
    public const float Dt = 1f / 60f;

    public World World { get; }
    public ScriptedInputSource Input { get; } = new();
    public PlayerRig Rig { get; private set; } = null!;
    public CameraControl Cam { get; }

    public CameraTestKit(Action<Scene>? extra = null, Vector2? offset = null)
    {
        // The player's match reports stay untouched, so these tests may share a collection with the match's.
        World = new World(new SceneCatalog().Add("Test", scene =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
            extra?.Invoke(scene);
            Rig = PlayerRig.Build(Vector3.Zero, 0f, Enumerable.Range(1, 8), 6, 3);
        }));
        World.InputSource = Input;
        World.Scenes.Load("Test");
        Frames(1);
        Cam = Rig.Camera.SceneObject.AddComponent<CameraControl>(c =>
        {
            c.playerObj = Rig.Root;
            c.offset = offset ?? new Vector2(-0.45f, 1.3f);
            c.clipMask = PlayerLayers.NotPlayer;
            c.mask = PlayerLayers.NotPlayer;
            c.thirdPersonRig = Rig.Rack.thirdPersonRig;
        });
        Frames(30);
    }

    public LookControl Look => Rig.Look;
    public WeaponRack Rack => Rig.Rack;
    public Transform Pivot => Rig.Look.Transform;
    public Transform Camera => Rig.Camera.Transform;
    public Transform Body => Rig.Root.Transform;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(Dt);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    /// <summary>A tap of the camera button, then a few frames.</summary>
    public void TapCamera()
    {
        Input.TapKey(Key.T);
        Frames(3);
    }

    /// <summary>Puts a weapon in hand at once and waits out its ready time.</summary>
    public void Hold(int number)
    {
        Rack.StartSequence(Rack.SelectWeapon(number, true, true));
        Seconds(1f);
    }

    public static float YawOf(Transform t) => MathF.Atan2(-t.Forward.X, -t.Forward.Z) * EulerMath.Rad2Deg;

    /// <summary>A wall whose near face stands <paramref name="distance"/> metres behind the player's start (+z).</summary>
    public static SceneObject WallBehind(float distance, string tag = "")
    {
        var wall = new SceneObject("Wall") { Tag = tag };
        wall.Transform.Position = new Vector3(0f, 2f, distance + 0.5f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(12f, 6f, 1f));
        return wall;
    }

    public void Dispose() => World.Dispose();
}
