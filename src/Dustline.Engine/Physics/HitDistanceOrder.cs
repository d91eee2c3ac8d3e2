namespace Dustline.Engine.Physics;

/// <summary>
/// Sorts hits nearest first; equal distances by collider id, so the order never depends on the tree.
/// An insertion sort: ray hits are few, and List.Sort with a comparer allocates on every call.
/// </summary>
internal static class HitDistanceOrder
{
    public static void Sort(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            while (j >= 0 && Before(hit, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    private static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Id < b.Collider.Id);
}
