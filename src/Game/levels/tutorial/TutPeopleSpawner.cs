/*
 * Fills the tutorial street in one pass when it starts, using the settings that TutManager loaded
 * in OnEnable. Start first spawns the wandering groups through the inherited SpawnPeople, then
 * places the standing people with SpawnStanding, and raises OnPeopleSpawnedTut last, so listeners
 * run after both loops.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Levels.Tutorial;

/// <summary>
/// The tutorial's street: at once, the regular wanderers of each spawn group of "Tut_Setting" (other
/// types are left out), then a standing person at every idle point, marked by a highlight above it.
/// </summary>
public class TutPeopleSpawner : PeopleSpawner
{
    public const float FlashHeight = 2f;
    private static readonly float[] StandingYaws = { 180f, 120f, 200f };

    public Template? peopleFlash;
    public TutManager? _tutManager;

    public static event Action? OnPeopleSpawnedTut;

    /// <summary>
    /// Clears this class's event only; the base method of the same name is hidden, not called.
    /// </summary>
    internal static new void ResetStatics() => OnPeopleSpawnedTut = null;

    protected override void Start()
    {
        _tutManager = FindObjectOfType<TutManager>();
        var settings = _tutManager?.Tut_Setting;
        // Without a manager or settings both loops run over empty lists, and the event below is
        // still raised.
        foreach (var group in settings?.peopleSpawnModels ?? new List<PeopleSpawnModel>())
        {
            for (var i = 0; i < group.PopepleRegularl; i++)
            {
                SpawnPeople(Constant.PeopleType.Regular, group.range, group.pepolePose, 0);
            }
        }
        foreach (var point in settings?.ListPeopleIdelPos ?? new List<Vector3>())
        {
            SpawnStanding(point);
        }
        OnPeopleSpawnedTut?.Invoke();
    }

    private void SpawnStanding(Vector3 point)
    {
        if (TemplatesPeople == null)
        {
            return;
        }
        var person = Instantiate(TemplatesPeople, point, Quaternion.Identity);
        var flash = peopleFlash == null ? null : Instantiate(peopleFlash, point + Vectors.Up * FlashHeight, Vectors.Euler(0f, 90f, 0f));
        // Raised before use, so the person gets the new value as id; the early return above uses
        // up no id.
        IdMaker += 1;
        var people = person.GetComponent<People>();
        people?.SetSettings(Constant.PeopleType.Regular, point, 1.0f, peopleRegularMoney, IdMaker, false);
        person.transform.rotation = Vectors.Euler(0f, StandingYaws[GameRandom.Range(0, StandingYaws.Length)], 0f);
        people?.SetFlash(flash);
    }
}
