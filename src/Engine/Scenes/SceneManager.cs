/*
 * Owns the set of loaded scenes, decides which scene a new object joins, and answers object
 * searches across them. LoadScene and LoadSceneAsync only queue an operation; ApplyPending, run at
 * the end of a frame, advances each one and passes the ready ones to Load, which unloads, builds,
 * activates and announces in that order. Searches go through SearchOrder and reuse earlier answers
 * until Hierarchy.Version moves, so an edit to the scene trees has to reach Hierarchy.Changed. The
 * state is static and lasts until Reset, which leaves the builders registered.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Engine.Scenes;

/// <summary>
/// Scenes are made by named builders. Loads asked for during a frame take effect at its end; a
/// second single load asked for in the same frame replaces the first (with a warning).
/// </summary>
public static class SceneManager
{
    public const string SurvivorSceneName = "DontDestroyOnLoad";

    private static readonly Dictionary<string, Action<Scene>> _builders = new();
    private static readonly List<Scene> _loaded = new();
    private static readonly List<SceneLoadOperation> _pending = new();
    private static Scene? _active;
    /// <summary>
    /// Kept out of _loaded, so a single load does not unload it and sceneCount does not count it;
    /// created when the first object is moved there.
    /// </summary>
    private static Scene? _survivors;
    /// <summary>
    /// The scene whose builder is running now, or null; while it is set, new objects join it
    /// instead of the active scene.
    /// </summary>
    private static Scene? _building;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    public static event Action<Scene>? sceneUnloaded;

    public static event Action<Scene?, Scene>? activeSceneChanged;

    /// <summary>Changes whenever objects or components join, leave, activate or move in the loaded scenes' trees.</summary>
    public static int structureVersion => Hierarchy.Version;

    /// <summary>Registers (or replaces) the builder that fills a fresh scene of this name.</summary>
    public static void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public static bool HasBuilder(string name) => _builders.ContainsKey(name);

    /// <summary>Forgets a scene's builder (builders outlive <see cref="EngineRuntime.ResetAll"/>); true when there was one.</summary>
    public static bool Unregister(string name) => _builders.Remove(name);

    public static int sceneCount => _loaded.Count;

    public static Scene GetSceneAt(int index) => _loaded[index];

    public static Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.name == name);

    /// <summary>
    /// Can create a scene: with nothing active or being built, the fallback adds and activates
    /// "Untitled".
    /// </summary>
    public static Scene GetActiveScene() => _active ?? SceneForNewObjects;

    public static bool SetActiveScene(Scene scene)
    {
        // Refuses a scene whose builder is still running, since isLoaded is set only afterwards,
        // and the survivors' scene, which is not in _loaded.
        if (!scene.isLoaded || !_loaded.Contains(scene))
        {
            return false;
        }
        var old = _active;
        _active = scene;
        activeSceneChanged?.Invoke(old, scene);
        return true;
    }

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name, mode);
        // Starts at the threshold that ReadyToActivate tests, so no frames are spent on progress
        // steps. An async load gains 0.45 per ApplyPending and, counted from 0, reaches 0.9 on the
        // second.
        op.progress = 0.9f;
        Queue(op);
    }

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name, mode);
        Queue(op);
        return op;
    }

    /// <summary>Loads at once, outside the frame's structure point; for start-up, tools and tests.</summary>
    public static Scene? LoadSceneImmediate(string name, LoadSceneMode mode = LoadSceneMode.Single) => Load(name, mode);

    /// <summary>
    /// The unload happens before this returns, so the operation handed back is already finished,
    /// also when no scene has that name. It is never queued, so its mode has no effect.
    /// </summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name, LoadSceneMode.Additive);
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            Debug.LogWarning($"Scene '{name}' cannot be unloaded: it is not loaded");
        }
        else
        {
            Unload(scene);
        }
        op.Finish();
        return op;
    }

    /// <summary>
    /// Picks the scene being built, then the active one, and otherwise makes an "Untitled" scene,
    /// so an object created before the first load still has a home.
    /// </summary>
    internal static Scene SceneForNewObjects
    {
        get
        {
            if (_building is not null)
            {
                return _building;
            }
            if (_active is null)
            {
                var untitled = new Scene("Untitled") { isLoaded = true };
                _loaded.Add(untitled);
                _active = untitled;
            }
            return _active;
        }
    }

    internal static void AddRoot(GameObject go) => SceneForNewObjects.AddRootObject(go);

    internal static void MoveToSurvivors(EngineObject target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go._destroyed)
        {
            return;
        }
        // The whole tree moves, even when a child was passed: the warning below does not stop the
        // move.
        var root = go.transform.root.gameObject;
        if (!ReferenceEquals(root, go))
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root GameObjects or components on root GameObjects.");
        }
        _survivors ??= new Scene(SurvivorSceneName) { isLoaded = true };
        // Returning here keeps the root's place in the list and leaves the structure version, and
        // with it the cached searches, untouched.
        if (root._scene == _survivors)
        {
            return;
        }
        root._scene?.RemoveRoot(root);
        _survivors.AddRootObject(root);
    }

    /// <summary>Applies the frame's pending loads; called by the loop at the end of a frame.</summary>
    internal static void ApplyPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        // Works on a copy because entries are removed on the way; a load queued by a builder or
        // handler during this pass waits for the next call. Cancelled is read at each entry's
        // turn, so a cancellation made earlier in the pass still counts.
        foreach (var op in _pending.ToArray())
        {
            if (op.Cancelled)
            {
                _pending.Remove(op);
                continue;
            }
            op.Advance();
            if (!op.ReadyToActivate)
            {
                continue;
            }
            // Removed before loading, so that a single load queued by the builder or a sceneLoaded
            // handler does not find this one pending and report it as replaced.
            _pending.Remove(op);
            Load(op.SceneName, op.Mode);
            op.Finish();
        }
    }

    /// <summary>
    /// Yields loaded scenes in load order, then the survivors. It reads _loaded lazily, so callers
    /// that may change the scenes while looping take an array first.
    /// </summary>
    internal static IEnumerable<Scene> SearchOrder()
    {
        foreach (var s in _loaded)
        {
            yield return s;
        }
        if (_survivors is not null)
        {
            yield return _survivors;
        }
    }

    /// <summary>
    /// Reads the cache but does not fill it: the walk stops at the first match, and the cache must
    /// hold the complete list that FindObjectsOfType stores.
    /// </summary>
    internal static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        if (SearchCache<T>.TryFirst(includeInactive, out var cached))
        {
            return cached;
        }
        foreach (var scene in SearchOrder().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    internal static List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        FindObjectsOfType(result, includeInactive);
        return result;
    }

    internal static void FindObjectsOfType<T>(List<T> into, bool includeInactive) where T : class
    {
        if (SearchCache<T>.TryCopy(includeInactive, into))
        {
            return;
        }
        // Results are appended, so only what lies past this index belongs to the search. With 3
        // items already in the list and 2 found, Store copies indexes 3 and 4.
        var start = into.Count;
        foreach (var scene in SearchOrder().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                Hierarchy.Collect(root, includeInactive, into);
            }
        }
        SearchCache<T>.Store(includeInactive, into, start);
    }

    /// <summary>
    /// The first active object with that name (or path), in search order. Answers, misses included,
    /// are kept until the structure changes, so a lookup every frame does not walk every scene.
    /// </summary>
    internal static GameObject? FindGameObject(string name)
    {
        // The size limit bounds lookups of ever-changing names: once 257 names are held, the next
        // call empties the table, even if its name was among them.
        if (_foundByNameVersion != Hierarchy.Version || _foundByName.Count > MaxNamesKept)
        {
            _foundByName.Clear();
            _foundByNameVersion = Hierarchy.Version;
        }
        if (!_foundByName.TryGetValue(name, out var hit))
        {
            // A miss is stored as null, and TryGetValue tells that apart from a name not yet
            // looked up.
            hit = _foundByName[name] = WalkForName(name);
        }
        return hit;
    }

    private const int MaxNamesKept = 256;
    private static readonly Dictionary<string, GameObject?> _foundByName = new(StringComparer.Ordinal);
    private static int _foundByNameVersion = -1;

    private static GameObject? WalkForName(string name)
    {
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.Roots)
            {
                if (name.Contains('/'))
                {
                    var slash = name.IndexOf('/');
                    // For "A/B/C" the root must be named "A" and its transform is asked for "B/C".
                    // An inactive match is passed over and the next root is tried.
                    if (root.name == name[..slash] && root.transform.Find(name[(slash + 1)..]) is { } t && t.gameObject.activeInHierarchy)
                    {
                        return t.gameObject;
                    }
                    continue;
                }
                var hit = Hierarchy.FindActiveNamed(root, name);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Evaluated as the caller enumerates: the scene list is copied at the call, but each scene's
    /// roots, and each object's tag and active state, are read only when reached.
    /// </summary>
    internal static IEnumerable<GameObject> FindGameObjectsWithTag(string tag) =>
        SearchOrder().ToArray().SelectMany(s => s.Roots.ToArray()).SelectMany(Hierarchy.Walk).Where(g => g.tag == tag && g.activeInHierarchy);

    /// <summary>Drops every scene without lifecycle calls; builders stay registered.</summary>
    internal static void Reset()
    {
        foreach (var scene in SearchOrder().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var go in Hierarchy.Walk(root))
                {
                    go._destroyed = true;
                    foreach (var c in go._components)
                    {
                        c._destroyed = true;
                    }
                }
            }
            scene.isLoaded = false;
        }
        // Moves the version so that each SearchCache, which Reset cannot reach by type, stops
        // returning the dropped objects.
        Hierarchy.Changed();
        _foundByName.Clear();
        _loaded.Clear();
        _pending.Clear();
        _active = null;
        _survivors = null;
        _building = null;
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
    }

    private static void Queue(SceneLoadOperation op)
    {
        if (op.Mode == LoadSceneMode.Single)
        {
            // Also replaces an async single load still waiting from an earlier frame; additive
            // loads stay. Entries are marked, not removed, because removing would break this
            // enumeration of _pending; ApplyPending drops them.
            foreach (var other in _pending.Where(p => p.Mode == LoadSceneMode.Single && !p.Cancelled))
            {
                Debug.LogWarning($"Scene load '{other.SceneName}' was replaced by '{op.SceneName}' in the same frame");
                other.Cancelled = true;
            }
        }
        _pending.Add(op);
    }

    private static Scene? Load(string name, LoadSceneMode mode)
    {
        // Checked before anything is unloaded, so an unknown name leaves the current scenes as
        // they are.
        if (!_builders.TryGetValue(name, out var builder))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return null;
        }
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.ToArray())
            {
                Unload(old);
            }
        }
        var scene = new Scene(name);
        // Listed before the builder runs, so searches made by the builder can find the objects it
        // has already added.
        _loaded.Add(scene);
        // Saved and restored because a builder may call LoadSceneImmediate; objects it creates
        // afterwards must join the outer scene again.
        var previousBuilding = _building;
        _building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            // A builder that throws does not undo the load: the scene stays, with the objects made
            // up to that point.
            Debug.LogError($"scene '{name}' failed to build: {e}");
        }
        finally
        {
            _building = previousBuilding;
        }
        scene.isLoaded = true;
        Hierarchy.Changed();
        if (mode == LoadSceneMode.Single || _active is null)
        {
            // In a single load, Unload has normally cleared _active by now, so handlers get null
            // as the old scene.
            var old = _active;
            _active = scene;
            activeSceneChanged?.Invoke(old, scene);
        }
        // Activation is passed down only after the build, when isLoaded and the active scene are
        // set, and before sceneLoaded. Each root is tested at its turn, so one switched off by an
        // earlier root is skipped.
        foreach (var root in scene.Roots.ToArray())
        {
            if (root.activeInHierarchy)
            {
                Hierarchy.Propagate(root, true);
            }
        }
        sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private static void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            GameLoop.Structure.DestroyNow(root);
        }
        scene.isLoaded = false;
        _loaded.Remove(scene);
        Hierarchy.Changed();
        if (_active == scene)
        {
            // Falls back to the oldest scene still loaded, or null if none is left, without
            // raising activeSceneChanged.
            _active = _loaded.FirstOrDefault();
        }
        sceneUnloaded?.Invoke(scene);
    }
}
