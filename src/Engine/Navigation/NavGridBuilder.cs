using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace GoblinHouse.Engine.Navigation;

/// <summary>
/// Bakes the grid from colliders: the tops of walkable static colliders make floor cells where the slope allows and
/// no solid takes the head room; neighbouring cells join within a step; cells nearer than the agent radius to an
/// edge are dropped.
/// </summary>
internal static class NavGridBuilder
{
    private static readonly Vector2[] Samples = [new(0, 0), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    /// <summary>A collider as the bake needs it, read on the main thread so that the bake itself may run on another.</summary>
    internal readonly struct Source(ShapeGeom geom, Vector3 position, Quaternion rotation, Bounds bounds, bool walk, byte area, bool block)
    {
        public readonly ShapeGeom Geom = geom;
        public readonly Vector3 Position = position;
        public readonly Quaternion Rotation = rotation;
        public readonly Bounds Bounds = bounds;
        public readonly bool Walk = walk;
        public readonly byte Area = area;
        public readonly bool Block = block;
    }

    public static NavGrid? Build(IReadOnlyList<Collider> colliders, NavMeshSettings settings) => Build(Gather(colliders), settings.Copy());

    /// <summary>What of the colliders the bake uses: walkable static tops and everything that blocks. Main thread.</summary>
    public static Source[] Gather(IReadOnlyList<Collider> colliders)
    {
        var sources = new List<Source>();
        foreach (var c in colliders)
        {
            if (!c.HasGeom || c.IsTrigger || c.IsDestroyed) continue;
            bool isStatic = c.AttachedRigidBody == null;
            var marker = c.GetComponentInParent<NavWalkable>();
            bool walk = isStatic && marker != null;
            bool block = isStatic || c.GetComponentInParent<NavObstacle>() != null;
            if (!walk && !block) continue;
            var g = c.Geom;
            c.WorldPose(g, out var pos, out var rot);
            sources.Add(new Source(g, pos, rot, c.Bounds, walk, walk ? (byte)Math.Clamp(marker!.Area, 0, 31) : (byte)0, block));
        }
        return sources.ToArray();
    }

    /// <summary>Bakes from what <see cref="Gather"/> read; touches nothing else, so any thread may run it.</summary>
    public static NavGrid? Build(Source[] sources, NavMeshSettings s)
    {
        float cell = s.CellSize > 0.01f && float.IsFinite(s.CellSize) ? s.CellSize : 0.25f;

        var walk = new List<Source>();
        foreach (var src in sources) if (src.Walk) walk.Add(src);
        if (walk.Count == 0) return null;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in walk)
        {
            var b = c.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        float x0 = MathF.Floor(min.X / cell) * cell - cell;
        float z0 = MathF.Floor(min.Z / cell) * cell - cell;
        int nx = (int)MathF.Ceiling((max.X - x0) / cell) + 1;
        int nz = (int)MathF.Ceiling((max.Z - z0) / cell) + 1;
        if ((long)nx * nz > 16_000_000) return null;

        // floor candidates: where a vertical line through a column centre first meets a walkable top
        float cosMax = MathF.Cos(Math.Clamp(s.MaxSlope, 0f, 89.9f) * MathF.PI / 180f);
        var floors = new List<(int Col, float Y, byte Area)>();
        foreach (var c in walk)
        {
            var pos = c.Position;
            var rot = c.Rotation;
            var b = c.Bounds;
            byte area = c.Area;
            ColumnRange(b, x0, z0, cell, nx, nz, out int ax, out int az, out int bx, out int bz);
            for (int z = az; z <= bz; z++)
            {
                for (int x = ax; x <= bx; x++)
                {
                    var origin = new Vector3(x0 + (x + 0.5f) * cell, b.Max.Y + 1f, z0 + (z + 0.5f) * cell);
                    if (!Down(c.Geom, pos, rot, origin, out float y, out var normal)) continue;
                    if (normal.Y < cosMax) continue;
                    floors.Add((z * nx + x, y, area));
                }
            }
        }

        // solid intervals per column, from every collider that blocks (floors included: a slab is a ceiling below)
        var solids = new List<(int Col, float Lo, float Hi)>();
        foreach (var c in sources) if (c.Block) Rasterize(c, x0, z0, cell, nx, nz, solids);

        floors.Sort((a, b) => a.Col != b.Col ? a.Col.CompareTo(b.Col) : a.Y.CompareTo(b.Y));
        solids.Sort((a, b) => a.Col.CompareTo(b.Col));

        // cells: one per distinct floor height with head room
        var cellCol = new List<int>();
        var cellY = new List<float>();
        var cellArea = new List<byte>();
        int si = 0;
        for (int fi = 0; fi < floors.Count;)
        {
            int col = floors[fi].Col;
            int fEnd = fi;
            while (fEnd < floors.Count && floors[fEnd].Col == col) fEnd++;
            while (si < solids.Count && solids[si].Col < col) si++;
            int sEnd = si;
            while (sEnd < solids.Count && solids[sEnd].Col == col) sEnd++;
            for (int k = fi; k < fEnd; k++)
            {
                var (_, y, area) = floors[k];
                // tops within a step of each other in one column are one floor (a step on a floor): keep the highest
                if (k + 1 < fEnd && floors[k + 1].Y - y < s.MaxStep) continue;
                // what rises no more than a step above the floor is stepped onto, not a wall
                bool clear = true;
                for (int q = si; q < sEnd && clear; q++)
                    if (solids[q].Hi > y + s.MaxStep && solids[q].Lo < y + s.AgentHeight) clear = false;
                if (!clear) continue;
                cellCol.Add(col);
                cellY.Add(y);
                cellArea.Add(area);
            }
            fi = fEnd;
            si = sEnd;
        }

        var grid = Assemble(s, cell, x0, z0, nx, nz, cellCol, cellY, cellArea, null);
        Link(grid);

        // erosion: every pass drops the cells that miss a neighbour, a cell's width each time
        int passes = (int)MathF.Round(Math.Max(0f, s.AgentRadius) / cell);
        var alive = new bool[grid.Count];
        Array.Fill(alive, true);
        var drop = new List<int>();
        for (int p = 0; p < passes; p++)
        {
            drop.Clear();
            for (int c = 0; c < grid.Count; c++)
            {
                if (!alive[c]) continue;
                for (int d = 0; d < 8; d++)
                {
                    int n = grid.Links[c * 8 + d];
                    if (n < 0 || !alive[n]) { drop.Add(c); break; }
                }
            }
            foreach (var c in drop) alive[c] = false;
        }
        if (passes > 0)
        {
            grid = Assemble(s, cell, x0, z0, nx, nz, cellCol, cellY, cellArea, alive);
            Link(grid);
        }
        grid.LabelComponents();
        Landmarks(grid);
        return grid;
    }

    private const int LandmarkCount = 8;

    /// <summary>Walking distances from a few far-apart cells to every cell: with them a search knows how far a
    /// goal at least is around the walls, not only in a straight line.</summary>
    private static void Landmarks(NavGrid g)
    {
        int k = g.Count == 0 ? 0 : LandmarkCount;
        g.LandmarkCount = k;
        g.LandmarkDist = new float[k * g.Count];
        if (k == 0) return;
        var nearest = new float[g.Count];
        Array.Fill(nearest, float.MaxValue);
        var dist = new float[g.Count];
        var heap = new PriorityQueue<int, float>();
        int next = 0;
        for (int l = 0; l < k; l++)
        {
            Dijkstra(g, next, dist, heap);
            for (int c = 0; c < g.Count; c++) g.LandmarkDist[c * k + l] = dist[c];
            // the next landmark: the reachable cell farthest from all so far
            float far = -1f;
            for (int c = 0; c < g.Count; c++)
            {
                if (dist[c] < nearest[c]) nearest[c] = dist[c];
                if (nearest[c] != float.MaxValue && nearest[c] > far) { far = nearest[c]; next = c; }
            }
        }
    }

    private static void Dijkstra(NavGrid g, int source, float[] dist, PriorityQueue<int, float> heap)
    {
        Array.Fill(dist, float.MaxValue);
        heap.Clear();
        dist[source] = 0f;
        heap.Enqueue(source, 0f);
        while (heap.TryDequeue(out int c, out float d))
        {
            if (d > dist[c]) continue;
            for (int dir = 0; dir < 8; dir++)
            {
                int n = g.Links[c * 8 + dir];
                if (n < 0) continue;
                float nd = d + g.StepCost(c, n, dir);
                if (nd < dist[n])
                {
                    dist[n] = nd;
                    heap.Enqueue(n, nd);
                }
            }
        }
    }

    private static NavGrid Assemble(NavMeshSettings s, float cell, float x0, float z0, int nx, int nz,
        List<int> cols, List<float> ys, List<byte> areas, bool[]? alive)
    {
        int count = 0;
        for (int i = 0; i < cols.Count; i++) if (alive == null || alive[i]) count++;
        var g = new NavGrid
        {
            Settings = s,
            Cell = cell,
            X0 = x0,
            Z0 = z0,
            Nx = nx,
            Nz = nz,
            Count = count,
            ColStart = new int[nx * nz + 1],
            Cx = new short[count],
            Cz = new short[count],
            Cy = new float[count],
            Area = new byte[count],
            Links = new int[count * 8],
        };
        // cols are in column order already, lowest floor first
        int w = 0;
        for (int i = 0; i < cols.Count; i++)
        {
            if (alive != null && !alive[i]) continue;
            int col = cols[i];
            g.ColStart[col + 1]++;
            g.Cx[w] = (short)(col % nx);
            g.Cz[w] = (short)(col / nx);
            g.Cy[w] = ys[i];
            g.Area[w] = areas[i];
            w++;
        }
        for (int c = 0; c < nx * nz; c++) g.ColStart[c + 1] += g.ColStart[c];
        if (alive != null)
        {
            // later passes see the survivors in the same order as the first
            int k = 0;
            for (int i = 0; i < cols.Count; i++)
                if (alive[i]) { cols[k] = cols[i]; ys[k] = ys[i]; areas[k] = areas[i]; k++; }
            cols.RemoveRange(k, cols.Count - k);
            ys.RemoveRange(k, ys.Count - k);
            areas.RemoveRange(k, areas.Count - k);
        }
        return g;
    }

    /// <summary>Joins each cell to the cell of each neighbouring column nearest in height within a step;
    /// a diagonal only where both sides are joined too, so paths never cut a wall's corner.</summary>
    private static void Link(NavGrid g)
    {
        Array.Fill(g.Links, -1);
        float step = g.Settings.MaxStep;
        for (int c = 0; c < g.Count; c++)
        {
            for (int d = 0; d < 4; d++)
                g.Links[c * 8 + d] = Neighbour(g, c, NavGrid.Dx[d], NavGrid.Dz[d], step);
        }
        for (int c = 0; c < g.Count; c++)
        {
            for (int d = 4; d < 8; d++)
            {
                int n = Neighbour(g, c, NavGrid.Dx[d], NavGrid.Dz[d], step);
                if (n < 0) continue;
                int sx = g.Links[c * 8 + NavGrid.Direction(NavGrid.Dx[d], 0)];
                int sz = g.Links[c * 8 + NavGrid.Direction(0, NavGrid.Dz[d])];
                if (sx < 0 || sz < 0) continue;
                if (g.Links[sx * 8 + NavGrid.Direction(0, NavGrid.Dz[d])] != n) continue;
                if (g.Links[sz * 8 + NavGrid.Direction(NavGrid.Dx[d], 0)] != n) continue;
                g.Links[c * 8 + d] = n;
            }
        }
        // a join holds only when it holds both ways, so what one cell reaches reaches it back
        for (int c = 0; c < g.Count; c++)
        {
            for (int d = 0; d < 8; d++)
            {
                int n = g.Links[c * 8 + d];
                if (n >= 0 && g.Links[n * 8 + Opposite[d]] != c) g.Links[c * 8 + d] = -1;
            }
        }
    }

    private static readonly int[] Opposite = [1, 0, 3, 2, 7, 6, 5, 4];

    private static int Neighbour(NavGrid g, int c, int dx, int dz, float step)
    {
        int x = g.Cx[c] + dx, z = g.Cz[c] + dz;
        if (x < 0 || z < 0 || x >= g.Nx || z >= g.Nz) return -1;
        int col = z * g.Nx + x;
        int best = -1;
        float bestDy = float.MaxValue;
        for (int n = g.ColStart[col]; n < g.ColStart[col + 1]; n++)
        {
            float dy = MathF.Abs(g.Cy[n] - g.Cy[c]);
            if (dy <= step && dy < bestDy) { bestDy = dy; best = n; }
        }
        return best;
    }

    private static void ColumnRange(in Bounds b, float x0, float z0, float cell, int nx, int nz,
        out int ax, out int az, out int bx, out int bz)
    {
        ax = Math.Clamp((int)MathF.Floor((b.Min.X - x0) / cell), 0, nx - 1);
        az = Math.Clamp((int)MathF.Floor((b.Min.Z - z0) / cell), 0, nz - 1);
        bx = Math.Clamp((int)MathF.Floor((b.Max.X - x0) / cell), 0, nx - 1);
        bz = Math.Clamp((int)MathF.Floor((b.Max.Z - z0) / cell), 0, nz - 1);
    }

    private static bool Down(in ShapeGeom g, Vector3 pos, Quaternion rot, Vector3 origin, out float y, out Vector3 normal)
    {
        y = 0f;
        normal = Vector3.UnitY;
        if (!NarrowPhase.RayCast(g, (JQuaternion)rot, (JVector)pos, (JVector)origin, -JVector.UnitY, out float lambda, out var n) || lambda <= 0f)
            return false;
        y = origin.Y - lambda;
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        return true;
    }

    /// <summary>Adds the vertical extent that a collider fills in each column its footprint touches. An upright box
    /// (a wall, a cupboard) marks every column its footprint meets, so a wall thinner than a cell still blocks;
    /// anything else is sampled at the column's centre and corners.</summary>
    private static void Rasterize(in Source c, float x0, float z0, float cell, int nx, int nz, List<(int, float, float)> into)
    {
        var g = c.Geom;
        var pos = c.Position;
        var rot = c.Rotation;
        var b = c.Bounds;
        ColumnRange(b, x0, z0, cell, nx, nz, out int ax, out int az, out int bx, out int bz);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        bool upright = g.Kind == ColliderShapeKind.Box && MathF.Abs(up.Y) > 0.9999f;
        if (upright)
        {
            var right = Vector3.Transform(Vector3.UnitX, rot);
            var fwd = Vector3.Transform(Vector3.UnitZ, rot);
            var ax2 = Vector2.Normalize(new Vector2(right.X, right.Z));
            var az2 = Vector2.Normalize(new Vector2(fwd.X, fwd.Z));
            var h = g.HalfExtents;
            for (int z = az; z <= bz; z++)
            {
                for (int x = ax; x <= bx; x++)
                {
                    var centre = new Vector2(x0 + (x + 0.5f) * cell, z0 + (z + 0.5f) * cell);
                    if (SquareMeetsRect(centre, cell * 0.5f, new Vector2(pos.X, pos.Z), ax2, az2, h.X, h.Z))
                        into.Add((z * nx + x, b.Min.Y, b.Max.Y));
                }
            }
            return;
        }
        float q = cell * 0.45f;
        // a tilted board thinner than the samples' spacing (a stair's balustrade) would slip between them: such a
        // shape is sampled on a grid fine enough to meet it
        int fine = FineSamples(g, q);
        for (int z = az; z <= bz; z++)
        {
            for (int x = ax; x <= bx; x++)
            {
                float cx = x0 + (x + 0.5f) * cell, cz = z0 + (z + 0.5f) * cell;
                float lo = float.MaxValue, hi = float.MinValue;
                if (fine == 0)
                {
                    foreach (var o in Samples) Sample(g, pos, rot, b, cx + o.X * q, cz + o.Y * q, ref lo, ref hi);
                }
                else
                {
                    for (int i = 0; i <= fine; i++)
                        for (int k = 0; k <= fine; k++)
                            Sample(g, pos, rot, b, cx - q + 2f * q * i / fine, cz - q + 2f * q * k / fine, ref lo, ref hi);
                }
                if (hi >= lo) into.Add((z * nx + x, lo, hi));
            }
        }
    }

    /// <summary>Steps across a column for a box thinner than the usual samples' spacing, or 0 for the usual samples.</summary>
    private static int FineSamples(in ShapeGeom g, float q)
    {
        if (g.Kind != ColliderShapeKind.Box) return 0;
        var h = g.HalfExtents;
        float thin = 2f * MathF.Min(h.X, MathF.Min(h.Y, h.Z));
        if (thin >= q) return 0;
        return Math.Clamp((int)MathF.Ceiling(2f * q / MathF.Max(thin * 0.7f, 1e-3f)), 2, 24);
    }

    /// <summary>Widens [lo, hi] by what the shape fills on the vertical line through (px, pz).</summary>
    private static void Sample(in ShapeGeom g, Vector3 pos, Quaternion rot, in Bounds b, float px, float pz, ref float lo, ref float hi)
    {
        if (Down(g, pos, rot, new Vector3(px, b.Max.Y + 1f, pz), out float top, out _)) hi = MathF.Max(hi, top);
        if (NarrowPhase.RayCast(g, (JQuaternion)rot, (JVector)pos, new JVector(px, b.Min.Y - 1f, pz), JVector.UnitY, out float l, out _) && l > 0f)
            lo = MathF.Min(lo, b.Min.Y - 1f + l);
    }

    /// <summary>Separating axes between an axis-aligned square and a turned rectangle in the ground plane.</summary>
    private static bool SquareMeetsRect(Vector2 c, float half, Vector2 rc, Vector2 u, Vector2 v, float hu, float hv)
    {
        var d = rc - c;
        // the square's axes
        // touching is not meeting: a wall that ends on a cell's edge leaves the cell free
        half -= 1e-4f;
        float ex = MathF.Abs(u.X) * hu + MathF.Abs(v.X) * hv;
        float ez = MathF.Abs(u.Y) * hu + MathF.Abs(v.Y) * hv;
        if (MathF.Abs(d.X) > half + ex || MathF.Abs(d.Y) > half + ez) return false;
        // the rectangle's axes
        float su = half * (MathF.Abs(u.X) + MathF.Abs(u.Y));
        float sv = half * (MathF.Abs(v.X) + MathF.Abs(v.Y));
        if (MathF.Abs(Vector2.Dot(d, u)) > hu + su) return false;
        return MathF.Abs(Vector2.Dot(d, v)) <= hv + sv;
    }
}
