using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>
/// Flat ground with the real player rig at the origin (facing -Z), the NPC Manager, a few boxes
/// and a navigation grid baked over <c>area</c>; the log is recorded.
/// </summary>
internal sealed class AiArena : IDisposable
{
    public PlayerTestKit Kit { get; }
    public AiLogRecorder Log { get; } = new();
    public World World => Kit.World;
    public PlayerRig Rig => Kit.Rig;
    public SceneObject Player => Kit.Rig.Root;

    public AiArena(float areaX = 60f, float areaZ = 60f, Action? boxes = null)
    {
        Kit = new PlayerTestKit(_ =>
        {
            new SceneObject(AI.NpcManagerName).AddComponent<NpcDirectory>();
            boxes?.Invoke();
        });
        World.Logger.AddSink(Log);
        NavGrid.Bake(World.Scenes.Active, new NavBakeSettings
        {
            Area = Bounds.FromCenterSize(Vector3.Zero, new Vector3(areaX, 6f, areaZ)),
            AgentRadius = 0.4f,
        });
    }

    public static SceneObject Box(Vector3 centre, Vector3 size)
    {
        var box = new SceneObject("Box");
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>(c => c.Size = size);
        return box;
    }

    /// <summary>An NPC at <paramref name="position"/> facing <paramref name="yawDegrees"/> (0 looks along -Z).</summary>
    public AI Npc(Template template, Vector3 position, float yawDegrees = 0f, Action<AI>? setup = null)
    {
        var obj = SceneObject.Spawn(template, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        var ai = obj.GetComponent<AI>()!;
        setup?.Invoke(ai);
        return ai;
    }

    /// <summary>A hostile soldier looking straight at the player from <paramref name="distance"/> metres down -Z.</summary>
    public AI FacingEnemy(float distance, Action<AI>? setup = null) =>
        Npc(NpcTemplates.EnemySoldier, new Vector3(0f, 0f, -distance), 180f, setup);

    public void Seconds(float s) => Kit.Seconds(s);

    public void Frames(int n) => Kit.Frames(n);

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Round(seconds / PlayerTestKit.Dt);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Kit.Frames(1);
        }
        return done();
    }

    public void Dispose() => Kit.Dispose();
}
