using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens;

/// <summary>
/// Puts three display models of the selected character by the gang car, each with its own happy
/// dance, and opens the cars' doors one by one when the animation signals it.
/// </summary>
public class AfterGameSpawner : Component
{
    public static readonly string[] HappyTriggers = { "Happy", "Happy2", "Happy3" };

    /// <summary>Carried props of the display model, hidden here: the crew celebrates empty-handed.</summary>
    public static readonly string[] CarriedProps = { "BagBig", "BagSmall" };

    public List<Transform> playerPos = new();
    public List<Transform> carPos = new();
    public Template? playerRaw;
    public Template? carRaw;
    public List<OpenCarDoor> openCarDoors = new();
    public int doorsOpened;

    /// <summary>The models made at the crew anchors, in anchor order.</summary>
    public List<GameObject> Models { get; } = new();

    /// <summary>The cars made so far, by car anchor.</summary>
    public Dictionary<int, GameObject> Cars { get; } = new();

    protected override void Start()
    {
        var data = DataManager.Instance;
        if (data != null)
        {
            var character = data.GetSelectedCharacter();
            playerRaw ??= data.GetPlayerRaw(character);
            carRaw ??= data.GetCarPlayerRaw(character);
        }
        var dances = HappyTriggers.ToList();
        foreach (var anchor in playerPos)
        {
            if (playerRaw == null)
            {
                break;
            }
            var model = EngineObject.Instantiate(playerRaw, anchor);
            model.transform.localPosition = System.Numerics.Vector3.Zero;
            var pick = dances.Count > 0 ? GameRandom.Range(0, dances.Count) : -1;
            if (pick >= 0)
            {
                model.GetComponentInChildren<Animator>()?.SetTrigger(dances[pick]);
                dances.RemoveAt(pick);
            }
            HideProps(model.transform);
            Models.Add(model);
        }
        SpawnCar(0);
    }

    public GameObject? SpawnCar(int n)
    {
        if (carRaw == null || n < 0 || n >= carPos.Count || Cars.ContainsKey(n))
        {
            return null;
        }
        var car = EngineObject.Instantiate(carRaw, carPos[n]);
        car.transform.localPosition = System.Numerics.Vector3.Zero;
        car.transform.localRotation = Vectors.Euler(0f, 180f, 0f);
        Cars[n] = car;
        if (car.GetComponent<OpenCarDoor>() is { } doors)
        {
            openCarDoors.Add(doors);
        }
        return car;
    }

    /// <summary>Opens the door of the next car made (car 0 first, then car 1).</summary>
    public void SignalOpenDoor()
    {
        if (doorsOpened >= openCarDoors.Count)
        {
            return;
        }
        openCarDoors[doorsOpened++].StartingOpening();
    }

    private static void HideProps(Transform root)
    {
        foreach (var child in root)
        {
            if (CarriedProps.Contains(child.gameObject.name))
            {
                child.gameObject.SetActive(false);
                continue;
            }
            HideProps(child);
        }
    }
}
