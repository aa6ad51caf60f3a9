/*
 * Covers the cameras of a run and what they do to the scenery: the follow rig's lean and fading of
 * buildings, see-through volumes, the scripted dolly shot and the camera switcher, along with the
 * random filling of shelves. Most tests build a tiny scene by hand, step a few frames and read the
 * component's state. StartManagers and SpawnPlayer come from the fixture; tests that need a player
 * call StartManagers first. Where the player must stay put, its movement component is disabled.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.World.Visibility;

namespace CobbleRush.Game.Tests.City.Run;

public class RunCameraTests : RunFixture
{
    /// <summary>
    /// The rows use half a second, so full steering expects a target of 4 and a step of 2 * 0.5 =
    /// 1. An input of 0.1 to either side still expects target 0, with the slower step of 1.5 * 0.5
    /// = 0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 2f)]
    [InlineData(-0.5f, -2f, 2f)]
    [InlineData(0.1f, 0f, 1.5f)]
    [InlineData(-0.1f, 0f, 1.5f)]
    [InlineData(0f, 0f, 1.5f)]
    public void LeanHeadsUpToFourUnitsToTheSteeredSide(float horizontal, float target, float ratePerSecond)
    {
        var (leanTarget, rate) = CameraFallowPlayer.LeanTarget(horizontal, 0.5f);

        Assert.Equal((target, ratePerSecond * 0.5f), (leanTarget, rate));
    }

    /// <summary>
    /// Makes a block 4 wide, 4 high and 1 deep: at z = -6 it spans -6.5 to -5.5. The collider and
    /// renderer are added before BuildingsInvis, so they exist when it is added.
    /// </summary>
    private static BuildingsInvis Building(string name, float z)
    {
        var go = new GameObject(name) { tag = "Building" };
        go.transform.position = new Vector3(0f, 0f, z);
        go.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 1f);
        go.AddComponent<MeshRenderer>();
        return go.AddComponent<BuildingsInvis>();
    }

    /// <summary>
    /// A faded building is not drawn but still casts its shadow, so fading shows in the shadow mode
    /// and not in the renderer's enabled flag.
    /// </summary>
    private static bool Faded(BuildingsInvis b) => b.meshRenderer!.shadowCastingMode == ShadowCastingMode.ShadowsOnly;

    [Fact]
    public void OnlyTheNearestBlockingBuildingFadesAndOneInsideTheRigStaysFadedUntilLeft()
    {
        StartManagers();
        var cameraObject = new GameObject("Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var rig = cameraObject.AddComponent<CameraFallowPlayer>();
        // The rig sits ten units back along Z, which makes the building at -6 the first one on its
        // line of sight and the one at -3 the second.
        rig.offset = new Vector3(0f, 0f, -10f);
        var near = Building("Near", -6f);
        var far = Building("Far", -3f);
        var player = SpawnPlayer();
        player.GetComponent<PlayerMovement>()!.enabled = false;
        GameLoop.Step(2);

        Assert.True(Faded(near));
        Assert.False(Faded(far));
        Assert.Equal(new[] { near }, rig.buildingList);

        // The rig also stands inside the near building, then the view clears.
        var rigVolume = cameraObject.AddComponent<SphereCollider>();
        // The rig now needs a volume of its own, because being inside a building is tracked
        // through triggers, in a list separate from the blocking one.
        rigVolume.isTrigger = true;
        // Puts the near building exactly at the rig's offset and moves the far one out of the
        // line, so only the overlap can keep a building faded.
        near.transform.position = new Vector3(0f, 0f, -10f);
        far.transform.position = new Vector3(50f, 0f, 0f);
        GameLoop.Step(3);
        Assert.Equal(new[] { near }, rig.buildingListTrigger);
        Assert.True(Faded(near));

        near.transform.position = new Vector3(50f, 0f, 20f);
        GameLoop.Step(3);
        Assert.Empty(rig.buildingListTrigger);
        Assert.False(Faded(near));
        // Not being faded could also mean that shadows are off, so that mode is ruled out
        // separately.
        Assert.True(near.meshRenderer!.shadowCastingMode != ShadowCastingMode.Off);
    }

    [Fact]
    public void ABlocksWindowsAndRoofFadeWithItsBodyAndComeBackWithIt()
    {
        var root = BuildingModels.Build(new GameObject("City").transform,
            new BuildingLot(BuildingKind.Office, new Vector3(0f, 0f, 6f), 6f, 4f, 9f, 0f, 0));
        var body = root.GetComponentInChildren<BuildingsInvis>()!;
        var details = root.transform.Find("Details")!.gameObject;
        GameLoop.Step(2);
        Assert.True(details.activeSelf);

        body.HideBuilding();
        Assert.False(details.activeSelf);
        // Running frames after the hide proves that no update switches the details back on.
        GameLoop.Step(2);
        Assert.False(details.activeSelf);

        body.ShowBuilding();
        Assert.True(details.activeSelf);
    }

    [Fact]
    public void ReEnablingTheRigKeepsOneAvatarSubscription()
    {
        StartManagers();
        var rig = new GameObject("Rig").AddComponent<CameraFallowPlayer>();
        var spawns = 0;
        Player.OnPlayerSpawned += _ => spawns++;
        // Switches the rig off and on before the spawn: it must still pick up the player
        // afterwards.
        rig.enabled = false;
        rig.enabled = true;

        var player = SpawnPlayer();

        Assert.Same(player.gameObject, rig.player);
        Assert.Equal(1, spawns);
        // A disabled rig must ignore later spawns and keep the player it already had.
        rig.enabled = false;
        var late = SpawnPlayer(new Vector3(5f, 0f, 0f));
        Assert.Same(player.gameObject, rig.player);
        Assert.NotSame(late.gameObject, rig.player);
    }

    [Fact]
    public void ShelvesShowAtMostEightAndAtLeastOneGoodsWithTheDefaults()
    {
        var counts = new HashSet<int>();
        // The number of goods varies from shelf to shelf, so sixty shelves are sampled. The ranges
        // below keep each shelf between 1 and 8 of its 9 slots, and also require a spread: at
        // least one shelf with 3 or fewer and one with 5 or more.
        for (var run = 0; run < 60; run++)
        {
            var shelfObject = new GameObject("Shelf");
            var shelf = shelfObject.AddComponent<ShelfCutomization>();
            for (var i = 0; i < 9; i++)
            {
                var slot = new GameObject("Slot", shelfObject.transform);
                // Slots start switched off, so an active one was turned on by the shelf.
                slot.SetActive(false);
                shelf._children.Add(slot.transform);
            }
            GameLoop.Step(1);
            counts.Add(shelf._children.Count(c => c.gameObject.activeSelf));
        }
        Assert.InRange(counts.Min(), 1, 3);
        Assert.InRange(counts.Max(), 5, 8);
    }

    [Fact]
    public void SeeThroughVolumeRestoresExactlyTheMaterialsItFound()
    {
        StartManagers();
        var wall = new GameObject("Wall").AddComponent<MeshRenderer>();
        var brick = new Material("Brick", Color.red);
        var glass = new Material("Glass", Color.white);
        wall.materials = new[] { brick, glass };
        var volume = new GameObject("Volume");
        volume.transform.position = new Vector3(5f, 1f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centred on (5, 1, 0), the box reaches from 4 to 6 on X: the player at 5 is inside, and
        // at 20 well outside.
        box.size = new Vector3(2f, 2f, 2f);
        var hiddener = volume.AddComponent<Hiddener>();
        hiddener.meshRenderer.Add(wall);
        hiddener.transparentMaterial = new Material("Clear", new Color(1f, 1f, 1f, 0.3f));
        var player = SpawnPlayer();
        player.GetComponent<PlayerMovement>()!.enabled = false;

        player.transform.position = new Vector3(5f, 0f, 0f);
        GameLoop.Step(3);
        // Each material slot gets the clear material and the number of slots stays at two, so the
        // originals can go back one for one.
        Assert.All(wall.materials, m => Assert.Same(hiddener.transparentMaterial, m));
        Assert.Equal(2, wall.materials.Length);

        player.transform.position = new Vector3(20f, 0f, 0f);
        GameLoop.Step(3);
        // Compares the order as well: brick must return to the first slot and glass to the second.
        Assert.Equal(new[] { brick, glass }, wall.materials);
    }

    [Fact]
    public void ScriptedShotRunsItsDollyPerFrameToTheEndAndHandsTheCameraBack()
    {
        // The camera has a parent because the shot has to restore its local position, which is
        // checked at the end.
        var output = new GameObject("OutputCamera", new GameObject("Rig").transform);
        output.transform.localPosition = new Vector3(1f, 2f, 3f);
        var brain = output.AddComponent<CameraBrain>();
        brain.enabled = false;
        var virtualCamera = new GameObject("VirtualCamera");
        var dolly = virtualCamera.AddComponent<TrackedDolly>();
        dolly.waypoints.AddRange(new[] { new Vector3(0, 5, 0), new Vector3(10, 5, 0), new Vector3(10, 5, 10), new Vector3(0, 5, 10) });
        brain.liveCamera = virtualCamera.transform;
        var shotObject = new GameObject("Shot");
        // Kept inactive while the camera and brain are assigned, since enabling the shot is what
        // starts it and it needs both by then.
        shotObject.SetActive(false);
        var shot = shotObject.AddComponent<VCamControl>();
        shot.currentCamera = virtualCamera;
        shot.myBrain = brain;
        shotObject.SetActive(true);
        Assert.True(brain.enabled);
        // Four waypoints make three segments, so the open path is 3 units long.
        Assert.Equal(3f, shot.pathLength);

        // Ten frames move it a whole path unit, however long the frames are.
        GameLoop.Step(10, 1f / 30f);
        Assert.Equal(1f, dolly.m_PathPosition, 3);
        Assert.True(Vector3.Distance(new Vector3(10, 5, 0), virtualCamera.transform.position) < 1e-3f);
        GameLoop.Step(100);
        // At a tenth of a unit per frame, 110 frames would reach 11. The shot stops at the end
        // instead, and the range allows it to overshoot by one step.
        Assert.InRange(shot.pathPosition, 3f, 3.1f);
        Assert.Equal(shot.pathPosition, dolly.m_PathPosition);
        // The output camera must rest on the last waypoint, even if the path position ran slightly
        // past 3.
        Assert.True(Vector3.Distance(new Vector3(0, 5, 10), output.transform.position) < 1e-3f);

        shotObject.SetActive(false);
        Assert.False(brain.enabled);
        Assert.Equal(new Vector3(1f, 2f, 3f), output.transform.localPosition);
        // Enabling the shot again starts it from the beginning, not from where it ended.
        shotObject.SetActive(true);
        Assert.Equal(0f, shot.pathPosition);
    }

    [Fact]
    public void CameraSwitchPlaysCarFirstThenAlternates()
    {
        var go = new GameObject("Switcher");
        var animator = go.AddComponent<Engine.Animation.Animator>();
        var switcher = go.AddComponent<CamSwitcher>();
        // Runs a frame first so that the switcher has started before it is used.
        GameLoop.Step(1);
        var states = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            switcher.CameraSwitch();
            states.Add(animator.currentStateName);
        }
        // The first call goes to the car, and each later call flips to the other view.
        Assert.Equal(new[] { "Car", "NPC", "Car" }, states);
    }
}
