/*
 * Covers what happens when carried money is handed in: the deposit at an ATM or a car, the pooled
 * text that shows the amount, and the arrow that leads to the nearest ATM. Two helpers build the
 * pool and the drop-off points, and the boss comes from the fixture. Most deposits are called
 * directly with the boss placed far away, so that the trigger cannot add one of its own. Only one
 * test walks into the trigger.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.Tests.City.Run;

public class RunDropOffTests : RunFixture
{
    /// <summary>
    /// The pool entry is added before the frame is stepped, because the pooler builds its objects
    /// from the list in its start. The new objects are active at first and hide themselves about
    /// half a second later.
    /// </summary>
    private ObjectPooler MakePool(string tag, int size)
    {
        var template = new Template("GoldUp", go => go.AddComponent<WorldText>());
        var pooler = new GameObject("Pool").AddComponent<ObjectPooler>();
        pooler.pools.Add(new ObjectPooler.Pool { tag = tag, template = template, size = size });
        GameLoop.Step(1);
        return pooler;
    }

    /// <summary>
    /// The particles are stopped and cleared here, so if they play later it is the deposit that
    /// started them. No frame is stepped, which leaves the caller free to add animators or a flash
    /// before the start.
    /// </summary>
    private static Atm MakeAtm(Constant.MoneyStorage kind, Vector3 position)
    {
        var go = new GameObject(kind.ToString());
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2f, 2f, 2f);
        var atm = go.AddComponent<Atm>();
        atm.moneyStorageType = kind;
        atm.P_VanMoney = go.AddComponent<ParticleSystem>();
        atm.P_VanMoney.Stop(true, true);
        return atm;
    }

    [Fact]
    public void WalkingIntoAnAtmBanksEverythingOnceWithTheDataStoreFirst()
    {
        StartManagers();
        StartRunController();
        var pooler = MakePool(ObjectPooler.GoldUpTag, 2);
        var atm = MakeAtm(Constant.MoneyStorage.Atm, new Vector3(3f, 1f, 0f));
        var player = SpawnPlayer();
        var before = Data.GetCurrentMoney();
        var seen = new List<(int amount, int levelMoney)>();
        // Reads the store from inside the event. Seeing the 120 already added there proves that
        // the store is updated before this later listener is called.
        Atm.OnCollectMoney += amount => seen.Add((amount, Data.GetCurrentMoney()));
        player.currectMoneyHandeled = 120;

        Raise(Constant.Status.start);
        Joystick.input = new Vector2(1f, 0f);
        // The boss walks about 2 units a second, so 1.5 seconds bring it some 3 units along X and
        // into the trigger box.
        GameLoop.StepSeconds(1.5f);

        // The boss is in the trigger for several frames, yet just one collection may be recorded.
        Assert.Equal((120, before + 120), Assert.Single(seen));
        Assert.Equal(0, player.currectMoneyHandeled);
        Assert.True(atm.ReseivedToAtm);
        var design = Assert.Single(Sdk.OfKind(AnalyticsEventKind.Design));
        Assert.Equal(("Collect Atm", 120f), (design.EventId, design.Value));
        // A spawned object goes to the back of its queue, so the last one is the text just shown.
        var shown = pooler.poolDictionary[ObjectPooler.GoldUpTag].Last();
        Assert.True(shown.activeSelf);
        Assert.Equal("120", shown.GetComponent<WorldText>()!.text);
    }

    [Fact]
    public void ACarDepositOfNothingIsStillACollectionButShowsNothing()
    {
        StartManagers();
        var pooler = MakePool(ObjectPooler.GoldUpTag, 1);
        // Waits until the pooled text has hidden itself. Otherwise it would still be active at the
        // end and look like a pop-up for zero.
        GameLoop.StepSeconds(0.6f);
        var car = MakeAtm(Constant.MoneyStorage.Car, Vector3.Zero);
        var player = SpawnPlayer(new Vector3(20f, 0f, 0f));
        var amounts = new List<int>();
        Atm.OnCollectMoney += amounts.Add;

        car.Deposit(player);

        // The event is raised even with 0, so listeners must cope with an empty collection. The
        // analytics event, the particles and the received flag are left out.
        Assert.Equal(new[] { 0 }, amounts);
        Assert.Empty(Sdk.OfKind(AnalyticsEventKind.Design));
        Assert.False(car.P_VanMoney!.isPlaying);
        Assert.False(car.ReseivedToAtm);
        Assert.False(pooler.poolDictionary[ObjectPooler.GoldUpTag].Single().activeSelf);
    }

    /// <summary>
    /// The clip is matched by the start of its name, but the event id must match exactly, including
    /// the blank at the end of the car's id. The last row carries nothing and expects silence.
    /// </summary>
    [Theory]
    [InlineData(Constant.MoneyStorage.Atm, 120, "coinRecivedAtm", 1f, "Collect Atm")]
    [InlineData(Constant.MoneyStorage.Car, 120, "coinRecivedCar", 0.5f, "Collect car ")]
    [InlineData(Constant.MoneyStorage.Car, 0, "", 0f, "")]
    public void EachKindOfDropOffPlaysItsOwnCoinClipAnimationAndEvent(Constant.MoneyStorage kind, int carried, string clip, float gain, string eventId)
    {
        var output = RecordingAudio.Install();
        var audio = AudioManager.AddTo(new GameObject("Audio"));
        StartManagers();
        var point = MakeAtm(kind, Vector3.Zero);
        // Both animators are set whichever kind is tested, so the checks below can show that the
        // other model's animation stays untouched.
        point.animAtm = new GameObject("AtmModel").AddComponent<Engine.Animation.Animator>();
        point.animCar = new GameObject("CarModel").AddComponent<Engine.Animation.Animator>();
        var player = SpawnPlayer(new Vector3(20f, 0f, 0f));
        GameLoop.Step(1);
        // Drops the sounds begun during setup, so that Assert.Single counts only the deposit's
        // coin clip.
        output.Started.Clear();
        player.currectMoneyHandeled = carried;

        point.Deposit(player);

        var banked = carried > 0;
        if (banked)
        {
            var voice = Assert.Single(output.Started);
            Assert.StartsWith(clip, voice.clip.name);
            Assert.Equal(gain, voice.gain, 3);
            Assert.True(audio.MapAudioSource!.isPlaying);
            var design = Assert.Single(Sdk.OfKind(AnalyticsEventKind.Design));
            Assert.Equal((eventId, (float)carried), (design.EventId, design.Value));
        }
        else
        {
            Assert.Empty(output.Started);
            Assert.Empty(Sdk.OfKind(AnalyticsEventKind.Design));
        }
        var isAtm = kind == Constant.MoneyStorage.Atm;
        // Each flag is true only for its own kind and only when money was banked: an ATM with 120
        // sets the ATM trigger and leaves the car trigger and the particles off.
        Assert.Equal(banked && isAtm, point.animAtm.ConsumeTrigger(Atm.MoneyRecivedTrigger));
        Assert.Equal(banked && !isAtm, point.animCar.ConsumeTrigger(Atm.MoneyRecivedTrigger));
        Assert.Equal(banked && !isAtm, point.P_VanMoney!.isPlaying);
        Assert.Equal(banked, point.ReseivedToAtm);
    }

    [Fact]
    public void PoolHandsOutTheOldestAgainAndWarnsForAnUnknownTag()
    {
        StartManagers();
        var pooler = MakePool("GoldUp", 3);
        var made = pooler.poolDictionary["GoldUp"].ToArray();
        Assert.All(made, o => Assert.True(o.activeSelf));
        GameLoop.StepSeconds(0.6f);
        Assert.All(made, o => Assert.False(o.activeSelf));

        // Four requests to a pool of three: the fourth gets the first object again although it is
        // still in use, and moves it from x = 0 to x = 3.
        var spawned = Enumerable.Range(0, 4).Select(i => pooler.SpawnFromPool("GoldUp", new Vector3(i, 0f, 0f), Quaternion.Identity)).ToArray();

        Assert.Equal(made.Append(made[0]), spawned);
        Assert.Equal(new Vector3(3f, 0f, 0f), made[0].transform.position);
        // An unknown tag gives null and a warning, not an exception, so callers have to allow for
        // null.
        Assert.Null(pooler.SpawnFromPool("Sparks", Vector3.Zero, Quaternion.Identity));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "  pool ba in tag :  Sparks vojod nadarad "));
    }

    /// <summary>
    /// The limit is 13 units: at 12.9 the arrow is hidden, at 13 it shows if the bags are full. The
    /// flash starts in the opposite state in the first two rows to prove that it is switched. In
    /// the third the boss is not full, and the flash is left as it was.
    /// </summary>
    [Theory]
    [InlineData(12.9f, true, false, false, true)]
    [InlineData(13f, true, true, true, false)]
    [InlineData(13f, false, false, true, true)]
    public void FinderHidesTheArrowNearTheAtmAndPointsWhileFull(float distance, bool full, bool arrowShown, bool flashBefore, bool flashOn)
    {
        StartManagers();
        var atm = MakeAtm(Constant.MoneyStorage.Atm, new Vector3(distance, 0f, 0f));
        atm.atmFlash = new GameObject("Flash");
        atm.atmFlash.SetActive(flashBefore);
        var finder = new GameObject("Finder").AddComponent<ATMFinder>();
        finder.arrowImage = new GameObject("Arrow");
        finder.atms.Add(atm);
        GameLoop.Step(1);
        var player = SpawnPlayer();
        // Movement is turned off so that the distance stays at the tested value to the last frame.
        player.GetComponent<PlayerMovement>()!.enabled = false;
        player.currectMoneyHandeled = full ? player.capecityMoneyCanHandel : 0;

        // The arrow is decided about 3 seconds in, so it is still hidden at 2.9 and has its final
        // state by 3.1.
        GameLoop.StepSeconds(2.9f);
        Assert.False(finder.arrowImage.activeSelf);
        GameLoop.StepSeconds(0.2f);

        Assert.Same(atm, finder.nearestAtm);
        Assert.Equal(arrowShown, finder.arrowImage.activeSelf);
        Assert.Equal(flashOn, atm.atmFlash.activeSelf);
    }

    [Fact]
    public void FinderRetargetsOnlyEveryFiveSeconds()
    {
        StartManagers();
        var far = MakeAtm(Constant.MoneyStorage.Atm, new Vector3(30f, 0f, 0f));
        var other = MakeAtm(Constant.MoneyStorage.Atm, new Vector3(-30f, 0f, 0f));
        var finder = new GameObject("Finder").AddComponent<ATMFinder>();
        finder.atms.AddRange(new[] { far, other });
        GameLoop.Step(1);
        var player = SpawnPlayer(new Vector3(1f, 0f, 0f));
        player.GetComponent<PlayerMovement>()!.enabled = false;
        // From x = 1 the ATM at 30 is 29 away and the one at -30 is 31 away, so the first is
        // chosen at the start.
        Assert.Same(far, finder.nearestAtm);

        // Now the other ATM is only 5 away and the old target 55, yet the target holds at 4.8
        // seconds and changes by 5.1.
        player.transform.position = new Vector3(-25f, 0f, 0f);
        GameLoop.StepSeconds(4.8f);
        Assert.Same(far, finder.nearestAtm);
        GameLoop.StepSeconds(0.3f);
        Assert.Same(other, finder.nearestAtm);
    }
}
