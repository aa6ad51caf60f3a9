using System.Numerics;

namespace CobbleRush.Engine.Core;

/// <summary>
/// A factory of object trees ("prefab"): the builder fills a fresh, not yet awake root; the tree
/// wakes only after it has been placed, so Awake sees the final position and parent.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    internal GameObject Create(Vector3 position, Quaternion rotation, Transform? parent, bool placeInWorld)
    {
        var root = new GameObject(name, parent, suspended: true);
        _build(root);
        if (placeInWorld)
        {
            root.transform.SetPositionAndRotation(position, rotation);
        }
        root.ResumeAfterBuild();
        return root;
    }
}
