/*
 * Assembles a standing figure as a chain of joints: the hips carry legs and torso, the torso
 * carries head and arms, and the right arm carries the hand. Build makes the joints through
 * NpcBodyParts, then gives their transforms to an NpcModel, which poses them each frame. Rifle is
 * a separate step for the caller after Build, since it hangs the gun on the model's armR. The
 * figure faces -Z with its right side at +X.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;
using static Dustline.Game.Combat.NpcBodyParts;


namespace Dustline.Game.Combat;

/// <summary>
/// Builds a two-legged body under a "Model" child of the NPC root: hips, legs, torso, head and
/// arms as joints, each a hit zone, with a hand on the right arm and, for soldiers, a rifle with
/// a muzzle and its flash. Sizes are for a 1.8 m person before <see cref="NpcLook.Scale"/>.
/// </summary>
public static class HumanoidBody
{
    /// <summary>The gun the soldiers carry.</summary>
    public const int SoldierGun = 6;
    private static readonly Color Plate = new(0.3f, 0.32f, 0.34f);
    private static readonly Color WeakRed = new(0.9f, 0.08f, 0.06f);
    private static readonly Color Flash = new(1f, 0.85f, 0.35f);

    /// <summary>
    /// Parents come before children because each position is relative to the joint above: the head
    /// joint ends up at 0.95 + 0.06 + 0.55 = 1.56 m before scaling. A look with Rifle set only gets
    /// the rifle pose here, not the gun object.
    /// </summary>
    public static NpcModel Build(SceneObject root, NpcLook look, NpcVitals vitals)
    {
        // Bulk changes widths and depths but no heights, so the joints stay at their height and
        // the soles on the ground.
        float b = look.Bulk;
        var model = new SceneObject("Model", root) { Layer = NpcHitZone.NpcLayer };
        model.Transform.LocalScale = new Vector3(look.Scale);

        // NpcModel rewrites this height every frame from its pelvisHeight, whose default is also
        // 0.95, so the two must change together.
        var pelvis = Part(model, look, "Pelvis", new Vector3(0, 0.95f, 0), m => m.AddBox(Vector3.Zero, new Vector3(0.34f * b, 0.18f, 0.22f * b), look.Trousers));
        var legL = Leg(pelvis, look, vitals, "LegL", -0.1f * b);
        var legR = Leg(pelvis, look, vitals, "LegR", 0.1f * b);

        var torso = Part(pelvis, look, "Torso", new Vector3(0, 0.06f, 0), m => Chest(m, look));
        // Plates cut the torso multiplier to 0.3; null keeps the zone's default, which the head
        // and limbs use even on an armoured look.
        BoxZone(torso, vitals, NpcZone.Torso, new Vector3(0, 0.28f, 0), new Vector3(0.44f * b, 0.56f, 0.28f * b), look.Armoured ? 0.3f : null);
        if (look.Armoured)
        {
            var weak = Part(torso, look, "WeakPoint", new Vector3(0, 0.34f, -0.15f * b), m => m.AddBox(Vector3.Zero, new Vector3(0.16f, 0.16f, 0.05f), WeakRed));
            // At Bulk 1 this zone reaches forward to z -0.19 and the torso zone only to -0.14, so
            // a shot from the front meets the weak spot first.
            BoxZone(weak, vitals, NpcZone.WeakPoint, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.08f));
        }

        var head = Part(torso, look, "Head", new Vector3(0, 0.55f, 0), m => Head(m, look));
        SphereZone(head, vitals, NpcZone.Head, new Vector3(0, 0.15f, 0), 0.15f);

        var armL = Arm(torso, look, vitals, "ArmL", -0.27f * b);
        var armR = Arm(torso, look, vitals, "ArmR", 0.27f * b);
        // Has no mesh or hit zone, as the arm's mesh already draws a hand at this height. With no
        // rotation of its own it points where the arm swings, which gives a thrown grenade its
        // direction.
        var hand = new SceneObject("Hand", armR) { Layer = NpcHitZone.NpcLayer };
        hand.Transform.LocalPosition = new Vector3(0, -0.62f, 0);

        var npc = model.AddComponent<NpcModel>(n =>
        {
            n.pelvis = pelvis.Transform;
            n.torso = torso.Transform;
            n.head = head.Transform;
            n.armL = armL.Transform;
            n.armR = armR.Transform;
            n.legL = legL.Transform;
            n.legR = legR.Transform;
            n.hand = hand;
            n.rifle = look.Rifle;
            n.zombie = look.Zombie;
        });
        return npc;
    }

    /// <summary>The rifle in the right hand, level when the arm is raised to fire; returns its muzzle.</summary>
    public static SceneObject Rifle(NpcModel model, NpcLook look, out SceneObject flash)
    {
        // The shop's Dune AR, with fewer triangles, placed so its muzzle sits where the shots leave from.
        var gun = Guns.Get(SoldierGun);
        // Used twice: the mesh is shifted so its own muzzle lands here, and the muzzle object is
        // put at the same point, so the two stay together if the gun changes.
        var muzzleAt = new Vector3(0, 0.01f, -0.58f);
        var rifle = Part(model.armR!.SceneObject, look, "Rifle", new Vector3(0, -0.56f, -0.02f), m =>
            m.AddMesh(GunModels.Far(gun), Matrix4x4.CreateTranslation(muzzleAt - GunModels.MuzzleOf(gun))));
        // Counters the arm's pitch: the firing pose raises the right arm 80 degrees, and 80 - 78
        // leaves the barrel 2 degrees above level.
        rifle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -78f * MathF.PI / 180f);
        var muzzle = new SceneObject("Muzzle", rifle) { Layer = NpcHitZone.NpcLayer };
        muzzle.Transform.LocalPosition = muzzleAt;
        flash = Part(muzzle, look, "MuzzleFlash", Vector3.Zero, null);
        flash.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cone; r.Material = Material.Get(Flash, Flash, unlit: true); });
        flash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        flash.Transform.LocalScale = new Vector3(0.08f, 0.16f, 0.08f);
        return muzzle;
    }

    /// <summary>
    /// The joint sits at the hip, so one pitch swings the whole leg. The boot's underside is at
    /// -0.93, and 0.95 - 0.02 - 0.93 = 0 puts the sole on the ground.
    /// </summary>
    private static SceneObject Leg(SceneObject pelvis, NpcLook look, NpcVitals vitals, string name, float x)
    {
        float b = look.Bulk;
        var leg = Part(pelvis, look, name, new Vector3(x, -0.02f, 0), m =>
        {
            m.AddBox(new Vector3(0, -0.44f, 0), new Vector3(0.15f * b, 0.86f, 0.16f * b), look.Trousers);
            m.AddBox(new Vector3(0, -0.88f, -0.04f), new Vector3(0.16f * b, 0.1f, 0.26f), look.Boots);
            if (look.Zombie) m.AddBox(new Vector3(0, -0.6f, -0.085f * b), new Vector3(0.08f, 0.14f, 0.01f), look.Skin);
        });
        BoxZone(leg, vitals, NpcZone.Leg, new Vector3(0, -0.45f, 0), new Vector3(0.17f * b, 0.92f, 0.2f * b));
        return leg;
    }

    private static SceneObject Arm(SceneObject torso, NpcLook look, NpcVitals vitals, string name, float x)
    {
        float b = look.Bulk;
        var arm = Part(torso, look, name, new Vector3(x, 0.48f, 0), m =>
        {
            // A zombie's sleeve stops at 0.3 and bare skin fills 0.3 to 0.6; other sleeves run to
            // 0.58, just overlapping the hand, whose top is at 0.57.
            float sleeve = look.Zombie ? 0.3f : 0.58f;
            m.AddBox(new Vector3(0, -sleeve / 2f, 0), new Vector3(0.11f * b, sleeve, 0.12f * b), look.Armoured ? Plate : look.Shirt);
            if (look.Zombie) m.AddBox(new Vector3(0, -0.45f, 0), new Vector3(0.09f * b, 0.3f, 0.1f * b), look.Skin);
            m.AddBox(new Vector3(0, -0.62f, 0), new Vector3(0.09f, 0.1f, 0.1f), look.Skin);
        });
        BoxZone(arm, vitals, NpcZone.Arm, new Vector3(0, -0.3f, 0), new Vector3(0.13f * b, 0.64f, 0.14f * b));
        return arm;
    }

    private static void Chest(MeshBuilder m, NpcLook look)
    {
        float b = look.Bulk;
        m.AddBox(new Vector3(0, 0.27f, 0), new Vector3(0.42f * b, 0.52f, 0.24f * b), look.Shirt);
        if (look.Vest is { } vest) m.AddBox(new Vector3(0, 0.3f, 0), new Vector3(0.46f * b, 0.36f, 0.28f * b), vest);
        if (look.Armoured)
        {
            m.AddBox(new Vector3(0, 0.3f, 0), new Vector3(0.48f * b, 0.44f, 0.3f * b), Plate);
            m.AddBox(new Vector3(0, 0.5f, 0), new Vector3(0.56f * b, 0.08f, 0.3f * b), Plate);
        }
        if (!look.Zombie) return;
        // Torn shirt: ragged strips at the hem and skin showing through.
        var rag = look.Shirt * 0.7f;
        m.AddBox(new Vector3(-0.12f * b, -0.04f, -0.1f * b), new Vector3(0.08f, 0.12f, 0.02f), rag);
        m.AddBox(new Vector3(0.1f * b, -0.06f, 0.1f * b), new Vector3(0.1f, 0.16f, 0.02f), rag);
        // The skin patches are centred just outside the shirt's front and back faces at 0.12 * b;
        // any deeper and the shirt would hide them.
        m.AddBox(new Vector3(0.08f * b, 0.3f, -0.125f * b), new Vector3(0.12f, 0.14f, 0.01f), look.Skin);
        m.AddBox(new Vector3(-0.16f * b, 0.12f, 0.125f * b), new Vector3(0.09f, 0.1f, 0.01f), look.Skin);
    }

    private static void Head(MeshBuilder m, NpcLook look)
    {
        m.AddBox(new Vector3(0, 0.04f, 0), new Vector3(0.1f, 0.1f, 0.1f), look.Skin);
        m.AddBox(new Vector3(0, 0.16f, 0), new Vector3(0.22f, 0.25f, 0.24f), look.Skin);
        m.AddBox(new Vector3(0, 0.19f, -0.12f), new Vector3(0.16f, 0.04f, 0.01f), look.Zombie ? new Color(0.7f, 0.9f, 0.2f) : new Color(0.1f, 0.08f, 0.07f));
        if (look.Helmet is { } helmet)
        {
            m.AddSphere(MeshBuilder.Trs(new Vector3(0, 0.27f, 0), Quaternion.Identity, new Vector3(0.3f, 0.2f, 0.32f)), 8, 4, helmet);
            m.AddBox(new Vector3(0, 0.25f, -0.14f), new Vector3(0.28f, 0.03f, 0.06f), helmet);
        }
    }
}
