/*
 * Builds an animal from one trunk with a head and four legs as direct children, sized from
 * legLength and length, then wires them into the NpcModel slots made for a person. The trunk
 * serves as the hips and takes the Torso hit zone. No torso joint is set, so torso angles in a
 * pose have no effect. The animal faces -Z.
 */
using System.Numerics;
using Dustline.Engine.Core;
using static Dustline.Game.Combat.NpcBodyParts;


namespace Dustline.Game.Combat;

/// <summary>
/// Builds a four-legged body (dog, deer) under a "Model" child: the trunk is the hips joint, the
/// front legs take the arm joints and the back legs the leg joints, so the model trots.
/// </summary>
public static class QuadrupedBody
{
    /// <param name="legLength">Shoulder height of the animal.</param>
    /// <param name="length">Nose-to-tail length of the trunk.</param>
    /// <param name="antlers">Draws antlers on the head.</param>
    public static NpcModel Build(SceneObject root, NpcLook look, NpcVitals vitals, float legLength, float length, bool antlers)
    {
        float width = length * 0.38f;
        var model = new SceneObject("Model", root) { Layer = NpcHitZone.NpcLayer };
        model.Transform.LocalScale = new Vector3(look.Scale);

        // Meshes are cached by look name and part, without the measurements or antlers. One look
        // must therefore always come with the same arguments, or a second body would get new
        // colliders around the first body's meshes.
        var trunk = Part(model, look, "Pelvis", new Vector3(0, legLength, 0), m =>
        {
            m.AddBox(new Vector3(0, 0.06f, 0), new Vector3(width, width * 0.9f, length), look.Shirt);
            // The belly shows below the trunk only while width is under 0.4: at length 1, width is
            // 0.38 and the belly ends at -0.115 against the trunk's -0.111.
            m.AddBox(new Vector3(0, -0.02f, 0), new Vector3(width * 0.8f, width * 0.5f, length * 0.8f), look.Trousers);
            // Tail.
            m.AddBox(new Vector3(0, 0.12f, length * 0.55f), new Vector3(0.05f, 0.05f, length * 0.2f), look.Shirt);
        });
        BoxZone(trunk, vitals, NpcZone.Torso, new Vector3(0, 0.06f, 0), new Vector3(width, width, length));

        float headSize = width * 0.9f;
        var head = Part(trunk, look, "Head", new Vector3(0, width * 0.45f, -length * 0.5f), m =>
        {
            m.AddBox(new Vector3(0, headSize * 0.4f, -headSize * 0.3f), new Vector3(headSize * 0.8f, headSize, headSize), look.Shirt);
            m.AddBox(new Vector3(0, headSize * 0.25f, -headSize), new Vector3(headSize * 0.5f, headSize * 0.45f, headSize * 0.7f), look.Skin);
            m.AddBox(new Vector3(0, headSize * 0.35f, -headSize * 1.36f), new Vector3(0.05f, 0.05f, 0.03f), look.Boots);
            float ear = headSize * 0.3f;
            m.AddBox(new Vector3(-headSize * 0.3f, headSize, -headSize * 0.2f), new Vector3(ear * 0.6f, ear, ear * 0.3f), look.Trousers);
            m.AddBox(new Vector3(headSize * 0.3f, headSize, -headSize * 0.2f), new Vector3(ear * 0.6f, ear, ear * 0.3f), look.Trousers);
            if (!antlers) return;
            for (int side = -1; side <= 1; side += 2)
            {
                var baseAt = new Vector3(side * headSize * 0.22f, headSize * 1.05f, -headSize * 0.2f);
                m.AddBox(baseAt + new Vector3(0, 0.18f, 0), new Vector3(0.03f, 0.36f, 0.03f), look.Boots);
                m.AddBox(baseAt + new Vector3(side * 0.07f, 0.3f, -0.03f), new Vector3(0.14f, 0.03f, 0.03f), look.Boots);
                m.AddBox(baseAt + new Vector3(side * 0.03f, 0.38f, 0.06f), new Vector3(0.03f, 0.03f, 0.14f), look.Boots);
            }
        });
        // Reaches 1.1 head sizes forward, while the snout runs to 1.35, so the snout's tip and the
        // antlers are drawn outside this zone.
        SphereZone(head, vitals, NpcZone.Head, new Vector3(0, headSize * 0.4f, -headSize * 0.5f), headSize * 0.6f);

        float legW = width * 0.28f;
        // The leg hangs exactly legLength below the trunk joint, which is itself legLength up, so
        // the feet touch y = 0. Front legs count as Leg zones too, although they fill arm slots.
        SceneObject Leg(string name, float x, float z)
        {
            var leg = Part(trunk, look, name, new Vector3(x, 0, z), m =>
            {
                m.AddBox(new Vector3(0, -legLength * 0.5f, 0), new Vector3(legW, legLength, legW), look.Trousers);
                m.AddBox(new Vector3(0, -legLength + 0.03f, -0.01f), new Vector3(legW * 1.1f, 0.06f, legW * 1.3f), look.Boots);
            });
            BoxZone(leg, vitals, NpcZone.Leg, new Vector3(0, -legLength * 0.5f, 0), new Vector3(legW * 1.2f, legLength, legW * 1.2f));
            return leg;
        }
        float lx = width * 0.32f, lz = length * 0.4f;
        var frontL = Leg("FrontL", -lx, -lz);
        var frontR = Leg("FrontR", lx, -lz);
        var backL = Leg("BackL", -lx, lz);
        var backR = Leg("BackR", lx, lz);

        // Left and right must match the slots: a stride moves armL with legR, so the front left
        // and back right legs swing together as in a trot.
        return model.AddComponent<NpcModel>(n =>
        {
            n.pelvis = trunk.Transform;
            n.head = head.Transform;
            n.armL = frontL.Transform;
            n.armR = frontR.Transform;
            n.legL = backL.Transform;
            n.legR = backR.Transform;
            // Without this the model would lift the trunk to its default 0.95 on the first pose.
            n.pelvisHeight = legLength;
            n.fourLegged = true;
        });
    }
}
