using System.Numerics;

namespace GoblinHouse.Engine.Navigation;

/// <summary>
/// A planned path: its corners from the start to the goal (or to the reachable point nearest the goal) and its status.
/// Make one and reuse it: planning refills it and allocates nothing once its list has grown.
/// Read the corners by index (a foreach over the list boxes its enumerator).
/// </summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> CornerList = new(16);

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>The corners, the start first and the end last; empty when invalid.</summary>
    public IReadOnlyList<Vector3> Corners => CornerList;

    public int CornerCount => CornerList.Count;

    /// <summary>Copies the corners into <paramref name="into"/> and returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] into)
    {
        int n = Math.Min(into.Length, CornerList.Count);
        for (int i = 0; i < n; i++) into[i] = CornerList[i];
        return n;
    }

    /// <summary>The sum of the straight lengths between the corners.</summary>
    public float Length
    {
        get
        {
            float l = 0f;
            for (int i = 1; i < CornerList.Count; i++) l += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return l;
        }
    }

    /// <summary>Copies the corners and the status into <paramref name="other"/>.</summary>
    public void CopyTo(NavMeshPath other)
    {
        if (other == this) return;
        other.CornerList.Clear();
        other.CornerList.AddRange(CornerList);
        other.Status = Status;
    }

    public void ClearCorners()
    {
        CornerList.Clear();
        Status = NavMeshPathStatus.Invalid;
    }
}
