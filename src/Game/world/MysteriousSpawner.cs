using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.World;

/// <summary>
/// Places up to four mysterious boxes per run when the boss appears: one in each distance band from
/// his start point, all of one template drawn for the run. An empty band logs its warning.
/// </summary>
public class MysteriousSpawner : Component
{
    /// <summary>The metres the bands are named by in the log.</summary>
    public static readonly int[] BandNames = { 100, 150, 200, 300 };

    public Transform[] mysteriousSpawnPoints = Array.Empty<Transform>();
    public Template[] mysteriousTemplates = Array.Empty<Template>();
    public Vector3 playerPoses;
    public List<Vector3> poslist100 = new();
    public List<Vector3> poslist150 = new();
    public List<Vector3> poslist200 = new();
    public List<Vector3> poslist300 = new();

    /// <summary>Upper limits of the four bands, in metres.</summary>
    public float[] minDistance = { 25f, 45f, 65f, 95f };
    public GameManager? _gameManager;

    /// <summary>The boxes placed this run.</summary>
    public List<GameObject> placedBoxes = new();

    protected override void OnEnable() => Player.OnPlayerSpawned += OnPlayerSpawned;

    protected override void OnDisable() => Player.OnPlayerSpawned -= OnPlayerSpawned;

    protected override void Start()
    {
        poslist100 = new List<Vector3>();
        poslist150 = new List<Vector3>();
        poslist200 = new List<Vector3>();
        poslist300 = new List<Vector3>();
        _gameManager = FindObjectOfType<GameManager>();
    }

    private void OnPlayerSpawned(Player player)
    {
        _gameManager ??= FindObjectOfType<GameManager>();
        playerPoses = _gameManager?.positionDefine?.SpawnPosPlayer ?? player.transform.position;
        var lists = new[] { poslist100, poslist150, poslist200, poslist300 };
        foreach (var list in lists)
        {
            list.Clear();
        }
        foreach (var point in mysteriousSpawnPoints.Where(p => p != null))
        {
            var band = BandOf(Vector3.Distance(point.position, playerPoses));
            if (band >= 0)
            {
                lists[band].Add(point.position);
            }
        }
        var drawn = lists.Select(l => GameRandom.Range(0, l.Count)).ToArray();
        var e = GameRandom.Range(0, mysteriousTemplates.Length);
        for (var i = 0; i < lists.Length; i++)
        {
            if (lists[i].Count == 0)
            {
                Debug.LogWarning($"Toye fasele {BandNames[i]} metri hich Mysterious vodoj nadarad");
            }
            else if (mysteriousTemplates.Length > 0)
            {
                placedBoxes.Add(Instantiate(mysteriousTemplates[e], lists[i][drawn[i]], Quaternion.Identity));
            }
        }
    }

    /// <summary>The band (0 … 3) a point at <paramref name="distance"/> falls in, −1 beyond the last.</summary>
    public int BandOf(float distance)
    {
        for (var i = 0; i < minDistance.Length && i < BandNames.Length; i++)
        {
            if (distance < minDistance[i])
            {
                return i;
            }
        }
        return -1;
    }
}
