/*
 * Turns a sequence's transform keys into separate position, rotation and scale tracks and
 * interpolates each one. From splits the keys by target and channel, and the player then calls
 * TrySample on each track with its playhead time. Tracks do not change once built, so keys added
 * later need a new From call.
 */
using System.Numerics;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Engine.Sequencing;

/// <summary>The keys of one transform channel of one target, in time order, sampled at any time.</summary>
internal sealed class TransformChannel
{
    private readonly (float time, Vector3 value, Ease ease)[] _keys;

    public TransformChannel(string target, int channel, IEnumerable<(float time, Vector3 value, Ease ease)> keys)
    {
        Target = target;
        Channel = channel;
        // The sort is stable, so keys with equal times keep their authored order; at that time the
        // last of them wins.
        _keys = keys.OrderBy(k => k.time).ToArray();
    }

    public string Target { get; }

    /// <summary>0 position, 1 euler angles, 2 scale.</summary>
    public int Channel { get; }

    /// <summary>False before the first key, where the object keeps its own value.</summary>
    public bool TrySample(float time, out Vector3 value)
    {
        value = default;
        if (_keys.Length == 0 || time < _keys[0].time)
        {
            return false;
        }
        for (var i = 1; i < _keys.Length; i++)
        {
            var (end, to, ease) = _keys[i];
            if (time < end)
            {
                var (start, from, _) = _keys[i - 1];
                // Keys at 1 s and 3 s sampled at 2 s give t = 0.5, which is then shaped by the
                // later key's easing.
                var t = end > start ? (time - start) / (end - start) : 1f;
                value = Vector3.Lerp(from, to, Easing.Evaluate(ease, t));
                return true;
            }
        }
        // At or past the last key its value is held; a single key therefore acts as a step.
        value = _keys[^1].value;
        return true;
    }

    public static List<TransformChannel> From(IEnumerable<TransformKey> keys)
    {
        var channels = new List<TransformChannel>();
        foreach (var group in keys.GroupBy(k => k.target))
        {
            Add(channels, group.Key, 0, group.Where(k => k.position.HasValue).Select(k => (k.time, k.position!.Value, k.ease)));
            Add(channels, group.Key, 1, group.Where(k => k.eulerAngles.HasValue).Select(k => (k.time, k.eulerAngles!.Value, k.ease)));
            Add(channels, group.Key, 2, group.Where(k => k.scale.HasValue).Select(k => (k.time, k.scale!.Value, k.ease)));
        }
        return channels;
    }

    private static void Add(List<TransformChannel> channels, string target, int channel, IEnumerable<(float, Vector3, Ease)> keys)
    {
        var list = keys.ToList();
        // A channel without keys gets no track, so playback leaves that part of the transform
        // alone.
        if (list.Count > 0)
        {
            channels.Add(new TransformChannel(target, channel, list));
        }
    }
}
