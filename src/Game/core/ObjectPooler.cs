using System.Collections;
using System.Globalization;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Game.Core;

/// <summary>
/// Tag-keyed pools of short-lived effects made in advance. Objects are never created on demand:
/// when more are wanted at once than a pool holds, the oldest one is taken over.
/// </summary>
public class ObjectPooler : Component
{
    public const string GoldUpTag = "GoldUp";
    public const string GlassParticleTag = "GlassParticle";
    public const float WarmUpSeconds = 0.5f;

    [Serializable]
    public class Pool
    {
        public string tag = "";
        public Template? template;
        public int size;
    }

    public List<Pool> pools = new();
    public Dictionary<string, Queue<GameObject>> poolDictionary = new();

    public static ObjectPooler? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        foreach (var pool in pools)
        {
            var queue = new Queue<GameObject>();
            for (var i = 0; pool.template != null && i < pool.size; i++)
            {
                var item = Instantiate(pool.template, transform);
                item.SetActive(true);
                StartCoroutine(DeactivateLater(item));
                queue.Enqueue(item);
            }
            poolDictionary[pool.tag] = queue;
        }
    }

    private static IEnumerator DeactivateLater(GameObject item)
    {
        yield return new WaitForSeconds(WarmUpSeconds);
        if (item != null)
        {
            item.SetActive(false);
        }
    }

    public GameObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue) || queue.Count == 0)
        {
            Debug.LogWarning("  pool ba in tag :  " + tag + " vojod nadarad ");
            return null;
        }
        var item = queue.Dequeue();
        queue.Enqueue(item);
        if (item == null)
        {
            return null;
        }
        // Off and on again so the object's own enable behaviour restarts the effect.
        item.SetActive(false);
        item.SetActive(true);
        item.transform.SetPositionAndRotation(position, rotation);
        return item;
    }

    /// <summary>Upright rotation facing the main camera's heading: only the y and w parts of its rotation.</summary>
    public static Quaternion CameraHeading()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return Quaternion.Identity;
        }
        var q = camera.transform.rotation;
        var heading = new Quaternion(0f, q.Y, 0f, q.W);
        return heading.LengthSquared() > 1e-8f ? Quaternion.Normalize(heading) : Quaternion.Identity;
    }

    /// <summary>A floating amount from the "GoldUp" pool at <paramref name="position"/>, turned to the camera.</summary>
    public static GameObject? ShowGoldUp(Vector3 position, int amount)
    {
        var item = Instance?.SpawnFromPool(GoldUpTag, position, Quaternion.Identity);
        if (item == null)
        {
            return null;
        }
        var label = item.GetComponentInChildren<WorldText>();
        if (label != null)
        {
            label.text = LocalizationSettings.Digits(amount);
        }
        item.transform.rotation = CameraHeading();
        return item;
    }

    internal static void ResetStatics() => Instance = null;
}
