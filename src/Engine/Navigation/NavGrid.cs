using System.Numerics;

namespace GoblinHouse.Engine.Navigation;

/// <summary>
/// The baked grid: cells of one size over every walkable floor, several per column where floors stack, each joined to
/// the cells of the eight neighbouring columns that a step reaches. Built by <see cref="NavGridBuilder"/>; read-only after.
/// </summary>
internal sealed class NavGrid
{
    // neighbour directions: the four sides, then the diagonals
    public static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    public static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];

    public required NavMeshSettings Settings;
    public float Cell;
    public float X0, Z0;
    public int Nx, Nz;
    /// <summary>Cells of column (x, z) are ColStart[z * Nx + x] .. ColStart[z * Nx + x + 1] - 1, lowest first.</summary>
    public int[] ColStart = [];
    public int Count;
    public short[] Cx = [];
    public short[] Cz = [];
    public float[] Cy = [];
    public byte[] Area = [];
    /// <summary>Count * 8 entries: the joined cell in each direction, or -1.</summary>
    public int[] Links = [];
    /// <summary>Which joined piece of floor each cell is in (cells of different pieces never reach each other).</summary>
    public int[] Component = [];
    /// <summary>Walking distance from each landmark to each cell, a cell's landmarks side by side (one cache line);
    /// float.MaxValue where unreachable.</summary>
    public float[] LandmarkDist = [];
    public int LandmarkCount;

    public float StepCost(int c, int n, int dir)
    {
        float step = (dir < 4 ? 1f : 1.41421356f) * Cell;
        float dy = Cy[n] - Cy[c];
        return MathF.Sqrt(step * step + dy * dy);
    }

    /// <summary>A lower bound of the walking distance between two cells of one piece of floor.</summary>
    public float LowerBound(int c, int goal)
    {
        float best = 0f;
        var ld = LandmarkDist;
        int k = LandmarkCount;
        for (int l = 0, oc = c * k, og = goal * k; l < k; l++)
        {
            float a = ld[oc + l], b = ld[og + l];
            if (a == float.MaxValue || b == float.MaxValue) continue;
            float d = MathF.Abs(a - b);
            if (d > best) best = d;
        }
        return best;
    }

    /// <summary>The areas any cell has, as a mask.</summary>
    public int AreasPresent;

    /// <summary>Labels the joined pieces of floor, once after the links are final.</summary>
    public void LabelComponents()
    {
        Component = new int[Count];
        Array.Fill(Component, -1);
        AreasPresent = 0;
        var stack = new Stack<int>();
        int label = 0;
        for (int c = 0; c < Count; c++)
        {
            AreasPresent |= 1 << Area[c];
            if (Component[c] >= 0) continue;
            Component[c] = label;
            stack.Push(c);
            while (stack.Count > 0)
            {
                int x = stack.Pop();
                for (int d = 0; d < 8; d++)
                {
                    int n = Links[x * 8 + d];
                    if (n < 0 || Component[n] >= 0) continue;
                    Component[n] = label;
                    stack.Push(n);
                }
            }
            label++;
        }
    }

    public Vector3 Center(int c) => new(X0 + (Cx[c] + 0.5f) * Cell, Cy[c], Z0 + (Cz[c] + 0.5f) * Cell);

    public static int Direction(int dx, int dz)
    {
        for (int d = 0; d < 8; d++)
            if (Dx[d] == dx && Dz[d] == dz) return d;
        return -1;
    }

    public bool InMask(int c, int areaMask) => (areaMask & (1 << Area[c])) != 0;

    /// <summary>The cell a point stands on: within <paramref name="horizontal"/> across, and from a step below the
    /// cell to <see cref="NavMeshSettings.VerticalTolerance"/> above it; -1 when there is none.</summary>
    public int Locate(Vector3 p, float horizontal, int areaMask)
    {
        return Search(p, horizontal, areaMask, false, Settings.MaxStep, Settings.VerticalTolerance);
    }

    /// <summary>The cell nearest to a point within <paramref name="maxDistance"/> (3D), among those at most
    /// <paramref name="maxAbove"/> above it; -1 when there is none.</summary>
    public int Nearest(Vector3 p, float maxDistance, int areaMask, float maxAbove = float.PositiveInfinity) =>
        Search(p, maxDistance, areaMask, true, 0f, maxAbove);

    /// <summary>The cell a thing off the grid (on a table, a shelf, a wall) is reached from: the nearest within
    /// <paramref name="reach"/> on the floors under it (or a step above), else the nearest above it.</summary>
    public int Reach(Vector3 p, float reach, int areaMask)
    {
        int c = Nearest(p, reach, areaMask, Settings.MaxStep);
        return c >= 0 ? c : Nearest(p, reach, areaMask);
    }

    private int Search(Vector3 p, float radius, int areaMask, bool spherical, float below, float above)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || !(radius >= 0f)) return -1;
        int cx = (int)MathF.Floor((p.X - X0) / Cell);
        int cz = (int)MathF.Floor((p.Z - Z0) / Cell);
        int r = (int)MathF.Ceiling(Math.Min(radius, 1e4f) / Cell);
        int x0 = Math.Max(0, cx - r), x1 = Math.Min(Nx - 1, cx + r);
        int z0 = Math.Max(0, cz - r), z1 = Math.Min(Nz - 1, cz + r);
        int best = -1;
        float bestD = float.MaxValue;
        float r2 = radius * radius;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int col = z * Nx + x;
                for (int c = ColStart[col]; c < ColStart[col + 1]; c++)
                {
                    if (!InMask(c, areaMask)) continue;
                    // the nearest point of the cell's square, at the cell's height
                    float qx = Math.Clamp(p.X, X0 + x * Cell, X0 + (x + 1) * Cell);
                    float qz = Math.Clamp(p.Z, Z0 + z * Cell, Z0 + (z + 1) * Cell);
                    float h2 = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
                    float dy = p.Y - Cy[c];
                    float d;
                    if (spherical)
                    {
                        d = h2 + dy * dy;
                        if (d > r2 || -dy > above) continue;
                    }
                    else
                    {
                        if (h2 > r2 || dy < -below || dy > above) continue;
                        d = h2 + dy * dy * 0.01f;
                    }
                    if (d < bestD)
                    {
                        bestD = d;
                        best = c;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>The point of cell <paramref name="c"/> nearest to <paramref name="p"/>, at the cell's height.</summary>
    public Vector3 Project(int c, Vector3 p)
    {
        float x0 = X0 + Cx[c] * Cell, z0 = Z0 + Cz[c] * Cell;
        return new Vector3(Math.Clamp(p.X, x0, x0 + Cell), Cy[c], Math.Clamp(p.Z, z0, z0 + Cell));
    }
}
