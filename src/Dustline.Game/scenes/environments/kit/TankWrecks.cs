/*
 * Assembles a wreck as one prop with its front towards +x: hull and tracks first, then a turret
 * and gun sharing one random yaw. Paint, turret yaw and gun droop are drawn from kit.Random in
 * that order, so an added or moved draw changes the later ones.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Knocked-out tanks, long along their own x: big cover that stops shots from both sides.</summary>
public static class TankWrecks
{
    public static PropShape Tank(LayoutKit kit, Vector3 position, float yawDegrees)
    {
        var palette = kit.Palette;
        var random = kit.Random;
        var paint = palette.Wrecks[random.Range(0, palette.Wrecks.Length)];
        var prop = kit.Prop("Tank wreck", position, yawDegrees);
        prop.Block(new Vector3(0f, 1.05f, 0f), new Vector3(6f, 1.1f, 2.6f), paint);
        // Sloped front plate, engine deck at the back.
        prop.Box(new Vector3(3.15f, 0.95f, 0f), new Vector3(0.9f, 0.9f, 2.58f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f), paint * 0.9f);
        prop.Box(new Vector3(-2.2f, 1.65f, 0f), new Vector3(1.4f, 0.12f, 2.2f), palette.Scorch);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            prop.Block(new Vector3(0f, 0.55f, side * 1.6f), new Vector3(6.6f, 1.1f, 0.75f), palette.Tyre);
            var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
            // Six wheels run from x = -2.6 to 2.6; at 1.99 they stand just proud of the track's
            // outer face at 1.975.
            for (int i = 0; i < 6; i++)
                prop.Cylinder(new Vector3(-2.6f + i * 1.04f, 0.5f, side * 1.99f), 0.4f, 0.06f, 8, paint * 0.6f, axle);
        }
        // The turret stayed wherever it was pointing; the gun droops.
        float turretYaw = random.Range(-0.9f, 0.9f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turretYaw);
        var turretAt = new Vector3(-0.3f, 2f, 0f);
        prop.Box(turretAt, new Vector3(2.8f, 0.8f, 2.2f), turn, paint * 0.95f);
        // This collider does not take the turret's yaw, so a square 2.6 footprint approximates the
        // turned 2.8 by 2.2 box.
        prop.Solid(turretAt, new Vector3(2.6f, 0.8f, 2.6f));
        prop.Box(turretAt + new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.2f, 0.8f), turn, paint * 0.8f);
        var gun = Vector3.Transform(Vector3.UnitX, turn);
        // The right-hand rotation applies first: the barrel dips about its own z, then swings
        // round with the turret.
        var droop = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -random.Range(0.05f, 0.18f));
        // Centred 2.9 out and 3.2 long, the barrel starts about 1.3 from the turret's middle, just
        // inside its 1.4 half-length, so no gap shows.
        prop.Box(turretAt + gun * 2.9f - new Vector3(0f, 0.2f, 0f), new Vector3(3.2f, 0.2f, 0.2f), droop, paint * 0.7f);
        prop.Box(turretAt + new Vector3(0.4f, 0.41f, 0.3f), new Vector3(1.2f, 0.03f, 1.1f), turn, palette.Scorch);
        return prop;
    }
}
