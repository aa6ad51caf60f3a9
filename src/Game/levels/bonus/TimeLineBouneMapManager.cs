using CobbleRush.Engine.Core;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Levels.Bonus;

/// <summary>
/// Plays the bonus map's intro and answers its signals: the gang walks out of the van, and at the end
/// the tap-to-start panel comes up. The live boss and crew keep out of sight while it plays, so only
/// the walking display models are seen.
/// </summary>
public class TimeLineBouneMapManager : Component
{
    public SequencePlayer? director;
    public CrewSpawnerBounce? crewSpawner;
    public UIManagerBonce? uiManager;

    private readonly List<GameObject> _hidden = new();
    private Player? _player;
    private bool _playing;

    protected override void OnEnable()
    {
        Player.OnPlayerSpawned += OnPlayerSpawned;
        if (director != null)
        {
            director.signalReceived += OnSignal;
        }
    }

    protected override void OnDisable()
    {
        Player.OnPlayerSpawned -= OnPlayerSpawned;
        if (director != null)
        {
            director.signalReceived -= OnSignal;
        }
    }

    protected override void Start()
    {
        _player ??= FindObjectOfType<Player>();
        StartTimeLine();
    }

    public void StartTimeLine()
    {
        if (director == null)
        {
            uiManager?.TimeLineEndedActs();
            return;
        }
        _playing = true;
        director.Play();
    }

    public void StopTimeLine() => director?.Pause();

    private void OnPlayerSpawned(Player player) => _player = player;

    protected override void Update()
    {
        if (_playing)
        {
            HideGang();
        }
    }

    private void OnSignal(string signal)
    {
        switch (signal)
        {
            case "SpawnCrewInVan":
                crewSpawner?.SpawnCrewInVan();
                break;
            case "TimeLineEndedActs":
                _playing = false;
                ShowGang();
                uiManager?.TimeLineEndedActs();
                break;
        }
    }

    // The boss's own object stays on (switching it off and on would announce him again): his parts go instead.
    // Runs every frame of the intro, so it walks the parts in place rather than gathering them into a new list.
    private void HideGang()
    {
        if (_player != null)
        {
            // Child 0 is his money label, which he shows and hides himself.
            var children = _player.transform.Children;
            for (var i = 1; i < children.Count; i++)
            {
                Hide(children[i].gameObject);
            }
        }
        if (crewSpawner != null)
        {
            var crew = crewSpawner.AllCrew;
            for (var i = 0; i < crew.Count; i++)
            {
                Hide(crew[i]);
            }
        }
    }

    private void Hide(GameObject? part)
    {
        if (part != null && part.activeSelf)
        {
            part.SetActive(false);
            _hidden.Add(part);
        }
    }

    private void ShowGang()
    {
        foreach (var part in _hidden.Where(p => p != null))
        {
            part.SetActive(true);
        }
        _hidden.Clear();
        foreach (var walker in crewSpawner?.walkers ?? new List<GameObject>())
        {
            Destroy(walker);
        }
        crewSpawner?.walkers.Clear();
    }
}
