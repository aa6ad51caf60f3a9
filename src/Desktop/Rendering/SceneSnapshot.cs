using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// What a frame draws, found in one walk over the loaded scenes instead of one search per kind: in a
/// city of thousands of objects each walk costs a good part of a millisecond. Lists are reused, and
/// kept as they are while the scenes' structure has not changed since the last frame.
/// </summary>
public sealed class SceneSnapshot
{
    private readonly List<Component> _all = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Animator> _animators = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<WorldText> _labels = new();
    private int _version = -1;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Animator> Animators => _animators;

    public IReadOnlyList<ParticleSystem> Particles => _particles;

    public IReadOnlyList<WorldText> Labels => _labels;

    /// <summary>Grows each time the lists are collected again.</summary>
    public int Version { get; private set; }

    /// <summary>The first light in search order, as <see cref="EngineObject.FindObjectOfType{T}(bool)"/> would find it.</summary>
    public Light? Light { get; private set; }

    /// <summary>Collects the components of every active object of the loaded scenes.</summary>
    public void Refresh()
    {
        if (_version == SceneManager.structureVersion)
        {
            return;
        }
        _version = SceneManager.structureVersion;
        Version++;
        EngineObject.FindObjectsOfType(_all);
        _renderers.Clear();
        _animators.Clear();
        _particles.Clear();
        _labels.Clear();
        Light = null;
        foreach (var component in _all)
        {
            switch (component)
            {
                case MeshRenderer renderer:
                    _renderers.Add(renderer);
                    break;
                case Animator animator:
                    _animators.Add(animator);
                    break;
                case ParticleSystem particles:
                    _particles.Add(particles);
                    break;
                case WorldText label:
                    _labels.Add(label);
                    break;
                case Light light:
                    Light ??= light;
                    break;
            }
        }
        // Nothing outside the frame should be kept alive by the snapshot.
        _all.Clear();
    }
}
