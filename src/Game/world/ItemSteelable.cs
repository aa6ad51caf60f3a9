using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.World;

/// <summary>
/// A robbable street object of one <see cref="ItemData"/> kind (cars, kiosks, cash, safe money …).
/// Kinds not yet unlocked stand locked in their <see cref="DeactiveMaterial"/> look once the first-run
/// tutorial is over; the theft trigger moves it through its modes.
/// </summary>
public partial class ItemSteelable : Component
{
    public ItemData? ItemData;
    public WorldText? textCounter;
    public Animator? anim;
    public ParticleSystem[] P_Steeled = Array.Empty<ParticleSystem>();
    public ParticleSystem[] P_Steeling = Array.Empty<ParticleSystem>();
    public WorldText? goldUp;
    public Constant.ItemMode ItemMode;

    /// <summary>The kind's prize bundle (shared by every item of the kind).</summary>
    public BundlePrizeData? BundlePrizeData { get; set; }

    public float TimeToSteel;
    public float timespendSteeling;
    public Camera? _camera;
    public int _allCoinSteel;
    public List<MeshRenderer> meshRendererObj = new();
    public List<MeshRenderer> _skinnedMeshRenderers = new();
    public List<MaterialList> DeactiveMaterial = new();

    public string GetItemId() => ItemData?.id ?? "";

    public Constant.ItemType GetItemType() => ItemData?.itemType ?? Constant.ItemType.Normal;

    public Constant.ItemMode GetItemMode() => ItemMode;

    protected override void Start()
    {
        BundlePrizeData = ItemData?.bundlePrize.bundlePrizeData;
        if (BundlePrizeData != null)
        {
            foreach (var entry in BundlePrizeData.prizeModel)
            {
                if (entry.prizeTypeMode == PrizeTypeMode.MaxMin)
                {
                    entry.prizeValue = GameRandom.Range(entry.prizeValueMin, entry.prizeValueMax);
                }
                if (entry.prizeType == PrizeType.Coin)
                {
                    _allCoinSteel = entry.prizeValue;
                }
            }
        }
        _camera = Camera.main;
        HideCounter();
        ItemMode = IsLocked() ? Constant.ItemMode.Disable : Constant.ItemMode.Active;
        if (ItemMode == Constant.ItemMode.Disable)
        {
            WearLockedLook();
        }
    }

    protected override void OnEnable()
    {
        if (ItemMode == Constant.ItemMode.Steeled)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Locked: the tutorial is over, the kind is not instant and the player has not unlocked it.
    /// Only ordinary kinds have unlock thresholds; special, hidden and mysterious ones never lock.
    /// </summary>
    private bool IsLocked()
    {
        var data = Data.DataManager.Instance;
        var id = GetItemId();
        if (data == null || !data.playerInformation.endFirstTimeGameplay_tut || GetItemType() != Constant.ItemType.Normal)
        {
            return false;
        }
        return !Constant.NoTimeToSteelItem.Contains(id) && !Constant.NoTimeNoCapecity.Contains(id) && !data.GetItemUnlock().Contains(id);
    }

    private void WearLockedLook()
    {
        var renderers = meshRendererObj.Concat(_skinnedMeshRenderers).ToList();
        for (var i = 0; i < renderers.Count && i < DeactiveMaterial.Count; i++)
        {
            if (renderers[i] != null && DeactiveMaterial[i].Materials.Length > 0)
            {
                renderers[i].materials = DeactiveMaterial[i].Materials.ToArray();
            }
        }
    }

    private void HideCounter()
    {
        if (textCounter != null)
        {
            textCounter.gameObject.SetActive(false);
        }
    }
}
