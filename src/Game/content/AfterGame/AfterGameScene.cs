/*
 * Assembles the after-game scene in one pass: the 3D stage, the canvas with its two pages, and a
 * director object that plays the cut-scenes. Build wires these parts together through
 * AfterGameUiManager, the spawner and one shared SequencePlayer. Signals from the player open the
 * car door or fire the confetti, and its stop event brings up the panel. Playback does not start
 * here: AfterGameCelebrationStart waits in Update until the spawner is ready, then binds the crew
 * and plays.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services.Autoplay;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.AfterGame.AfterGameLook;

namespace CobbleRush.Game.Content.AfterGame;

/// <summary>
/// The "AfterGame" scene: the crew celebrating by the gang car on a dusk street, and over it the
/// screen that pays the haul, with its results view beside the main view.
/// </summary>
public static class AfterGameScene
{
    public const string Name = Constant.AFTERGAME;

    /// <summary>The item kinds listed as stealth rows: the street objects every city starts with.</summary>
    public static readonly string[] StealthItems = { "Bin", "Kiosk", "Parked Car", "Traffic Light", "Patrol Car", "Bench", "Tree", "Hydrant", "Mailbox" };

    /// <summary>
    /// These are entry keys rather than display text, and Build passes them on in this order.
    /// </summary>
    public static readonly string[] PeopleNames = { "After_Regular", "After_Rich", "After_Strong" };

    public static void Build(Scene scene)
    {
        var stage = AfterGameStage.Build();
        var canvas = new GameObject("AfterGameCanvas").AddComponent<Canvas>();
        var ui = canvas.gameObject.AddComponent<AfterGameUiManager>();
        ui.peopleNames = PeopleNames.ToList();
        var items = Resources.LoadAll<ItemData>(ItemData.ResourceFolder).ToList();
        // Keeps the order of StealthItems and takes the first item whose name matches exactly. A
        // name with no match is dropped, so later entries move up and list positions need not
        // equal those in StealthItems.
        ui.itemDataList = StealthItems.Select(n => items.FirstOrDefault(i => i.nameItem == n)).OfType<ItemData>().ToList();

        var panelUI = HudWidgets.Stretched("panelUI", canvas.transform);
        ui.panelUI = panelUI;
        ui.panelMain = HudWidgets.Element("panelMain", panelUI.transform).Stretch();
        ui.panelResualt = HudWidgets.Element("panelResualt", panelUI.transform).Stretch();
        // The results page waits one page width toward the reading end, so both pages lie side by
        // side under panelUI.
        ui.panelResualt.anchoredPosition = new Vector2(X(AfterGameUiManager.PageWidth), 0f);
        AfterGameMainView.Build(ui, ui.panelMain.transform);
        AfterGameResultsView.Build(ui, ui.panelResualt.transform);
        ui.btnRightSwipe = SwipeButton(panelUI.transform, "Btn_RightSwipe", 1f, ui.OnClick_RightSwipe);
        ui.btnLeftSwipe = SwipeButton(panelUI.transform, "Btn_LeftSwipe", -1f, ui.OnClick_LeftSwipe);
        // Parented to the canvas, not to panelUI, so hiding or moving the pages leaves the card
        // alone.
        ui.popUpAfterGame = AfterGameCard.Build(canvas.transform);

        // The spawner lives on the parent of the crew spots, so the stage must supply at least one
        // spot with a parent.
        var spawner = stage.CrewSpots[0].parent!.gameObject.AddComponent<AfterGameSpawner>();
        spawner.playerPos = stage.CrewSpots;
        spawner.carPos = stage.CarSpots;
        ui.afterGameSpawner = spawner;
        var director = new GameObject("Director");
        var player = director.AddComponent<SequencePlayer>();
        // Only the camera can be bound now; the crew models do not exist until the spawner has
        // made them.
        player.Bind(AfterGameSequences.Camera, stage.Camera);
        player.audioSource = director.AddComponent<Engine.Audio.AudioSource>();
        player.audioSource.outputAudioMixerGroup = Engine.Audio.AudioMixer.SfxGroup;
        player.audioSource.playOnAwake = false;
        player.signalReceived += signal =>
        {
            // Both the celebration and the continuation send OpenDoor, so the spawner handles it
            // for either car. Confetti comes from the celebration alone.
            if (signal == AfterGameSequences.OpenDoor)
            {
                spawner.SignalOpenDoor();
            }
            else if (signal == AfterGameSequences.Confetti)
            {
                stage.Confetti.Play();
            }
        };
        // The continuation is given this same player, so ShowPanel is called when either sequence
        // stops and has to cope with a second call.
        player.stopped += _ => ui.ShowPanel();
        var continuation = director.AddComponent<AfterGameContinuseAnimation>();
        continuation.player = player;
        continuation.spawner = spawner;
        continuation.continuation = AfterGameSequences.Continuation();
        ui.continuseAnimation = continuation;
        director.AddComponent<AfterGameCelebrationStart>().Set(player, spawner);
        if (LaunchOptions.Autoplay)
        {
            canvas.gameObject.AddComponent<AutoplayAfterGame>().screen = ui;
        }
    }

    /// <summary>A round arrow button at one side of the screen; <paramref name="side"/> 1 is the reading end.</summary>
    private static GameObject SwipeButton(Transform parent, string name, float side, Action onClick)
    {
        var button = HudWidgets.Button(name, parent, HudWidgets.Panel, onClick);
        button.GetComponent<Image>()!.shape = ImageShape.Circle;
        // Bottom corners: clear of the buttons of the main view and of the results sheet.
        var edge = new Vector2(X(side) > 0f ? 1f : 0f, 0f);
        // The offset points inward from the chosen corner. For side 1 in English, X gives 1, the
        // anchor is the right corner and the offset -90; right to left, X gives -1, the anchor is
        // the left corner and the offset 90.
        button.GetComponent<RectTransform>()!.Place(edge, new Vector2(-X(side) * 90f, 95f), new Vector2(120f, 120f), HudWidgets.Centre);
        HudWidgets.Icon("Arrow", button.transform, X(side) > 0f ? "arrow-right" : "arrow-left", HudWidgets.Gold, 70f, Vector2.Zero);
        return button.gameObject;
    }
}
