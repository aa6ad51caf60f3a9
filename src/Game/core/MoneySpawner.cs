using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Core;

/// <summary>Places one money object from a random template on each spawn position.</summary>
public class MoneySpawner : Component
{
    public Vector3[] moneySpawnPoints = Array.Empty<Vector3>();
    public Template[] moneyTemplates = Array.Empty<Template>();

    protected override void Start()
    {
        if (moneyTemplates.Length == 0)
        {
            return;
        }
        foreach (var point in moneySpawnPoints)
        {
            Instantiate(moneyTemplates[GameRandom.Range(0, moneyTemplates.Length)], point, Quaternion.Identity);
        }
    }
}
