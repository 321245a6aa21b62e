using System.Numerics;

namespace GoblinHouse.Engine.Navigation;

/// <summary>
/// A* over the grid's cells, then the cell path pulled taut: from each corner the path runs straight to the farthest
/// cell it can see along the grid. Scratch arrays are kept and reused, so a search allocates nothing once sized.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Sqrt2 = 1.41421356f;

    private float[] _g = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;
    private int[] _heapCell = new int[256];
    private float[] _heapF = new float[256];
    private int _heapCount;
    // the cell path of the last search, start first; sized with the grid, as no path has more cells than it
    private int[] _cells = [];
    private int _cellCount;

    /// <summary>Plans from <paramref name="from"/> on cell <paramref name="start"/> toward <paramref name="to"/>, whose
    /// cell (or the walkable one nearest to it) is <paramref name="goal"/>.</summary>
    public NavMeshPathStatus Plan(NavGrid grid, int start, Vector3 from, int goal, Vector3 to, int areaMask, List<Vector3> corners)
    {
        corners.Clear();
        Ensure(grid.Count);
        // the path ends on the goal's cell, so the search aims there and not at a point above it or beside it
        to = grid.Project(goal, to);
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        // a goal on another piece of floor is out of reach: head for the cell of this piece nearest to it
        // (known without searching the whole piece) unless an area mask may split pieces further
        int target = goal;
        if (grid.Component[start] != grid.Component[goal] && (areaMask & grid.AreasPresent) == grid.AreasPresent)
            target = NearestInComponent(grid, grid.Component[start], to, areaMask);
        int reached = Search(grid, start, target, target == goal ? to : grid.Center(target), areaMask);
        bool complete = reached == goal;
        _cellCount = 0;
        for (int c = reached; c >= 0; c = _parent[c]) _cells[_cellCount++] = c;
        Array.Reverse(_cells, 0, _cellCount);

        var startPoint = grid.Project(start, from);
        var endPoint = complete ? to : grid.Center(reached);
        Pull(grid, startPoint, endPoint, areaMask, corners);
        return complete ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
    }

    private void Ensure(int n)
    {
        if (_heapCell.Length < 2 * n)
        {
            _heapCell = new int[2 * n];
            _heapF = new float[2 * n];
        }
        if (_g.Length >= n) return;
        _cells = new int[n];
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _stamp = 0;
    }

    private static int NearestInComponent(NavGrid grid, int component, Vector3 to, int mask)
    {
        int best = -1;
        float bestD = float.MaxValue;
        var comp = grid.Component;
        for (int c = 0; c < grid.Count; c++)
        {
            if (comp[c] != component || !grid.InMask(c, mask)) continue;
            float d = Vector3.DistanceSquared(grid.Center(c), to);
            if (d < bestD) { bestD = d; best = c; }
        }
        return best;
    }

    /// <summary>The goal when it is reached, else the reached cell nearest to <paramref name="to"/>.</summary>
    private int Search(NavGrid grid, int start, int goal, Vector3 to, int mask)
    {
        int stamp = _stamp;
        _heapCount = 0;
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = stamp;
        Push(start, Heuristic(grid, start, goal, to));
        int nearest = start;
        float nearestD = Vector3.DistanceSquared(grid.Center(start), to);
        var links = grid.Links;
        while (_heapCount > 0)
        {
            int c = Pop();
            if (_closed[c] == stamp) continue;
            _closed[c] = stamp;
            if (c == goal) return c;
            float d2 = Vector3.DistanceSquared(grid.Center(c), to);
            if (d2 < nearestD) { nearestD = d2; nearest = c; }
            float gc = _g[c];
            float yc = grid.Cy[c];
            for (int d = 0; d < 8; d++)
            {
                int n = links[c * 8 + d];
                if (n < 0 || _closed[n] == stamp || !grid.InMask(n, mask)) continue;
                float dy = grid.Cy[n] - yc;
                float step = (d < 4 ? 1f : Sqrt2) * grid.Cell;
                float g = gc + MathF.Sqrt(step * step + dy * dy);

                if (_seen[n] == stamp && g >= _g[n]) continue;
                _seen[n] = stamp;
                _g[n] = g;
                _parent[n] = c;
                Push(n, g + Heuristic(grid, n, goal, to));
            }
        }
        return nearest;
    }

    // a little greedy: fewer cells opened, and the pulled corners take out the small detour this allows
    private const float Greed = 1.1f;

    /// <summary>The larger of the straight distance and the landmarks' bound around the walls.</summary>
    private static float Heuristic(NavGrid grid, int c, int goal, Vector3 to)
    {
        float h = Vector3.Distance(grid.Center(c), to);
        if (goal >= 0) h = MathF.Max(h, grid.LowerBound(c, goal));
        return h * Greed;
    }

    private void Push(int cell, float f)
    {
        if (_heapCount == _heapCell.Length)
        {
            Array.Resize(ref _heapCell, _heapCount * 2);
            Array.Resize(ref _heapF, _heapCount * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_heapF[p] <= f) break;
            _heapCell[i] = _heapCell[p];
            _heapF[i] = _heapF[p];
            i = p;
        }
        _heapCell[i] = cell;
        _heapF[i] = f;
    }

    private int Pop()
    {
        int top = _heapCell[0];
        int last = --_heapCount;
        if (last == 0) return top;
        int cell = _heapCell[last];
        float f = _heapF[last];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= last) break;
            int r = l + 1;
            int m = r < last && _heapF[r] < _heapF[l] ? r : l;
            if (_heapF[m] >= f) break;
            _heapCell[i] = _heapCell[m];
            _heapF[i] = _heapF[m];
            i = m;
        }
        _heapCell[i] = cell;
        _heapF[i] = f;
        return top;
    }

    /// <summary>Corners of the taut path: the start, each cell where the straight line from the last corner would
    /// leave the grid, and the end.</summary>
    private void Pull(NavGrid grid, Vector3 startPoint, Vector3 endPoint, int mask, List<Vector3> corners)
    {
        corners.Add(startPoint);
        int last = _cellCount - 1;
        int anchor = 0;
        var anchorPoint = startPoint;
        while (anchor < last)
        {
            if (Visible(grid, _cells[anchor], anchorPoint, _cells[last], endPoint, mask)) break;
            // the last cell still in sight: gallop out from the anchor, then halve back
            int seen = anchor + 1, step = 1;
            int blind = last;
            while (true)
            {
                int probe = anchor + 1 + step;
                if (probe >= last) break;
                if (!Visible(grid, _cells[anchor], anchorPoint, _cells[probe], grid.Center(_cells[probe]), mask)) { blind = probe; break; }
                seen = probe;
                step *= 2;
            }
            while (blind - seen > 1)
            {
                int mid = (seen + blind) >> 1;
                if (Visible(grid, _cells[anchor], anchorPoint, _cells[mid], grid.Center(_cells[mid]), mask)) seen = mid;
                else blind = mid;
            }
            int far = seen;
            anchor = far;
            anchorPoint = grid.Center(_cells[far]);
            corners.Add(anchorPoint);
        }
        corners.Add(endPoint);
    }

    /// <summary>Whether the straight line from <paramref name="a"/> (standing on cell <paramref name="ca"/>) to
    /// <paramref name="b"/> stays on joined cells all the way to cell <paramref name="cb"/>.</summary>
    private static bool Visible(NavGrid grid, int ca, Vector3 a, int cb, Vector3 b, int mask)
    {
        float cell = grid.Cell;
        float ax = (a.X - grid.X0) / cell, az = (a.Z - grid.Z0) / cell;
        float bx = (b.X - grid.X0) / cell, bz = (b.Z - grid.Z0) / cell;
        int x = grid.Cx[ca], z = grid.Cz[ca];
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDx = sx != 0 ? MathF.Abs(1f / dx) : float.MaxValue;
        float tDz = sz != 0 ? MathF.Abs(1f / dz) : float.MaxValue;
        float tMx = sx > 0 ? (x + 1 - ax) * tDx : sx < 0 ? (ax - x) * tDx : float.MaxValue;
        float tMz = sz > 0 ? (z + 1 - az) * tDz : sz < 0 ? (az - z) * tDz : float.MaxValue;
        int c = ca;
        int guard = Math.Abs(grid.Cx[cb] - x) + Math.Abs(grid.Cz[cb] - z) + 4;
        // step column by column while the next crossing is before the end of the line
        while (MathF.Min(tMx, tMz) < 1f - 1e-5f && guard-- > 0)
        {
            int mx = 0, mz = 0;
            if (MathF.Abs(tMx - tMz) < 1e-5f) { mx = sx; mz = sz; tMx += tDx; tMz += tDz; }
            else if (tMx < tMz) { mx = sx; tMx += tDx; }
            else { mz = sz; tMz += tDz; }
            c = grid.Links[c * 8 + NavGrid.Direction(mx, mz)];
            if (c < 0 || !grid.InMask(c, mask)) return false;
            x += mx;
            z += mz;
        }
        if (c == cb) return true;
        // an end on the edge between two cells may be counted in either
        int ddx = grid.Cx[cb] - grid.Cx[c], ddz = grid.Cz[cb] - grid.Cz[c];
        if (Math.Abs(ddx) > 1 || Math.Abs(ddz) > 1) return false;
        return grid.Links[c * 8 + NavGrid.Direction(ddx, ddz)] == cb;
    }

}
