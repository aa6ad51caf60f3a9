/*
 * Covers robbable street items and breakable glass: when a kind is locked, what a robbed item
 * leaves behind, how its coin counter runs down and which sound it plays. Most tests create one
 * item from a kind, step the loop so it sets itself up, then drive it with ChangeItemMode in place
 * of a boss. The glass test uses real colliders and moves bodies in and out of the pane's trigger.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Services.Audio;
using CobbleRush.Game.Tests.City.Run;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.City.Street;

public class ItemTests : GameTestBase
{
    /// <summary>
    /// An id that is neither cash nor a safe, so it stands for a kind that has to be unlocked and
    /// takes time to rob.
    /// </summary>
    private const string Kiosk = "kiosk-kind";

    public ItemTests() => StreetFixture.OpenStreet();

    /// <summary>
    /// Only the first row locks: the tutorial is done, the kind is not unlocked, and it is not
    /// taken instantly. Changing any one of the three leaves the item active.
    /// </summary>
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
        // Locking swaps the material on both the plain and the skinned renderers, while the item
        // keeps its worth of 50.
        Assert.Equal(locked ? "LockedBody" : "Default", item.meshRendererObj[0].material.name);
        Assert.Equal(locked ? "LockedSkin" : "Default", item._skinnedMeshRenderers[0].material.name);
        Assert.Equal(50, item._allCoinSteel);
        Assert.False(item.textCounter!.gameObject.activeSelf);
    }

    /// <summary>
    /// Safe money stays active with its collider on, an animated item stays active with its
    /// collider off, and a plain item has its whole object switched off. In that last case the
    /// collider's own flag is left on, hence false in the last column.
    /// </summary>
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
        // No step follows, so the item has to switch itself off while it is being activated.
        item.gameObject.SetActive(true);
        Assert.False(item.gameObject.activeSelf);
    }

    [Fact]
    public void Item_counter_shrinks_over_the_theft_and_hides_at_zero()
    {
        var item = StreetFixture.Item(StreetFixture.Kind(Kiosk, 120), Vector3.Zero, animated: true);
        GameLoop.Step(1);
        // Normally the theft time comes from the boss's stealing rate. With no boss here it is set
        // by hand, before the mode that uses it.
        item.TimeToSteel = 4f;
        item.ChangeItemMode(ItemMode.Steeling);
        Assert.True(item.anim!.GetBool("Steeling"));
        // The item's counter is advanced by calling Steeling after each frame. 119 calls of 1/60 s
        // come to just under 2 s, half of the 4 s theft, so about half of the 120 coins remain and
        // the text reads 60.
        for (var i = 0; i < 119; i++)
        {
            GameLoop.Step(1, 1f / 60f);
            item.Steeling();
        }
        Assert.Equal("60 $ ", item.textCounter!.text);
        Assert.True(item.textCounter.gameObject.activeSelf);
        // No frame is stepped here, so each call counts the last frame's 1/60 s again. Together
        // the 249 calls make 4.15 s, past the end of the theft.
        for (var i = 0; i < 130; i++)
        {
            item.Steeling();
        }
        Assert.False(item.textCounter.gameObject.activeSelf);
        // Going back to active must not bring the finished counter back.
        item.ChangeItemMode(ItemMode.Active);
        Assert.False(item.textCounter.gameObject.activeSelf);
    }

    /// <summary>
    /// The volume in the last row is never compared, because an item without sounds ends the test
    /// early.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Mysterious, true, 0.5f)]
    [InlineData(ItemType.Normal, true, 1f)]
    [InlineData(ItemType.Normal, false, 0f)]
    public void Robbed_item_plays_one_of_its_sounds_on_the_character_source_at_half_volume_when_mysterious(ItemType type, bool withSounds, float volume)
    {
        var output = RecordingAudio.Install();
        var audio = AudioManager.AddTo(new GameObject("Audio"));
        var kind = StreetFixture.Kind(Kiosk, 50, type);
        if (withSounds)
        {
            kind.robbedAudio.Add(AudioManager.SfxFolder + "robbedMysterious");
        }
        var item = StreetFixture.Item(kind, Vector3.Zero);
        GameLoop.Step(2);
        // Drops whatever started playing during set-up, so the single voice found later belongs to
        // the robbery.
        output.Started.Clear();

        item.ChangeItemMode(ItemMode.Steeled);

        if (!withSounds)
        {
            Assert.Empty(output.Started);
            return;
        }
        var voice = Assert.Single(output.Started);
        Assert.Equal("robbedMysterious", voice.clip.name);
        Assert.Equal(volume, voice.gain, 3);
        Assert.True(audio.characterAudioSource!.isPlaying);
    }

    [Fact]
    public void Breaking_glass_gives_way_only_to_the_boss_once_bumps_have_used_up_its_time()
    {
        var pane = new GameObject("Pane");
        pane.transform.position = new Vector3(10, 0, 0);
        var box = pane.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2, 2, 2);
        // The pane starts in the opposite of its ready state, with collider and whole glass off
        // and the broken glass on. The first step has to put all three right.
        box.enabled = false;
        var breaking = pane.AddComponent<BreakingGlass>();
        breaking.glass = new GameObject("Whole", pane.transform);
        breaking.brokenGlass = new GameObject("Broken", pane.transform);
        breaking.glass.SetActive(false);
        breaking.glassCollider = box;
        GameLoop.Step(1);
        Assert.True(breaking.glass.activeSelf && box.enabled);
        Assert.False(breaking.brokenGlass.activeSelf);

        // Moves the body into the pane for one step and then far away for another, so each bump is
        // a fresh entry and the next can count again.
        static void Bump(GameObject who, Vector3 at)
        {
            who.transform.position = at;
            GameLoop.Step(1);
            who.transform.position = new Vector3(-20, 0, -20);
            GameLoop.Step(1);
        }

        var boss = new GameObject("Boss") { tag = "Player" };
        boss.AddComponent<CapsuleCollider>();
        var passer = new GameObject("Passer") { tag = "People" };
        passer.AddComponent<CapsuleCollider>();
        Bump(boss, pane.transform.position);
        // One short bump uses up only a little of the time, so the glass holds even against the
        // boss.
        Assert.InRange(breaking.timeTobreakGlass, 0.9f, 0.9999f);
        Assert.True(breaking.glass.activeSelf);

        // Leaves so little time that the passer's bump uses it up. The pane must still stand,
        // because only the boss's next bump may break it.
        breaking.timeTobreakGlass = 0.0001f;
        Bump(passer, pane.transform.position);
        Assert.True(breaking.timeTobreakGlass <= 0f);
        Assert.True(breaking.glass.activeSelf && box.enabled);

        Bump(boss, pane.transform.position);
        Assert.False(breaking.glass.activeSelf);
        Assert.True(breaking.brokenGlass.activeSelf);
        Assert.False(box.enabled);
    }
}
