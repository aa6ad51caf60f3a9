using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Core;

/// <summary>
/// A manager of which one lives at a time: the first to wake is <see cref="Instance"/>, a later copy
/// (a scene opened again with its own) destroys its object at once, and the instance lets go when destroyed.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    public static T? Instance { get; private set; }

    /// <summary>Whether this is the live one; a duplicate does nothing before it is gone.</summary>
    protected bool IsInstance => ReferenceEquals(Instance, this);

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (IsInstance)
        {
            Instance = null;
        }
    }

    /// <summary>Forgets the instance (between tests and runs of the engine).</summary>
    protected static void ForgetInstance() => Instance = null;
}
