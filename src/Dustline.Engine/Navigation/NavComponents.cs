/*
 * Flood-fills the link table: each cell still unlabelled starts a new number, which spreads to the
 * unlabelled cells its links lead to. Numbers run from 0 in order of each part's first cell.
 */
namespace Dustline.Engine.Navigation;

/// <summary>Numbers the connected parts of the grid, so an unreachable end is known without a search.</summary>
internal static class NavComponents
{
    public static int[] Label(int[] links, int count)
    {
        var component = new int[count];
        Array.Fill(component, -1);
        // Cells are labelled when pushed, so none is pushed twice and count entries are enough.
        var stack = new int[Math.Max(1, count)];
        int next = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (component[seed] >= 0) continue;
            int top = 0;
            stack[top++] = seed;
            component[seed] = next;
            while (top > 0)
            {
                int cell = stack[--top];
                for (int dir = 0; dir < 8; dir++)
                {
                    int other = links[cell * 8 + dir];
                    if (other == NavGrid.NoCell || component[other] >= 0) continue;
                    component[other] = next;
                    stack[top++] = other;
                }
            }
            next++;
        }
        return component;
    }
}
