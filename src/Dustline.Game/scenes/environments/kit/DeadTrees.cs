/*
 * Builds a bare tree as one prop, trunk first and then limbs set along its upper part, drawing all
 * variation from kit.Random in turn, so an added or moved draw changes everything drawn after it.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Shell-stripped trees: a bare trunk with a few broken limbs.</summary>
public static class DeadTrees
{
    /// <summary>With <paramref name="solid"/> the trunk stops shots.</summary>
    public static PropShape Tree(LayoutKit kit, Vector3 position, float height, bool solid)
    {
        var random = kit.Random;
        var bark = kit.Palette.Trunk * random.Range(0.8f, 1f);
        var prop = kit.Prop("Dead tree", position, random.Range(0f, 360f));
        if (solid) prop.Solid(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.5f, height, 0.5f));
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(-0.08f, 0.08f));
        prop.Cylinder(new Vector3(0f, height * 0.5f, 0f), 0.22f, height, 6, bark, lean);
        int limbs = random.Range(2, 5);
        for (int i = 0; i < limbs; i++)
        {
            float y = height * random.Range(0.45f, 0.9f), len = random.Range(1f, 2.2f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau)) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -random.Range(0.5f, 1f));
            // The tilt applies before the spin, so up leans 0.5 to 1 radian off vertical in a
            // random direction; moving the centre half a length along it roots the limb on the
            // prop's upright axis.
            var up = Vector3.Transform(Vector3.UnitY, turn);
            prop.Cylinder(new Vector3(0f, y, 0f) + up * (len * 0.5f), 0.08f, len, 5, bark * 0.9f, turn);
        }
        return prop;
    }
}
