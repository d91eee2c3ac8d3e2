using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;

namespace Dustline.Game;

/// <summary>
/// Lays out the NPC bodies for the shooting range: one column per kind along +X from the origin,
/// each with a body idling at the origin line and one walking and one running to and fro down
/// lanes towards -Z, plus a line of enemy soldiers standing 4 m in front to be shot at. Every body
/// takes hits per zone, falls and is removed. Idle bodies face +Z.
/// </summary>
public static class NpcRowBuilder
{
    public const float ColumnSpacing = 3f;
    public const float LaneLength = 6f;
    public const int ShootableSoldiers = 3;

    public static readonly IReadOnlyList<Template> Kinds =
    [
        NpcTemplates.EnemySoldier, NpcTemplates.FriendSoldier, NpcTemplates.Zombie, NpcTemplates.TargetSoldier,
        NpcTemplates.Boss, NpcTemplates.Civilian, NpcTemplates.Dog, NpcTemplates.Deer,
    ];

    public static void Build(Scene scene, Vector3 origin)
    {
        if (scene.Find(AI.NpcManagerName) is null) new SceneObject(AI.NpcManagerName).AddComponent<NpcDirectory>();
        var facePlayer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var row = new SceneObject("NPC Row");
        row.Transform.Position = origin;
        for (int i = 0; i < Kinds.Count; i++)
        {
            var column = origin + new Vector3(i * ColumnSpacing, 0f, 0f);
            Spawn(Kinds[i], column, facePlayer, row);
            Pace(Spawn(Kinds[i], column + new Vector3(0f, 0f, -2f), Quaternion.Identity, row), 1, 1.2f);
            Pace(Spawn(Kinds[i], column + new Vector3(1.2f, 0f, -2f), Quaternion.Identity, row), 2, 4f);
        }
        for (int k = 0; k < ShootableSoldiers; k++)
            Spawn(NpcTemplates.EnemySoldier, origin + new Vector3(3f + k * 2.5f, 0f, 4f), facePlayer, row);
    }

    private static SceneObject Spawn(Template template, Vector3 at, Quaternion rotation, SceneObject row) =>
        SceneObject.Spawn(template, at, rotation, row.Transform);

    private static void Pace(SceneObject npc, int animState, float speed) =>
        npc.AddComponent<NpcPacer>(p =>
        {
            p.animState = animState;
            p.speed = speed;
            p.laneLength = LaneLength;
        });
}
