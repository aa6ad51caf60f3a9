using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Scenes;

namespace CobbleRush.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are cached and
/// recomputed lazily after a change anywhere above.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private bool _dirty = true;
    private bool _inverseDirty = true;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _worldRotation = Quaternion.Identity;
    private int _worldVersion;
    private List<ITransformWatcher>? _watchers;

    /// <summary>Set on every change of this transform or one above; clear it yourself after reading.</summary>
    public bool hasChanged { get; set; } = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public IReadOnlyList<Transform> Children => _children;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IEnumerator<Transform> GetEnumerator() => _children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Vectors.ToEuler(_localRotation);
        set => localRotation = Vectors.Euler(value);
    }

    public Vector3 position
    {
        get => LocalToWorld.Translation;
        set => localPosition = _parent is null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion rotation
    {
        get
        {
            Recalculate();
            return _worldRotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Vectors.ToEuler(rotation);
        set => rotation = Vectors.Euler(value);
    }

    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Vectors.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Recalculate();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Recalculate();
            if (_inverseDirty)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    /// <summary>
    /// Grows whenever the world matrix is recomputed: after a change of this transform, one above it
    /// or its parent. Equal values mean the world placement and the ancestry have not changed since.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            Recalculate();
            return _worldVersion;
        }
    }

    /// <summary>False while a change above or here is not yet folded into the world matrix.</summary>
    internal bool IsClean => !_dirty;

    /// <summary>
    /// Tells <paramref name="watcher"/> once, at the next change of this transform or one above it.
    /// Only a clean transform can be watched: a dirty one hears nothing more until it is recomputed.
    /// </summary>
    internal void WatchOnce(ITransformWatcher watcher)
    {
        if (_dirty)
        {
            throw new InvalidOperationException("a dirty transform cannot be watched");
        }
        (_watchers ??= new List<ITransformWatcher>(1)).Add(watcher);
    }

    internal void Unwatch(ITransformWatcher watcher) => _watchers?.Remove(watcher);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Vectors.Euler(eulerDegrees);
        if (worldSpace)
        {
            rotation = q * rotation;
        }
        else
        {
            localRotation = _localRotation * q;
        }
    }

    public void LookAt(Vector3 worldPoint) => rotation = Vectors.LookRotation(worldPoint - position);

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>A direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            t = t._children.FirstOrDefault(c => c.gameObject.name == part);
            if (t is null)
            {
                return null;
            }
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public int GetSiblingIndex() => _parent is null ? gameObject._scene?.IndexOfRoot(gameObject) ?? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            gameObject._scene?.MoveRoot(gameObject, index);
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        Hierarchy.Changed();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void DetachChildren()
    {
        foreach (var c in _children.ToArray())
        {
            c.SetParent(null, true);
        }
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (to its scene's root when null).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{gameObject.name}' cannot be parented to its own descendant");
        }
        var go = gameObject;
        var wasActive = go.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var scene = go.scene;
        if (_parent is null)
        {
            go._scene?.RemoveRoot(go);
            go._scene = null;
        }
        else
        {
            _parent._children.Remove(this);
        }
        _parent = newParent;
        if (newParent is null)
        {
            (scene ?? SceneManager.SceneForNewObjects).AddRootObject(go);
        }
        else
        {
            newParent._children.Add(this);
        }
        Hierarchy.Changed();
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        var isActive = go.activeInHierarchy;
        if (wasActive != isActive)
        {
            Hierarchy.Propagate(go, isActive);
        }
    }

    internal void AttachToParentAtCreation(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        Hierarchy.Changed();
        MarkDirty();
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
        Hierarchy.Changed();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private void MarkDirty()
    {
        hasChanged = true;
        // A dirty transform's whole subtree is dirty already (recomputing a child recomputes its
        // parents first), so nothing below can be clean or watched.
        if (_dirty)
        {
            return;
        }
        _dirty = true;
        _inverseDirty = true;
        if (_watchers is { Count: > 0 } watchers)
        {
            while (watchers.Count > 0)
            {
                var w = watchers[^1];
                watchers.RemoveAt(watchers.Count - 1);
                w.TransformChanged();
            }
        }
        foreach (var c in _children)
        {
            c.MarkDirty();
        }
    }

    private void Recalculate()
    {
        if (!_dirty)
        {
            return;
        }
        // Scale, then rotate, then translate, written out: the rows of the rotation scaled and the translation
        // set, the very products the three matrices would give (their other terms are zero), without two full multiplies.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        local.M11 *= s.X;
        local.M12 *= s.X;
        local.M13 *= s.X;
        local.M21 *= s.Y;
        local.M22 *= s.Y;
        local.M23 *= s.Y;
        local.M31 *= s.Z;
        local.M32 *= s.Z;
        local.M33 *= s.Z;
        local.M41 = _localPosition.X;
        local.M42 = _localPosition.Y;
        local.M43 = _localPosition.Z;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
        _inverseDirty = true;
        _worldVersion++;
    }
}
