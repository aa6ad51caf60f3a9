/*
 * Swaps an intact pane for its broken model: Start shows the whole one with its collider on, then
 * trigger entries use up a time budget until an entry tagged "Player" finds it spent.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;

namespace CobbleRush.Game.World;

/// <summary>A pane that gives way after the boss has kept bumping into it for <see cref="timeTobreakGlass"/>.</summary>
public class BreakingGlass : Component
{
    public GameObject? glass;
    public GameObject? brokenGlass;
    public BoxCollider? glassCollider;
    public float timeTobreakGlass = 1f;

    protected override void Start()
    {
        glass?.SetActive(true);
        brokenGlass?.SetActive(false);
        if (glassCollider != null)
        {
            glassCollider.enabled = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Entries of whatever tag take off one frame's time: at 0.02 s a frame, 1 s lasts about 50
        // entries.
        timeTobreakGlass -= Time.deltaTime;
        if (other.CompareTag("Player") && timeTobreakGlass <= 0f)
        {
            glass?.SetActive(false);
            brokenGlass?.SetActive(true);
            if (glassCollider != null)
            {
                glassCollider.enabled = false;
            }
        }
    }
}
