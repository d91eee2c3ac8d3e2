using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Abandoned prefab blocks of flats: rows of dark windows and balconies, shut at the ground.</summary>
public static class PanelBlocks
{
    private const float Storey = 2.9f;

    /// <summary>
    /// A block of <paramref name="storeys"/> long along its own x, its front at +z; a <paramref name="distant"/>
    /// one gets a dark band per storey in place of its windows, as that is all the eye makes out from there.
    /// </summary>
    public static PropShape Block(LayoutKit kit, Vector3 position, float yawDegrees, float length, float depth, int storeys, Color panel, bool distant = false)
    {
        var random = kit.Random;
        var prop = kit.Prop("Block of flats", position, yawDegrees);
        float height = storeys * Storey;
        prop.Block(new Vector3(0f, height * 0.5f, 0f), new Vector3(length, height, depth), panel);
        prop.Box(new Vector3(0f, height + 0.3f, 0f), new Vector3(length + 0.2f, 0.6f, depth + 0.2f), panel * 0.85f);
        var dark = kit.Palette.Window;
        int across = (int)(length / 3f);
        for (int s = 0; s < storeys && distant; s++)
            foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
                prop.Box(new Vector3(0f, s * Storey + 1.6f, face * (depth * 0.5f + 0.02f)), new Vector3(length - 1.2f, 1.2f, 0.04f), dark);
        for (int s = 0; s < storeys && !distant; s++)
        {
            float y = s * Storey + 1.6f;
            for (int i = 0; i < across; i++)
            {
                float x = -length * 0.5f + (i + 0.5f) * length / across;
                foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // A few windows still hold a pane; most are black holes.
                    var glass = random.Value < 0.15f ? kit.Palette.Door : dark;
                    prop.Box(new Vector3(x, y, face * (depth * 0.5f + 0.02f)), new Vector3(1.3f, 1.3f, 0.04f), glass);
                }
                if (s > 0 && i % 2 == 0 && random.Value < 0.8f)
                    prop.Box(new Vector3(x, y - 0.95f, depth * 0.5f + 0.55f), new Vector3(2.4f, 0.9f, 1.1f), panel * 0.92f);
            }
        }
        // Panel seams every storey.
        for (int s = 1; s < storeys; s++)
            prop.Box(new Vector3(0f, s * Storey, 0f), new Vector3(length + 0.06f, 0.08f, depth + 0.06f), panel * 0.8f);
        return prop;
    }
}
