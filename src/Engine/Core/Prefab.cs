using System.Numerics;

namespace GoblinHouse.Engine.Core;

/// <summary>
/// A named template: its builder makes a fresh object tree each time. Awake and OnEnable of the new tree run
/// after the builder (and the placement) are done. Live objects are never cloned.
/// </summary>
public sealed class Prefab : EngineObject
{
    private readonly Action<SceneObject> _build;
    private readonly Func<Transform>? _rootTransform;
    private string _name;

    /// <param name="rootTransform">Makes the root's transform when it is of a derived kind (a UI template's rect transform).</param>
    public Prefab(string name, Action<SceneObject> build, Func<Transform>? rootTransform = null)
    {
        _name = name;
        _build = build;
        _rootTransform = rootTransform;
    }

    public override string Name { get => _name; set => _name = value; }

    public SceneObject Instantiate(Transform? parent = null) => Make(parent, null, null);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Make(parent, position, rotation);

    private SceneObject Make(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        using (Runtime.BeginBuild())
        {
            var root = _rootTransform == null
                ? new SceneObject(_name + "(Clone)", parent)
                : new SceneObject(_name + "(Clone)", parent, _rootTransform());
            _build(root);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            return root;
        }
    }
}
