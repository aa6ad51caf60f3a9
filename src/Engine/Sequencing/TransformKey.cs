using System.Numerics;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Engine.Sequencing;

/// <summary>
/// A keyframe of a bound object's local transform. Each channel left null is not keyed here;
/// between two keys of a channel the value runs with the later key's easing.
/// </summary>
public sealed record TransformKey(
    float time,
    string target,
    Vector3? position = null,
    Vector3? eulerAngles = null,
    Vector3? scale = null,
    Ease ease = Ease.Linear);
