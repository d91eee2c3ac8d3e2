/*
 * Places ammunition boxes in the scene, each a trigger volume with a simple two-part model and an
 * AmmoPickup tied to the player's rack. A layout without starts or patrol routes just gets fewer
 * boxes, or none.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>Ammunition boxes by the player's starts and along the patrol routes, so a long fight never leaves the player dry for good.</summary>
internal static class MatchPickups
{
    private static readonly Color BoxColour = new(0.3f, 0.36f, 0.22f);
    private static readonly Color LidColour = new(0.85f, 0.7f, 0.25f);

    public static void Build(EnvironmentLayout layout, WeaponRack rack)
    {
        var holder = new SceneObject("AmmoBoxes");
        if (layout.PlayerStarts.Count > 0)
        {
            var start = layout.PlayerStarts[0].Transform;
            // Behind the player: facing -Z from the origin, the box lands at z 1.5.
            Box(holder, rack, start.Position - start.Forward * 1.5f);
        }
        // The second point of each route lies out in the streets the enemy walks.
        foreach (var route in layout.PatrolRoutes)
            if (route.Waypoints.Count > 1) Box(holder, rack, route.Waypoints[1].Transform.Position + new Vector3(1.2f, 0f, 1.2f));
    }

    private static void Box(SceneObject holder, WeaponRack rack, Vector3 at)
    {
        var box = new SceneObject("AmmoBox", holder);
        // Half the trigger's height, so it stands on the ground from 0 to 1.
        box.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        box.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.2f, 1f, 1.2f); c.IsTrigger = true; });
        var model = new SceneObject("Model", box);
        model.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        model.Transform.LocalScale = new Vector3(0.7f, 0.5f, 0.45f);
        model.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Material.Get(BoxColour); });
        var lid = new SceneObject("Lid", model);
        // Measured in the model's scaled space: 0.52 × 0.5 = 0.26 above its centre, right at the
        // top face.
        lid.Transform.LocalPosition = new Vector3(0f, 0.52f, 0f);
        lid.Transform.LocalScale = new Vector3(1.02f, 0.08f, 1.02f);
        lid.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Material.Get(LidColour); });
        // The lid is the model's child, so hiding the model takes both and leaves the trigger.
        box.AddComponent<AmmoPickup>(p => { p.rack = rack; p.model = model; });
    }
}
