/*
 * Exercises the three upgrade tracks and the character row on the hub's upgrade page.
 * OnUpgradePage opens the hub with a prepared record, sets the coins and slides the page in; the
 * tests then tap buttons and compare levels, coins and visible buttons. Each track swaps between a
 * paid, a free and a video button, and much of the checking is about which one shows after a
 * purchase. The character tests follow the same route but look at the spawned models, the icons
 * and the stored selection.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Analytics;

namespace CobbleRush.Game.Tests.Screens;

/// <summary>The upgrade page through its own buttons: prices, badges, paid, free and video upgrades, and the character row.</summary>
public class UpgradePageTests : HubFixture
{
    /// <summary>
    /// The setup changes the record before the hub opens, while the coins are set afterwards, so
    /// the coins argument decides the balance. The half second lets the page finish sliding before
    /// anything is tapped.
    /// </summary>
    private void OnUpgradePage(long coins, Action<Game.Data.PlayerInformation>? setup = null)
    {
        OpenHub(setup);
        SetCoins(coins);
        Hub.OnClick_Manager(UIManagerCompeleted.UpgradePage);
        GameLoop.StepSeconds(0.5f);
    }

    [Fact]
    public void With_128_coins_at_level_1_only_pickpocketing_can_be_bought_and_buying_it_swaps_in_its_video_button()
    {
        OnUpgradePage(128);
        // The costs at level 1 are 129 for crew, 133 for time and 125 for pickpocketing, so 128
        // coins miss crew by one and cover only the last.
        Assert.Equal(("129", "133", "125"), (Upgrade.crewCostValue, Upgrade.TimeCostValue, Upgrade.pickPocketingCostValue));
        Assert.False(Upgrade.buttonCrewUpdate!.interactable);
        Assert.False(Upgrade.buttonTimeUpdate!.interactable);
        Assert.True(Upgrade.buttonPickPocketUpdate!.interactable);
        Assert.Equal((false, false, true), (Shown(Upgrade.bulletCrew), Shown(Upgrade.bulletTime), Shown(Upgrade.bulletPickPocket)));

        Tap(Upgrade.buttonPickPocketUpdate);

        // 128 - 125 leaves 3 coins.
        Assert.Equal(3, Coins);
        Assert.Equal(2, Data.GetUpdateLevel(Constant.UpdateType.PickPucketing));
        Assert.False(Shown(Upgrade.buttonPickPocketUpdate));
        Assert.True(Shown(Upgrade.buttonPickPocketUpdateFreeAd));
        // Crew keeps its paid button although 3 coins can't buy it: the video button comes to the
        // track just bought, not to those that are too expensive.
        Assert.True(Shown(Upgrade.buttonCrewUpdate) && !Shown(Upgrade.buttonCrewUpdateFreeAd));
        Assert.Single(Analytics.OfKind(AnalyticsEventKind.Design), e => e.EventId == nameof(Constant.UpdateType.PickPucketing));
        Assert.Equal("2", Upgrade.pocketingLevelValue);
    }

    [Fact]
    public void A_free_upgrade_shows_the_three_free_buttons_whatever_the_balance_and_is_spent_by_one_tap()
    {
        OnUpgradePage(0, r => r.FreeUpdateNum = 1);
        // Zero coins rule out any paid upgrade, so the free buttons and badges can only come from
        // the free upgrade in the record.
        foreach (var (paid, free, badge) in new[]
        {
            (Upgrade.buttonCrewUpdate, Upgrade.buttonCrewUpdateFree, Upgrade.bulletCrew),
            (Upgrade.buttonTimeUpdate, Upgrade.buttonTimeUpdateFree, Upgrade.bulletTime),
            (Upgrade.buttonPickPocketUpdate, Upgrade.buttonPickPocketUpdateFree, Upgrade.bulletPickPocket),
        })
        {
            Assert.False(Shown(paid));
            Assert.True(Shown(free));
            Assert.True(Shown(badge));
        }

        Tap(Upgrade.buttonTimeUpdateFree!);

        Assert.Equal(0, Data.GetFreeUpdateNum());
        Assert.Equal(2, Data.GetUpdateLevel(Constant.UpdateType.Time));
        Assert.Equal(0, Coins);
        Assert.True(Shown(Upgrade.buttonTimeUpdate) && !Shown(Upgrade.buttonTimeUpdateFree));
        // A paid upgrade sends a design event, as tested above; a free one must not.
        Assert.Empty(Analytics.OfKind(AnalyticsEventKind.Design));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_crew_upgrade_pulses_the_capacity_and_only_a_new_member_pulses_the_squad(int crewLevel, bool squadPulses)
    {
        // The first upgrade model holds the crew level. Going from 2 to 3 brings a new squad
        // member, going from 3 to 4 raises only the capacity.
        OnUpgradePage(100_000, r => r.updateModels[0].value = crewLevel);
        Tap(Upgrade.buttonCrewUpdate!);
        Assert.True(Tween.IsTweening(Upgrade.textCap));
        Assert.Equal(squadPulses, Tween.IsTweening(Upgrade.textSquad));
        GameLoop.StepSeconds(0.5f);
        // The pulse has to return to normal size, or repeated upgrades would leave the text
        // enlarged.
        Assert.Equal(Vector3.One, Upgrade.textCap!.transform.localScale);
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_the_video_button_stays()
    {
        OnUpgradePage(128);
        // The paid purchase comes first because the video button appears only after it.
        Tap(Upgrade.buttonPickPocketUpdate!);
        Debug.ClearCapture();
        Tap(Upgrade.buttonPickPocketUpdateFreeAd!);
        GameLoop.StepSeconds(0.3f);
        AdManager.instance!.Player.Close();
        GameLoop.StepSeconds(0.3f);

        // Level 2 comes from the paid purchase, so an unchanged 2 means the skipped video added
        // nothing.
        Assert.Equal(2, Data.GetUpdateLevel(Constant.UpdateType.PickPucketing));
        Assert.True(Shown(Upgrade.buttonPickPocketUpdateFreeAd));
        Assert.True(Debug.HasLogged(LogLevel.Log, VideoResultLog.Skipped));
    }

    [Fact]
    public void A_watched_video_upgrades_for_nothing_and_brings_the_paid_button_back()
    {
        OnUpgradePage(128);
        Tap(Upgrade.buttonPickPocketUpdate!);
        Tap(Upgrade.buttonPickPocketUpdateFreeAd!);
        GameLoop.StepSeconds(1.5f);

        Assert.Equal(3, Data.GetUpdateLevel(Constant.UpdateType.PickPucketing));
        // Still the 3 coins left from 128 - 125: level 2 was paid for and level 3 came from the
        // video.
        Assert.Equal(3, Coins);
        Assert.True(Shown(Upgrade.buttonPickPocketUpdate) && !Shown(Upgrade.buttonPickPocketUpdateFreeAd));
    }

    [Fact]
    public void An_upgrade_type_outside_the_three_tracks_is_refused_by_name()
    {
        OnUpgradePage(1000);
        // The tracks are numbered 0 to 2, so 3 and -1 are the nearest values outside, one tried on
        // the paid path and the other on the free path.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Upgrade.OnClick_Update(3));
        Assert.Equal("updateType", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => Upgrade.Onclick_FreeUpdate(-1));
    }

    [Fact]
    public void A_character_shows_in_three_different_poses_with_its_car_and_only_an_owned_one_can_be_selected()
    {
        OnUpgradePage(0);
        var selected = Data.GetSelectedCharacter();
        // Sorted because the test requires three distinct poses and not a particular model for
        // each.
        var poses = Upgrade.spawnedModels.Select(m => m.GetComponentInChildren<Animator>()!.GetFloat(CharacterUIManager.IdleModParameter)).OrderBy(p => p);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, poses);
        Assert.NotNull(Upgrade.spawnedCar);
        Assert.Equal(Data.characterManager!.characters.Count, Upgrade.icons.Count(i => i.gameObject.activeSelf));

        var other = Upgrade.icons.First(i => i.characterAttribute!.playerName != selected);
        Tap(other.image!);
        GameLoop.StepSeconds(0.5f);
        Assert.Equal(other.characterAttribute!.playerName, Upgrade.shownCharacter);
        // A button flattened to zero height can't be seen, so an unowned character can be looked
        // at but offers nothing to select.
        Assert.Equal(0f, other.button!.transform.localScale.Y);
        // Goes past the hidden button to show that the handler itself also refuses a character
        // that is not owned.
        Upgrade.SetCharacter(other.characterAttribute.playerName);
        Assert.Equal(selected, Data.GetSelectedCharacter());

        var own = Upgrade.icons.First(i => i.characterAttribute!.playerName == selected);
        Tap(own.image!);
        GameLoop.StepSeconds(0.5f);
        // A risen select button stands at scale 2, not 1.
        Assert.Equal(new Vector3(2f), own.button!.transform.localScale);

        // Once bought, the other character's select button rises and selects it.
        Game.Data.CharacterManager.Instance!._characterBuy.Add(other.characterAttribute.playerName);
        Tap(other.image!);
        GameLoop.StepSeconds(0.5f);
        Tap(other.button!);
        Assert.Equal(other.characterAttribute.playerName, Data.GetSelectedCharacter());
    }
}
