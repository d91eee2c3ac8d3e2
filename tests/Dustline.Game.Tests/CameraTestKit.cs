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
    public PlayerTestKit Player { get; }
    public CameraControl Cam { get; }

    public CameraTestKit(Action<Scene>? extra = null, Vector2? offset = null)
    {
        Player = new PlayerTestKit(extra);
        var rig = Player.Rig;
        Cam = rig.Camera.SceneObject.AddComponent<CameraControl>(c =>
        {
            c.playerObj = rig.Root;
            c.offset = offset ?? new Vector2(-0.45f, 1.3f);
            c.clipMask = PlayerLayers.NotPlayer;
            c.mask = PlayerLayers.NotPlayer;
            c.thirdPersonRig = rig.Rack.thirdPersonRig;
        });
        Frames(30);
    }

    public ScriptedInputSource Input => Player.Input;
    public LookControl Look => Player.Rig.Look;
    public Transform Pivot => Player.Rig.Look.Transform;
    public Transform Camera => Player.Rig.Camera.Transform;
    public Transform Body => Player.Rig.Root.Transform;

    public void Frames(int count) => Player.Frames(count);

    public void Seconds(float seconds) => Player.Seconds(seconds);

    /// <summary>A tap of the camera button, then a few frames.</summary>
    public void TapCamera()
    {
        Input.TapKey(Key.T);
        Frames(3);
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

    public void Dispose() => Player.Dispose();
}
