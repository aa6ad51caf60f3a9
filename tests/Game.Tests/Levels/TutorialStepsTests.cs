/*
 * Walks the tutorial through its steps: two kinds of item open the people card, a robbed person
 * the shop card, goods the banner, full bags the ATM card, and a deposit then leads to the story
 * and the game scene. Each step waits for the card before it to be confirmed, so the tests repeat
 * the same opening thefts and Confirm calls. Cards appear PanelDelay after their trigger, while
 * flags and the joystick change at once.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Levels.Tutorial;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Levels;

/// <summary>The guided steps of the tutorial, driven by the prizes of real thefts.</summary>
public class TutorialStepsTests : TutorialFixture
{
    [Fact]
    public void The_run_waits_for_a_tap_and_a_countdown_and_starts_with_a_crew_of_ten_and_room_for_2000()
    {
        OpenTutorial(start: false);
        Assert.True(Shown(Tut.Panel_TapToStart));
        Assert.False(JoystickShown);
        Assert.False(Shown(Tut._atm!.gameObject) || Shown(Tut.suitCase));
        Assert.Null(EngineObject.FindObjectsOfType<Atm>().FirstOrDefault(a => a.moneyStorageType == Constant.MoneyStorage.Car));

        TapScreen();
        GameLoop.StepSeconds(3.5f);

        Assert.True(Tut.GameStarted && JoystickShown && Shown(Tut.Panel_InGame) && !Shown(Tut.Panel_TapToStart));
        Assert.Equal(10, EngineObject.FindObjectsOfType<Crew>().Count);
        Assert.Equal(Player.FirstRunCapacity, Boss.capecityMoneyCanHandel);
        Assert.True(DataManager.Instance!.playerInformation.startFirstTimeGameplay_tut);
    }

    [Fact]
    public void Two_prizes_of_one_kind_open_nothing_and_a_second_kind_opens_the_people_card_and_freezes_the_boss()
    {
        OpenTutorial();
        RobItem(Constant.IDCash);
        // The same kind again: two prizes, but still one kind, so the step stays open.
        RobItem(Constant.IDCash);
        GameLoop.StepSeconds(2f);
        Assert.False(Tut.StealItemEnded || Shown(Tut.Panel_tutStealPeople));

        RobItem(Constant.IDPurse);
        // The joystick goes at the prize itself. The card follows later: it is still hidden at
        // PanelDelay - 0.2 and shown at PanelDelay + 0.1.
        Assert.False(JoystickShown);
        GameLoop.StepSeconds(TutManager.PanelDelay - 0.2f);
        Assert.False(Shown(Tut.Panel_tutStealPeople));
        GameLoop.StepSeconds(0.3f);
        Assert.True(Shown(Tut.Panel_tutStealPeople));

        Confirm(Tut.Panel_tutStealPeople!);
        Assert.False(Shown(Tut.Panel_tutStealPeople));
        Assert.True(JoystickShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_person_robbed_before_the_item_card_is_closed_opens_nothing_and_the_next_prize_after_it_opens_the_shop(bool beforeTheCardAppears)
    {
        OpenTutorial();
        RobItem(Constant.IDCash);
        RobItem(Constant.IDPurse);
        // Picks the moment of the robbery: while the card is still pending, or once it is on
        // screen.
        GameLoop.StepSeconds(beforeTheCardAppears ? 0.5f : 2f);
        RobPerson();
        GameLoop.StepSeconds(2f);
        Assert.False(Tut.StealPeopleEnded || Shown(Tut.Panel_tutStealShop));

        Confirm(Tut.Panel_tutStealPeople!);
        // The prize that ends the step is plain cash here; the person was robbed before the card
        // was closed.
        RobItem(Constant.IDCash);
        Assert.True(Tut.StealPeopleEnded);
        // Holds only when the border is hidden and the suitcase is shown.
        Assert.False(Shown(Tut.shopBorder) || !Shown(Tut.suitCase));
        Assert.Same(Tut.shopMaterial, Tut.meshRendererShop!.material);
        GameLoop.StepSeconds(TutManager.PanelDelay + 0.1f);
        Assert.True(Shown(Tut.Panel_tutStealShop));
        // ToList copies the numbers now; a lazy query would read the materials again later and
        // miss the change checked below.
        var brightness = Tut.glassMaterials.Select(g => g.material!.GetFloat(TutManager.BrightnessProperty)).ToList();
        Assert.All(brightness, b => Assert.InRange(b, 1f, 3f));
        GameLoop.StepSeconds(0.2f);
        Assert.NotEqual(brightness[0], Tut.glassMaterials[0].material!.GetFloat(TutManager.BrightnessProperty));
    }

    [Fact]
    public void Goods_show_the_shop_banner_and_full_bags_swap_it_for_the_atm_card_and_stop_the_glass()
    {
        OpenTutorial();
        RobItem(Constant.IDCash);
        RobItem(Constant.IDPurse);
        GameLoop.StepSeconds(2f);
        Confirm(Tut.Panel_tutStealPeople!);
        RobPerson();
        GameLoop.StepSeconds(2f);
        Confirm(Tut.Panel_tutStealShop!);

        RobItem(Constant.IDGoods);
        Assert.True(Tut.StealShopEnded && Shown(Tut.Panel_StealEveryThings));
        Assert.True(JoystickShown);

        // The boss already has 10 coins from each of four thefts, so a prize as large as the whole
        // capacity is sure to fill the bags.
        RobItem(Constant.IDGoods, Player.FirstRunCapacity);
        Assert.True(Tut.playerIsFull && Shown(Tut._atm!.gameObject));
        Assert.False(Shown(Tut.Panel_StealEveryThings));
        Assert.All(Tut.glassMaterials, g => Assert.Equal(1f, g.material!.GetFloat(TutManager.BrightnessProperty)));
        GameLoop.StepSeconds(TutManager.PanelDelay + 0.1f);
        Assert.True(Shown(Tut.Panel_tutGoToAtm));
        // Checked again after the wait: a brightness still at 1 shows that the pulse has stopped
        // and was not just reset for a moment.
        Assert.Equal(1f, Tut.glassMaterials[0].material!.GetFloat(TutManager.BrightnessProperty));
    }

    [Fact]
    public void A_deposit_before_the_bags_were_ever_full_does_not_end_it_and_the_first_one_after_saves_the_flag_before_the_story()
    {
        OpenTutorial();
        RobItem(Constant.IDCash);
        RobItem(Constant.IDPurse);
        GameLoop.StepSeconds(2f);
        Confirm(Tut.Panel_tutStealPeople!);
        RobPerson(50);
        GameLoop.StepSeconds(2f);
        Confirm(Tut.Panel_tutStealShop!);

        // The boss holds 10 + 10 + 50 = 70 coins here, far below capacity, so this deposit must
        // not end the tutorial.
        Tut._atm!.Deposit(Boss);
        GameLoop.StepSeconds(3f);
        Assert.False(DataManager.Instance!.playerInformation.endFirstTimeGameplay_tut);
        Assert.False(Shown(Tut.Panel_story));

        RobItem(Constant.IDGoods, Player.FirstRunCapacity);
        GameLoop.StepSeconds(2f);
        Confirm(Tut.Panel_tutGoToAtm!);
        Tut._atm.Deposit(Boss);
        // A second deposit straight after the first must not start the ending again; the scene
        // list at the end has room for one change only.
        Tut._atm.Deposit(Boss);
        // Read from the file before the loop steps again, so the flag must have been saved by the
        // deposit itself and not by the story that comes later.
        Assert.True(SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var saved) && saved.endFirstTimeGameplay_tut);
        Assert.False(JoystickShown);
        GameLoop.StepSeconds(TutManager.PanelDelay + 0.1f);
        Assert.True(Shown(Tut.Panel_story));

        var scenes = new List<string>();
        Engine.Scenes.SceneManager.activeSceneChanged += (_, s) => scenes.Add(s.name);
        // Together with the wait above this makes StorySeconds - 0.4 since the deposit, still in
        // the tutorial. One more second passes the limit.
        GameLoop.StepSeconds(TutManager.StorySeconds - TutManager.PanelDelay - 0.5f);
        Assert.Equal(Constant.TutScene, Scene);
        GameLoop.StepSeconds(1f);
        Assert.Equal(new[] { Constant.GAMEPlAY }, scenes);
    }

    [Fact]
    public void A_standing_person_wears_a_highlight_until_robbed_and_a_status_it_does_not_know_is_logged()
    {
        OpenTutorial();
        // A _flash object marks the people who stand still, and their number must match the
        // positions listed in the settings.
        var standing = EngineObject.FindObjectsOfType<People>().Where(p => p._flash != null).ToList();
        Assert.Equal(Tut.Tut_Setting!.ListPeopleIdelPos.Count, standing.Count);
        Assert.All(standing, p => Assert.Equal(Constant.PeopleMode.Idle, p.GetMode()));
        var person = standing[0];
        Assert.True(person._flash!.activeSelf);

        // The boss walks up to the person; the theft trigger does the rest.
        Boss.GetComponent<Engine.Physics.CharacterController>()!.enabled = false;
        // Placed 0.6 units to the side, near enough for the theft trigger. The controller stays
        // off for the rest of the test, so it can't move the boss away.
        Boss.transform.position = person.transform.position + new System.Numerics.Vector3(0.6f, 0f, 0f);
        GameLoop.StepSeconds(1.5f);

        Assert.True(person.isSteeled);
        Assert.False(person._flash.activeSelf);
        // The boss may reach neighbours in the same 1.5 s, so each other person is either robbed
        // or still highlighted.
        Assert.True(standing.Skip(1).All(p => p.isSteeled || p._flash!.activeSelf));

        // 42 stands for a status without a case of its own; the number must turn up in the
        // warning.
        Tut.ChangeGameStatus(new EventParam { statuseInGame = (Constant.Status)42 });
        Assert.Contains(Debug.Captured, e => e.Level == LogLevel.Warning && e.Message == "eventparam eshtebah ast.eveparam = 42");
    }
}
