using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.City.Street;

public class ItemTests : GameTestBase
{
    private const string Kiosk = "kiosk-kind";

    public ItemTests() => StreetFixture.OpenStreet();

    [Theory]
    [InlineData(true, Kiosk, false, ItemMode.Disable)]
    [InlineData(true, Kiosk, true, ItemMode.Active)]
    [InlineData(true, IDCash, false, ItemMode.Active)]
    [InlineData(true, IDSafe3, false, ItemMode.Active)]
    [InlineData(false, Kiosk, false, ItemMode.Active)]
    public void Kinds_stand_locked_only_after_the_tutorial_when_neither_unlocked_nor_instant(bool tutorialDone, string id, bool unlocked, ItemMode expected)
    {
        StreetFixture.StartData(tutorialDone, unlocked ? new[] { id } : Array.Empty<string>());
        var item = StreetFixture.Item(StreetFixture.Kind(id, 50), Vector3.Zero);
        GameLoop.Step(1);

        Assert.Equal(expected, item.GetItemMode());
        var locked = expected == ItemMode.Disable;
        Assert.Equal(locked ? "LockedBody" : "Default", item.meshRendererObj[0].material.name);
        Assert.Equal(locked ? "LockedSkin" : "Default", item._skinnedMeshRenderers[0].material.name);
        Assert.Equal(50, item._allCoinSteel);
        Assert.False(item.textCounter!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(IDSafe1, false, true, false)]
    [InlineData(Kiosk, true, true, true)]
    [InlineData(Kiosk, false, false, false)]
    public void Robbed_item_keeps_its_object_only_for_safe_money_or_an_animation(string id, bool animated, bool staysActive, bool boxOff)
    {
        var item = StreetFixture.Item(StreetFixture.Kind(id, 50), Vector3.Zero, animated);
        GameLoop.Step(1);
        item.ChangeItemMode(ItemMode.Steeled);

        Assert.Equal(staysActive, item.gameObject.activeSelf);
        Assert.Equal(boxOff, !item.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(id == IDSafe1, Debug.Captured.Any(e => e.Message == "biya bokhoresh"));
        if (animated)
        {
            Assert.True(item.anim!.GetBool("Steeled"));
            Assert.False(item.anim.GetBool("Steeling"));
        }
        // A robbed item switched off and on again by its zone goes away at once.
        item.gameObject.SetActive(false);
        item.gameObject.SetActive(true);
        Assert.False(item.gameObject.activeSelf);
    }

    [Fact]
    public void Item_counter_shrinks_over_the_theft_and_hides_at_zero()
    {
        var item = StreetFixture.Item(StreetFixture.Kind(Kiosk, 120), Vector3.Zero, animated: true);
        GameLoop.Step(1);
        item.TimeToSteel = 4f;
        item.ChangeItemMode(ItemMode.Steeling);
        Assert.True(item.anim!.GetBool("Steeling"));
        for (var i = 0; i < 119; i++)
        {
            GameLoop.Step(1, 1f / 60f);
            item.Steeling();
        }
        Assert.Equal("60 $ ", item.textCounter!.text);
        Assert.True(item.textCounter.gameObject.activeSelf);
        for (var i = 0; i < 130; i++)
        {
            item.Steeling();
        }
        Assert.False(item.textCounter.gameObject.activeSelf);
        item.ChangeItemMode(ItemMode.Active);
        Assert.False(item.textCounter.gameObject.activeSelf);
    }
}
