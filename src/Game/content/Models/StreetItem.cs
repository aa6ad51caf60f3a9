using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>
/// Wraps a model in a robbable item: tag "Item", its kind, a counter, bursts, a box volume and a grey
/// locked look for every renderer. Large kinds are solid; loose loot is a trigger picked up on contact.
/// </summary>
public static class StreetItem
{
    private static readonly Material Locked = new("Locked", new Color(0.52f, 0.53f, 0.56f, 1f));

    public static ItemSteelable Make(GameObject root, string id, Vector3 boxSize, bool solid)
    {
        root.tag = "Item";
        var box = root.AddComponent<BoxCollider>();
        box.size = boxSize;
        box.center = new Vector3(0f, boxSize.Y / 2f, 0f);
        box.isTrigger = !solid;
        var counter = Group("Counter", root.transform, new Vector3(0f, boxSize.Y + 1.4f, 0f)).AddComponent<WorldText>();
        counter.size = 0.7f;
        counter.color = Color.FromHex("#FFE066");
        counter.gameObject.SetActive(false);
        var item = root.AddComponent<ItemSteelable>();
        item.ItemData = ItemCatalog.Get(id);
        item.textCounter = counter;
        item.goldUp = counter;
        item.P_Steeled = new[] { Effects.CoinBurst(root.transform, "RobbedFx", new Vector3(0f, boxSize.Y, 0f)) };
        item.P_Steeling = new[] { Effects.Sparkle(root.transform, new Vector3(0f, boxSize.Y + 0.2f, 0f)) };
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.gameObject.name == "Shadow")
            {
                continue;
            }
            item.meshRendererObj.Add(renderer);
            item.DeactiveMaterial.Add(new MaterialList(Locked));
        }
        return item;
    }
}
