/*
 * Rebuilds the character side of the upgrade page: name, models, car and icon row.
 * ShowAnotherCharacter removes the previous spawns, clones new ones under the anchors and ends in
 * ShowIcons. The character on show and the one stored for play are separate: ShowAnotherCharacter
 * changes only shownCharacter, while SetCharacter stores the selection and redraws the icons
 * without touching the models. Icons are pooled and reused, whereas models and car are destroyed
 * and cloned again on each call.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens;

public partial class CharacterUIManager
{
    public const string NameTable = "CharacterName";
    public const string IdleModParameter = "IdleMod";

    public List<Transform> posSpawn = new();
    public Transform? carPos;
    public Transform? contentCharacter;
    public Template? iconTemplate;

    /// <summary>The hub's lit stage, whose camera shows the models or the car (<see cref="ExchangCarAndPlayers"/>).</summary>
    public HubStage? stage;

    /// <summary>
    /// Filled by ShowAnotherCharacter, which destroys the listed models before it clears and
    /// refills the list.
    /// </summary>
    public readonly List<GameObject> spawnedModels = new();
    public GameObject? spawnedCar;
    public readonly List<CharacterIconShow> icons = new();

    /// <summary>The character whose name, models and car are shown.</summary>
    public Constant.PlayerName shownCharacter { get; private set; }

    /// <summary>Shows a character's name, three models in three different idle poses, its car and the icon row.</summary>
    public void ShowAnotherCharacter(Constant.PlayerName playerName)
    {
        shownCharacter = playerName;
        var data = DataManager.Instance;
        if (textName != null)
        {
            // An existing localisation component is reused, so showing a second character changes
            // its entry instead of adding another component.
            var name = textName.GetComponent<LocalizeStringEvent>() ?? textName.gameObject.AddComponent<LocalizeStringEvent>();
            name.SetEntry("Name_" + playerName, NameTable);
        }
        foreach (var model in spawnedModels)
        {
            Destroy(model);
        }
        spawnedModels.Clear();
        // Each model takes its pose out of this list, so no two share one: once 0.5 is drawn, the
        // next anchor chooses between 0 and 1. With three values to give out, posSpawn may hold at
        // most three anchors.
        var poses = new List<float> { 0f, 0.5f, 1f };
        foreach (var anchor in posSpawn)
        {
            if (data?.GetPlayerRaw(playerName) is not { } template)
            {
                // The template depends on the character and not on the anchor, so a missing one
                // ends the loop for the remaining anchors too.
                break;
            }
            var model = Instantiate(template, anchor);
            model.transform.localPosition = Vector3.Zero;
            var pose = poses[GameRandom.Range(0, poses.Count)];
            poses.Remove(pose);
            model.GetComponentInChildren<Animator>()?.SetFloat(IdleModParameter, pose);
            spawnedModels.Add(model);
        }
        if (spawnedCar != null)
        {
            Destroy(spawnedCar);
        }
        // Cleared even if no new car follows, so the field does not keep pointing at a destroyed
        // object.
        spawnedCar = null;
        if (carPos != null && data?.GetCarPlayerRaw(playerName) is { } car)
        {
            spawnedCar = Instantiate(car, carPos);
            spawnedCar.transform.localPosition = Vector3.Zero;
        }
        ShowIcons(playerName);
    }

    /// <summary>Stores an owned character as the one the player plays with.</summary>
    public void SetCharacter(Constant.PlayerName playerName)
    {
        // A missing manager yields null, which is not true either, so nothing is stored then.
        if (CharacterManager.Instance?.HaveCharacter(playerName) != true)
        {
            return;
        }
        DataManager.Instance?.SetSelectedCharacter(playerName);
        ShowIcons(shownCharacter);
    }

    /// <summary>Switches the page's camera between the models and the car.</summary>
    public void ExchangCarAndPlayers() => (stage ??= FindObjectOfType<HubStage>())?.ExchangeCarAndModels();

    private void ShowIcons(Constant.PlayerName shown)
    {
        var roster = CharacterManager.Instance?.GetListAllCharacter() ?? new List<CharacterAttribute>();
        // The pool only grows, up to the roster's size; without a template or parent it stays as
        // it is and the loop ends.
        while (icons.Count < roster.Count && iconTemplate is not null && contentCharacter != null)
        {
            icons.Add(Instantiate(iconTemplate, contentCharacter).GetComponent<CharacterIconShow>()!);
        }
        foreach (var icon in icons)
        {
            // Hiding the whole pool first leaves surplus icons hidden: with five icons and a
            // roster of three, the last two stay off.
            icon.gameObject.SetActive(false);
        }
        for (var i = 0; i < roster.Count && i < icons.Count; i++)
        {
            var icon = icons[i];
            icon.gameObject.SetActive(true);
            icon.SetUp(roster[i], this);
            if (roster[i].playerName == shown)
            {
                icon.OnMode();
            }
            else
            {
                icon.OffMode();
            }
        }
    }
}
