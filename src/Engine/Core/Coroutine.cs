using System.Collections;

namespace CobbleRush.Engine.Core;

/// <summary>A running routine owned by a component; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> _stack = new();
    internal object? _waitingOn;
    internal string? _invokeName;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsFinished { get; internal set; }
}
