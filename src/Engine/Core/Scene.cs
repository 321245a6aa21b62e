/*
 * Holds one scene's root objects in the order they were added; objects below them are reached
 * through their transforms and carry only a reference back to the scene.
 */
namespace GoblinHouse.Engine.Core;

/// <summary>A loaded scene: its build index, its name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    public void GetRootObjects(List<SceneObject> into)
    {
        into.Clear();
        into.AddRange(_roots);
    }

    internal void AddRoot(SceneObject o)
    {
        // The check keeps a root from being listed twice; the scene is set on its subtree either
        // way.
        if (!_roots.Contains(o)) _roots.Add(o);
        o.Scene = this;
        o.Transform.SetSceneRecursive(this);
    }

    /// <summary>
    /// Leaves the object's Scene as it was, so the caller has to assign the next one.
    /// </summary>
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
