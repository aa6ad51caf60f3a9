using CobbleRush.Engine.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Core;

/// <summary>Puts out an item's highlight once the item has been robbed.</summary>
public class DiscableFlash : Component
{
    public ItemSteelable? itemSteelable;
    public GameObject? flash;

    protected override void Update()
    {
        if (itemSteelable != null && flash != null && itemSteelable.GetItemMode() == Constant.ItemMode.Steeled && flash.activeSelf)
        {
            flash.SetActive(false);
        }
    }
}
