using CobbleRush.Engine.Core;

namespace CobbleRush.Game.World.Visibility;

/// <summary>A shop shelf, stocked at start with a random number of goods in random slots.</summary>
public class ShelfCutomization : Component
{
    public List<Transform> _children = new();
    public int _maxNumber = 9;
    public int _minNumber = 3;

    protected override void Start()
    {
        if (_children.Count == 0)
        {
            return;
        }
        // Independent draws: a slot may come up twice, so fewer slots than drawn can be filled.
        var count = GameRandom.Range(_minNumber, _maxNumber);
        for (var i = 0; i < count; i++)
        {
            _children[GameRandom.Range(0, _children.Count)].gameObject.SetActive(true);
        }
    }

    public void Show()
    {
    }

    public void Hide()
    {
    }
}
