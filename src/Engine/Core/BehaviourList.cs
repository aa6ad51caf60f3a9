namespace CobbleRush.Engine.Core;

/// <summary>
/// Components called every frame by one phase. Removal leaves a hole that is compacted at the
/// end of the frame, so iteration order stays the order of enabling.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Component?> _items = new();
    private readonly int _slot;
    private bool _holes;

    public BehaviourList(int slot) => _slot = slot;

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (c._slots[_slot] >= 0)
        {
            return;
        }
        c._slots[_slot] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        var index = c._slots[_slot];
        if (index < 0)
        {
            return;
        }
        _items[index] = null;
        c._slots[_slot] = -1;
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null)
            {
                continue;
            }
            c._slots[_slot] = write;
            _items[write++] = c;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = false;
    }

    public void Clear()
    {
        foreach (var c in _items)
        {
            if (c is not null)
            {
                c._slots[_slot] = -1;
            }
        }
        _items.Clear();
        _holes = false;
    }
}
