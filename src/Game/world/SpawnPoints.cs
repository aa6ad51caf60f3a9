using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;

namespace CobbleRush.Game.World;

/// <summary>
/// A spawn zone: keeps the persons and items inside its trigger volume switched off while the boss
/// is elsewhere (<see cref="SpawnPointPlayer"/> switches it). Switched-off persons keep their state.
/// </summary>
public class SpawnPoints : Component
{
    public int spawnPointNum;
    public List<GameObject> Peoplein = new();
    public List<ItemSteelable> ItemIn = new();
    public bool isPlayerIn;

    public void PlayerIn()
    {
        foreach (var person in Peoplein)
        {
            if (person != null)
            {
                SetPersonOn(person, true);
            }
        }
        SetItemsOn(true);
        isPlayerIn = true;
    }

    public void PlayerOut()
    {
        foreach (var person in Peoplein)
        {
            if (person != null)
            {
                SetPersonOn(person, false);
            }
        }
        SetItemsOn(false);
        isPlayerIn = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("People"))
        {
            var person = other.gameObject;
            if (!Peoplein.Contains(person))
            {
                Peoplein.Add(person);
                SetPersonOn(person, isPlayerIn);
            }
        }
        else if (other.CompareTag("Item"))
        {
            var item = other.GetComponent<ItemSteelable>();
            if (item != null && item.anim != null && !ItemIn.Contains(item))
            {
                item.anim.enabled = isPlayerIn;
                ItemIn.Add(item);
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Switching a person off takes its collider out of the world, which reports an exit here too:
        // that person is still in the zone and must stay listed so it can be switched on again.
        if (!other.CompareTag("People") || !other.gameObject.activeInHierarchy || !other.enabled)
        {
            return;
        }
        if (!Peoplein.Remove(other.gameObject))
        {
            Debug.LogWarning("WTF!!!");
        }
    }

    private static void SetPersonOn(GameObject person, bool on)
    {
        if (on)
        {
            person.SetActive(true);
        }
        if (person.GetComponent<People>() is { } people)
        {
            people.enabled = on;
        }
        if (person.GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.enabled = on;
        }
        if (!on)
        {
            person.SetActive(false);
        }
    }

    private void SetItemsOn(bool on)
    {
        foreach (var item in ItemIn)
        {
            if (item != null && item.anim != null)
            {
                item.anim.enabled = on;
            }
        }
    }
}
