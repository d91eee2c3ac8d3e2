using Jitter2.LinearMath;

namespace Dustline.Engine.Physics;

/// <summary>
/// A static collider's shape that can be filed in the broadphase under a box with room to spare, so a
/// collider moved a little every step (an NPC's hit zones) keeps its place in the tree until it
/// leaves that box, instead of being taken out and put back at every move.
/// </summary>
internal interface IPaddedShape
{
    /// <summary>The box the shape is filed under, or null while it is filed under its own bounds.</summary>
    JBoundingBox? Filed { get; set; }

    /// <summary>The shape's own bounds at its body's pose.</summary>
    void TightBounds(out JBoundingBox box);

    /// <summary>The filed box while it still holds <paramref name="box"/>; Jitter files the shape under what this reports.</summary>
    static void Widen(JBoundingBox? filed, ref JBoundingBox box)
    {
        if (filed is { } f && JBoundingBox.Contains(f, box)) box = f;
    }
}
