using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// A <see cref="TrackedRenderer"/> for each mesh renderer of the scene snapshot, in its order, matched
/// up again only when the snapshot's lists change: the frame walks this list without a lookup each.
/// </summary>
public sealed class TrackedRenderers
{
    private readonly List<TrackedRenderer> _items = new();
    private readonly Dictionary<MeshRenderer, TrackedRenderer> _byRenderer = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> _current = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = new();
    private int _version = -1;

    public IReadOnlyList<TrackedRenderer> Items => _items;

    /// <summary>Matches the list to <paramref name="renderers"/> when <paramref name="version"/> moved on since the last call.</summary>
    public void Refresh(IReadOnlyList<MeshRenderer> renderers, int version)
    {
        if (version == _version)
        {
            return;
        }
        _version = version;
        _items.Clear();
        _current.Clear();
        foreach (var renderer in renderers)
        {
            if (!_byRenderer.TryGetValue(renderer, out var tracked))
            {
                tracked = new TrackedRenderer(renderer);
                _byRenderer.Add(renderer, tracked);
            }
            // The tree or its components changed since the last match, which may have moved it under a body.
            tracked.UnderBody = renderer.GetComponentInParent<Animator>() is not null;
            _items.Add(tracked);
            _current.Add(renderer);
        }
        // Renderers no longer in the scenes are let go, so nothing keeps them alive.
        UnseenKeys.Forget(_byRenderer, _current, _gone);
        _current.Clear();
    }
}
