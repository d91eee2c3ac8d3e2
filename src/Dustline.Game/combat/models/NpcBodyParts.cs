/*
 * Turns a body builder's measurements into scene objects: Part makes the joint and its mesh, then
 * BoxZone or SphereZone adds a collider and lets Zone attach the damage data. A joint that skips
 * the second step is drawn but has no hit zone.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;


namespace Dustline.Game.Combat;

/// <summary>Small pieces the body builders share: a jointed part with its mesh, and a hit zone on it.</summary>
public static class NpcBodyParts
{
    /// <summary>A joint object at <paramref name="position"/> under <paramref name="parent"/>, drawing the look's mesh for <paramref name="part"/>.</summary>
    public static SceneObject Part(SceneObject parent, NpcLook look, string part, Vector3 position, Action<MeshBuilder>? mesh)
    {
        var obj = new SceneObject(part, parent) { Layer = NpcHitZone.NpcLayer };
        obj.Transform.LocalPosition = position;
        if (mesh is not null)
        {
            // The callback runs only when this look name and part are not cached yet; later bodies
            // get the same mesh, so it must not depend on anything that varies between bodies of
            // one look.
            var m = NpcMeshes.Get(look, part, mesh);
            obj.AddComponent<MeshRenderer>(r => { r.Mesh = m; r.Material = Material.VertexColored; });
        }
        return obj;
    }

    public static NpcHitZone BoxZone(SceneObject part, NpcVitals vitals, NpcZone zone, Vector3 center, Vector3 size, float? multiplier = null)
    {
        part.AddComponent<BoxCollider>(c => { c.Center = center; c.Size = size; });
        return Zone(part, vitals, zone, multiplier);
    }

    public static NpcHitZone SphereZone(SceneObject part, NpcVitals vitals, NpcZone zone, Vector3 center, float radius, float? multiplier = null)
    {
        part.AddComponent<SphereCollider>(c => { c.Center = center; c.Radius = radius; });
        return Zone(part, vitals, zone, multiplier);
    }

    private static NpcHitZone Zone(SceneObject part, NpcVitals vitals, NpcZone zone, float? multiplier)
    {
        part.Tag = NpcHitZone.FleshTag;
        return part.AddComponent<NpcHitZone>(z =>
        {
            z.vitals = vitals;
            z.zone = zone;
            // Only null falls back to the zone's default; an explicit 0 stays 0.
            z.damageMultiplier = multiplier ?? NpcHitZone.DefaultMultiplier(zone);
        });
    }
}
