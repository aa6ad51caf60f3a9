/*
 * Fades buildings that hide the player, using two lists that work together. FixedUpdate casts a
 * ray and keeps the building it hits in buildingList, while the trigger callbacks keep those the
 * rig touches in buildingListTrigger. A building is shown again only once neither list needs it.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.World.Visibility;

namespace CobbleRush.Game.Core;

public partial class CameraFallowPlayer
{
    protected override void FixedUpdate()
    {
        if (player == null)
        {
            return;
        }
        var camera = Camera.main ?? myCamera;
        if (camera == null)
        {
            return;
        }
        var from = camera.transform.position;
        var distance = Vector3.Distance(from, player.transform.position);
        // The ray ends at the player's distance, so buildings behind him do not count. IgnoreMe is
        // inverted, so its set bits are the layers to skip.
        var hit = Physics.Raycast(from, camera.transform.forward, out _hit, distance, ~IgnoreMe);
        if (hit && IsBuilding(_hit.collider))
        {
            _buildingsInvis = _hit.collider.GetComponent<BuildingsInvis>();
            if (_buildingsInvis == null || buildingList.Contains(_buildingsInvis))
            {
                return;
            }
            // Releases the previous building before adding the new one, so the ray holds at most
            // one at a time.
            ShowRayFaded();
            buildingList.Add(_buildingsInvis);
            _buildingsInvis.HideBuilding();
            return;
        }
        if (buildingList.Count > 0)
        {
            ShowRayFaded();
        }
    }

    // A building the rig stands in stays faded until the rig leaves it.
    private void ShowRayFaded()
    {
        foreach (var building in buildingList)
        {
            if (building != null && !buildingListTrigger.Contains(building))
            {
                building.ShowBuilding();
            }
        }
        // Buildings skipped above leave this list too; OnTriggerExit shows them later.
        buildingList.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsBuilding(other))
        {
            return;
        }
        var building = other.GetComponent<BuildingsInvis>();
        if (building != null && !buildingListTrigger.Contains(building))
        {
            buildingListTrigger.Add(building);
            building.HideBuilding();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var building = other.GetComponent<BuildingsInvis>();
        // Remove both tests for membership and drops the entry, so it has to run before the ray's
        // list is checked.
        if (building != null && buildingListTrigger.Remove(building) && !buildingList.Contains(building))
        {
            building.ShowBuilding();
        }
    }

    private static bool IsBuilding(Collider collider) => collider.CompareTag("Building") || collider.CompareTag("Store");
}
