using System.Numerics;

namespace Dustline.Game.Environments;

/// <summary>Where the pieces of a wall round a square play area go, so each map can build its own kind of wall there.</summary>
public static class SquareBoundary
{
    private const float Overlap = 0.1f;

    /// <summary>
    /// Pieces of about <paramref name="pieceLength"/> just outside the square of <paramref name="halfSize"/>,
    /// each with its middle on the ground and a yaw that turns its own +z out of the map. The north and
    /// south runs reach over the corners, so the ring is closed. Neighbours overlap a little: a ray
    /// along a seam where two boxes only touch can slip between them.
    /// </summary>
    public static List<(Vector3 Centre, float Yaw, float Length)> Pieces(float halfSize, float thickness, float pieceLength)
    {
        var pieces = new List<(Vector3, float, float)>();
        float c = halfSize + thickness * 0.5f, end = halfSize + thickness;
        Run(pieces, -end, end, pieceLength, t => new Vector3(t, 0f, c), 0f);
        Run(pieces, -end, end, pieceLength, t => new Vector3(t, 0f, -c), 180f);
        Run(pieces, -halfSize, halfSize, pieceLength, t => new Vector3(c, 0f, t), 90f);
        Run(pieces, -halfSize, halfSize, pieceLength, t => new Vector3(-c, 0f, t), -90f);
        return pieces;
    }

    private static void Run(List<(Vector3, float, float)> pieces, float from, float to, float pieceLength, Func<float, Vector3> at, float yaw)
    {
        int count = Math.Max(1, (int)MathF.Ceiling((to - from) / pieceLength));
        float length = (to - from) / count;
        for (int i = 0; i < count; i++) pieces.Add((at(from + (i + 0.5f) * length), yaw, length + Overlap));
    }
}
