/*
 * Keeps the list of live routines and moves each one forward when its wait is over. Starting a
 * routine runs it at once to its first yield, and the per-frame pass resumes it from then on.
 * Named invokes are ordinary routines that carry a method name, so both kinds share one list and
 * one path. Stopping only marks a routine as finished; the per-frame pass removes it later, then
 * queues the delayed destroys that have come due.
 */
using System.Collections;
using System.Reflection;
using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Engine.Core;

/// <summary>Runs coroutines, invokes and delayed destroys once per frame, after Update.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// First frame in which a routine may resume, which keeps one that has already run in this
    /// frame from being advanced again by the same frame's pass.
    /// </summary>
    private readonly Dictionary<Coroutine, int> _resumeFrame = new();
    private readonly List<(EngineObject target, double at)> _delayedDestroys = new();

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine, string? invokeName)
    {
        var co = new Coroutine(owner, routine) { _invokeName = invokeName };
        // The routine is returned already finished, so another routine that yields it does not
        // wait forever.
        if (owner._destroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive!");
            co.IsFinished = true;
            return co;
        }
        // Added before its first step, so code in that step can already find and stop it through
        // the list.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null)
        {
            co.IsFinished = true;
        }
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
        {
            // The cast forces a reference comparison, since the engine's own operator treats
            // destroyed objects as null. Invokes are left running; they are ended by CancelInvoke.
            if (co.Owner == (object)owner && co._invokeName is null)
            {
                co.IsFinished = true;
            }
        }
    }

    /// <summary>Ends every routine and invoke owned by a component of <paramref name="go"/>.</summary>
    public void StopAllOf(GameObject go)
    {
        foreach (var co in _running)
        {
            if (ReferenceEquals(co.Owner.gameObject, go))
            {
                co.IsFinished = true;
            }
        }
    }

    public void Invoke(Component owner, string methodName, float time, float repeatRate)
    {
        // Finds non-public methods too, but reflection does not return a private method declared
        // in a base class.
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        Start(owner, InvokeRoutine(owner, method, time, repeatRate), methodName);
    }

    public void CancelInvoke(Component owner, string? name)
    {
        foreach (var co in _running)
        {
            if (ReferenceEquals(co.Owner, owner) && co._invokeName is not null && (name is null || co._invokeName == name))
            {
                co.IsFinished = true;
            }
        }
    }

    public bool IsInvoking(Component owner, string name) =>
        _running.Any(co => !co.IsFinished && ReferenceEquals(co.Owner, owner) && co._invokeName == name);

    public void DestroyLater(EngineObject target, float delay) => _delayedDestroys.Add((target, GameLoop.ScaledClock + delay));

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    public void RunFrame()
    {
        // Routines started during the loop are appended beyond this count; their first step has
        // already run inside Start.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsFinished || co.Owner._destroyed)
            {
                co.IsFinished = true;
                continue;
            }
            // A routine that yields in frame 10 is stored with 11, so its wait is not even polled
            // before frame 11.
            if (_resumeFrame.TryGetValue(co, out var frame) && Time.frameCount < frame)
            {
                continue;
            }
            if (IsWaiting(co._waitingOn))
            {
                continue;
            }
            Advance(co);
        }
        _running.RemoveAll(co =>
        {
            if (co.IsFinished)
            {
                _resumeFrame.Remove(co);
                return true;
            }
            return false;
        });
        // Runs backwards so that removing an entry does not shift those still to be visited. The
        // small tolerance absorbs rounding in the summed clock.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (GameLoop.ScaledClock >= _delayedDestroys[i].at - 1e-7)
            {
                var target = _delayedDestroys[i].target;
                _delayedDestroys.RemoveAt(i);
                EngineObject.Destroy(target);
            }
        }
    }

    public void Reset()
    {
        _running.Clear();
        _resumeFrame.Clear();
        _delayedDestroys.Clear();
    }

    /// <summary>
    /// A null or any unrecognised yielded value, such as a number, counts as no wait, so the
    /// routine resumes on the next frame.
    /// </summary>
    private static bool IsWaiting(object? wait) => wait switch
    {
        null => false,
        YieldInstruction y => y.KeepWaiting(),
        AsyncOperation op => !op.isDone,
        Coroutine other => !other.IsFinished,
        _ => false,
    };

    /// <summary>
    /// Steps the innermost enumerator until something other than an enumerator is yielded. Entering
    /// a nested enumerator, or returning from it to its parent, costs no frame because the loop
    /// simply continues.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsFinished)
        {
            var top = co._stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole routine, including the outer enumerators on its
                // stack, but not the other routines.
                Debug.LogError($"{co.Owner}: {e}");
                co.IsFinished = true;
                return;
            }
            // The routine may have been stopped by its own code during the step, in which case its
            // yielded value must not be recorded as a new wait.
            if (co.IsFinished)
            {
                return;
            }
            if (!moved)
            {
                co._stack.Pop();
                if (co._stack.Count == 0)
                {
                    co.IsFinished = true;
                    return;
                }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co._stack.Push(nested);
                continue;
            }
            if (yielded is YieldInstruction instruction)
            {
                instruction.Begin();
            }
            co._waitingOn = yielded;
            _resumeFrame[co] = Time.frameCount + 1;
            return;
        }
    }

    private static IEnumerator InvokeRoutine(Component owner, MethodInfo method, float time, float repeatRate)
    {
        // With a time of 0 the method is called straight away, inside the call to Invoke.
        var due = GameLoop.ScaledClock + time;
        while (true)
        {
            while (GameLoop.ScaledClock < due - 1e-7)
            {
                yield return null;
            }
            try
            {
                method.Invoke(owner, null);
            }
            catch (TargetInvocationException e)
            {
                // The called method's exception is only logged, so a repeating invoke carries on.
                Debug.LogError($"{owner}: {e.InnerException}");
            }
            if (repeatRate <= 0f)
            {
                yield break;
            }
            // Counts from the previous due time, not the current clock, so late frames cause no
            // drift. With a first call at 1 and a rate of 0.5, a clock that jumps from 0 to 2.1
            // makes three calls in one frame, for 1, 1.5 and 2.
            due += repeatRate;
        }
    }
}
