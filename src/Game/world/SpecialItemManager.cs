using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.World;

/// <summary>
/// The level's special items: places the ones not yet robbed near the boss's start, shows one HUD
/// icon per item (lit once robbed) and remembers the robbed ones per level in "/ItemSpecialSaved.dat".
/// </summary>
public partial class SpecialItemManager : SingletonComponent<SpecialItemManager>
{
    public const float StartDelay = 0.2f;

    public GameManager? gameManager;

    /// <summary>One HUD icon; its root carries a <see cref="SpecialIconUI"/>.</summary>
    public Template? templateUISpecial;
    public List<Transform> spawnPos = new();
    public float maxDistanceFromPlayer = 30f;
    public Transform? contentSpecialTransl;
    public List<SpecialIconUI> _specialIconUiList = new();
    public LevelSettings? _levelSettings;
    public PositionDefine? _positionDefine;
    public List<SpecialModelSaved> _specialModelSavedList = new();
    public List<Transform> _listSpawnPosAvailable = new();

    /// <summary>The special items placed in this run, in placing order.</summary>
    public List<GameObject> placedItems = new();

    protected override void Start()
    {
        if (IsInstance)
        {
            StartCoroutine(SpawnSpecialItems());
        }
    }


    internal static void ResetStatics() => ForgetInstance();

    private IEnumerator SpawnSpecialItems()
    {
        Load();
        yield return new WaitForSeconds(StartDelay);
        gameManager ??= FindObjectOfType<GameManager>();
        // The level's settings load asynchronously; a slow load only delays the placing.
        while (gameManager != null && gameManager.LevelSetting == null)
        {
            yield return null;
        }
        _levelSettings = gameManager?.LevelSetting;
        _positionDefine = gameManager?.positionDefine;
        if (_levelSettings == null)
        {
            yield break;
        }
        var start = _positionDefine?.SpawnPosPlayer ?? Vector3.Zero;
        _listSpawnPosAvailable = spawnPos.Where(p => p != null && Vector3.Distance(p.position, start) < maxDistanceFromPlayer).ToList();
        if (LevelRecord() == null)
        {
            _specialModelSavedList.Add(new SpecialModelSaved { level = _levelSettings.level });
            SaveSpecialItem();
        }
        var robbed = LevelRecord()!.itemIdList;
        foreach (var listed in _levelSettings.SpecialItem)
        {
            if (listed == null)
            {
                continue;
            }
            var itemData = Catalogued(listed);
            if (robbed.Contains(itemData.id))
            {
                MakeSpecialItemUI(itemData, true);
            }
            else
            {
                MakeSpecialItemObject(itemData);
                MakeSpecialItemUI(itemData, false);
            }
        }
    }

    /// <summary>A level lists its kinds by id; the catalogue's entry carries the icons and the template.</summary>
    public static ItemData Catalogued(ItemData listed)
    {
        var catalogue = DataManager.Instance?.GetAllItemList() is { Count: > 0 } list
            ? list
            : (IReadOnlyList<ItemData>)Engine.Storage.Resources.LoadAll<ItemData>(ItemData.ResourceFolder);
        return catalogue.FirstOrDefault(i => i != null && string.Equals(i.id, listed.id, StringComparison.Ordinal)) ?? listed;
    }

    /// <summary>The current level's record, null before it is created.</summary>
    public SpecialModelSaved? LevelRecord() =>
        _levelSettings == null ? null : _specialModelSavedList.FirstOrDefault(r => r != null && r.level == _levelSettings.level);

    /// <summary>Reads the file; a missing (or unreadable, moved-aside) one starts an empty list, written at once.</summary>
    public void Load()
    {
        if (SaveFiles.Exists(SaveFiles.ItemSpecialSaved) && SaveFiles.TryRead<List<SpecialModelSaved>>(SaveFiles.ItemSpecialSaved, out var saved))
        {
            _specialModelSavedList = saved;
            return;
        }
        _specialModelSavedList = new List<SpecialModelSaved>();
        SaveSpecialItem();
    }

    public void SaveSpecialItem() => SaveFiles.Write(SaveFiles.ItemSpecialSaved, _specialModelSavedList);

    /// <summary>
    /// Places the item at a free candidate point drawn at random. With no point left the item is
    /// not placed this run: it stays unrobbed and comes back next run.
    /// </summary>
    public void MakeSpecialItemObject(ItemData itemData)
    {
        if (_listSpawnPosAvailable.Count == 0)
        {
            Debug.LogWarning("Ja baraye special item nist: " + itemData.id);
            return;
        }
        if (itemData.template == null)
        {
            Debug.LogWarning("Special item template nadarad: " + itemData.id);
            return;
        }
        var index = GameRandom.Range(0, _listSpawnPosAvailable.Count);
        var point = _listSpawnPosAvailable[index];
        placedItems.Add(Instantiate(itemData.template, point.position, Quaternion.Identity));
        _listSpawnPosAvailable.RemoveAt(index);
    }

    public void MakeSpecialItemUI(ItemData itemData, bool isRobed)
    {
        if (templateUISpecial == null)
        {
            return;
        }
        var icon = Instantiate(templateUISpecial, contentSpecialTransl).GetComponent<SpecialIconUI>();
        if (icon == null)
        {
            return;
        }
        icon.SetUp(itemData, isRobed);
        _specialIconUiList.Add(icon);
    }
}
