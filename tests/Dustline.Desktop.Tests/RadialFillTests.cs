using System.Numerics;
using Dustline.Desktop.Ui;
using Dustline.Engine.UI;

namespace Dustline.Desktop.Tests;

public class RadialFillTests
{
    private static readonly RectF Wide = new(100f, 50f, 200f, 100f);

    private static Vector2[] Edge(RectF rect, float start, float sweep)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        int n = RadialFill.EdgePoints(rect, start, sweep, points);
        return points[..n];
    }

    [Fact]
    public void A_full_sweep_runs_round_the_rect_edge_through_all_four_corners()
    {
        var edge = Edge(Wide, 270f, 360f);

        foreach (var p in edge)
        {
            bool onEdge = MathF.Abs(p.X - Wide.X) < 1e-3f || MathF.Abs(p.X - Wide.Right) < 1e-3f
                || MathF.Abs(p.Y - Wide.Y) < 1e-3f || MathF.Abs(p.Y - Wide.Bottom) < 1e-3f;
            Assert.True(onEdge, $"{p} is not on the edge of {Wide}");
        }
        Vector2[] corners = [new(Wide.X, Wide.Y), new(Wide.Right, Wide.Y), new(Wide.Right, Wide.Bottom), new(Wide.X, Wide.Bottom)];
        foreach (var c in corners) Assert.Contains(edge, p => Vector2.Distance(p, c) < 1e-2f);
        Assert.True(Vector2.Distance(edge[0], edge[^1]) < 1e-2f, "a full turn ends where it starts");
    }

    [Theory]
    // From the top, a quarter turn clockwise on screen (y down) ends at the middle of the right edge.
    [InlineData(270f, 90f, 200f, 50f, 300f, 100f)]
    // Counter-clockwise it ends at the left edge; the points then run from the end back to the start.
    [InlineData(270f, -90f, 100f, 100f, 200f, 50f)]
    // From the right edge, half a turn clockwise ends at the left edge, passing the bottom.
    [InlineData(0f, 180f, 300f, 100f, 100f, 100f)]
    public void A_partial_sweep_starts_and_ends_where_its_angles_point(float start, float sweep, float x0, float y0, float x1, float y1)
    {
        var edge = Edge(Wide, start, sweep);

        Assert.True(Vector2.Distance(edge[0], new(x0, y0)) < 1e-2f, $"starts at {edge[0]}");
        Assert.True(Vector2.Distance(edge[^1], new(x1, y1)) < 1e-2f, $"ends at {edge[^1]}");
    }

    [Fact]
    public void A_quarter_from_the_top_takes_in_the_top_right_corner_only()
    {
        var edge = Edge(Wide, 270f, 90f);

        Assert.Contains(edge, p => Vector2.Distance(p, new(Wide.Right, Wide.Y)) < 1e-2f);
        Assert.DoesNotContain(edge, p => Vector2.Distance(p, new(Wide.Right, Wide.Bottom)) < 1e-2f);
    }

    [Theory]
    [InlineData(0f, 100f, 100f)]
    [InlineData(90f, 0f, 100f)]
    [InlineData(90f, 100f, 0f)]
    public void Nothing_to_fill_gives_no_points(float sweep, float width, float height)
    {
        Assert.Empty(Edge(new RectF(0f, 0f, width, height), 270f, sweep));
    }
}
