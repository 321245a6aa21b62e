namespace GoblinHouse.Desktop.Rendering;

/// <summary>Something that can list shapes for a debug view (colliders, navigation cells, live paths).
/// Called once a frame while its view is on; it adds to <paramref name="into"/>, which was cleared before.</summary>
public interface IDebugShapeSource
{
    void CollectDebugShapes(DebugShapes into);
}
