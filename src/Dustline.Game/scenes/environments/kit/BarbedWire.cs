/*
 * Builds a straight run of wire along the prop's x axis, with one box collider for the whole
 * length and thin boxes drawn for stakes, strands and coil.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Wire entanglements: crossed stakes with coils between, too high to step over.</summary>
public static class BarbedWire
{
    public static PropShape Fence(LayoutKit kit, Vector3 position, float yawDegrees, float length)
    {
        var prop = kit.Prop("Barbed wire", position, yawDegrees);
        var wood = kit.Palette.Trunk;
        var wire = kit.Palette.Tyre * 2.2f;
        prop.Solid(new Vector3(0f, 0.6f, 0f), new Vector3(length, 1.2f, 1.1f));
        // At least two stakes, since the spacing below divides by stakes - 1. A length of 6 gives
        // 2 + 1 = 3 stakes, at -3, 0 and 3.
        int stakes = Math.Max(2, (int)(length / 2.4f) + 1);
        for (int i = 0; i < stakes; i++)
        {
            float x = -length * 0.5f + length * i / (stakes - 1);
            // Leaning by 0.55, half a stake reaches 0.725 * cos(0.55), about 0.62, so the feet
            // just meet the ground.
            foreach (float lean in (ReadOnlySpan<float>)[-0.55f, 0.55f])
                prop.Box(new Vector3(x, 0.62f, 0f), new Vector3(0.09f, 1.45f, 0.09f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean), wood);
        }
        // Strands, and a coil drawn as a zigzag of short bars along the top.
        foreach (var (y, z) in (ReadOnlySpan<(float, float)>)[(0.3f, -0.4f), (0.3f, 0.4f), (0.75f, -0.2f), (0.75f, 0.2f), (1.1f, 0f)])
            prop.Box(new Vector3(0f, y, z), new Vector3(length, 0.025f, 0.025f), wire);
        // Bars start half a step in: length 6 gives ten, from -2.7 to 2.7.
        for (float x = -length * 0.5f + 0.3f; x < length * 0.5f; x += 0.6f)
            prop.Box(new Vector3(x, 0.85f, 0f), new Vector3(0.025f, 0.7f, 0.025f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), wire);
        return prop;
    }
}
