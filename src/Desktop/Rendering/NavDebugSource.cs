/*
 * Turns navigation data into debug shapes: the constructor's flag fixes whether an instance gives
 * path segments or walkable cells, and each call refills one reused point list before adding to
 * the shapes.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>The navigation grid's walkable cells, or the paths planned lately, for the debug views.</summary>
public sealed class NavDebugSource : IDebugShapeSource
{
    private static readonly Color CellColor = new(0.2f, 0.55f, 1f, 0.55f);
    private static readonly Color PathColor = new(1f, 0.3f, 0.9f);

    private readonly bool _paths;
    private readonly List<Vector3> _points = new();

    public NavDebugSource(bool paths) => _paths = paths;

    public void CollectDebugShapes(DebugShapes into)
    {
        _points.Clear();
        if (_paths)
        {
            NavMesh.GetRecentPathSegments(_points);
            // Points are read in pairs, start then end; a lone last point is skipped, so 5 points
            // give 2 lines.
            for (int i = 0; i + 1 < _points.Count; i += 2) into.Line(_points[i], _points[i + 1], PathColor);
            return;
        }
        NavMesh.GetWalkableCells(_points);
        float size = NavMesh.Settings.CellSize * 0.9f;
        foreach (var p in _points) into.Cell(p, size, CellColor);
    }
}
