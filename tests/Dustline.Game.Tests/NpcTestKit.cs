using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>Builders for NPC tests: a world with an NPC Manager, a player stand-in, and a recording match.</summary>
internal static class NpcTestKit
{
    public const float Step = 0.02f;

    /// <summary>A world whose NPC Manager exists; NPCs spawned into it register at their first frame.</summary>
    public static World NewWorld(out NpcDirectory directory)
    {
        var w = new World();
        directory = new SceneObject(AI.NpcManagerName).AddComponent<NpcDirectory>();
        return w;
    }

    public static void Frames(World w, int count)
    {
        for (int i = 0; i < count; i++) w.Frame(Step);
    }

    public static void Seconds(World w, float seconds) => Frames(w, (int)MathF.Ceiling(seconds / Step));

    /// <summary>The player's body: a 1.8 m capsule centred on its object, tagged "Player", with its vitals.</summary>
    public static PlayerVitals Player(Vector3 position)
    {
        var obj = new SceneObject("Player") { Tag = "Player" };
        obj.Transform.Position = position;
        obj.AddComponent<CapsuleCollider>(c => { c.Height = 1.8f; c.Radius = 0.4f; });
        obj.AddComponent<RigidBody>(b => b.IsKinematic = true);
        return obj.AddComponent<PlayerVitals>(v => { v.hitPoints = 100000f; v.maximumHitPoints = 100000f; });
    }

    public static SceneObject Spawn(Template template, Vector3 position, float yawDegrees = 0f) =>
        SceneObject.Spawn(template, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));

    public static NpcHitZone Zone(SceneObject npc, string partName) =>
        FindPart(npc.Transform, partName)?.SceneObject.GetComponent<NpcHitZone>()
        ?? throw new InvalidOperationException($"no part {partName}");

    public static Transform? FindPart(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var c in t.Children)
            if (FindPart(c, name) is { } found) return found;
        return null;
    }
}
