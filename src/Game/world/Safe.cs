using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.World;

/// <summary>A safe whose door opens, once, when the boss walks up to it at a high enough game level.</summary>
public class Safe : Component
{
    public int levelCanOpen;
    public bool isOpen;
    public Animator? anim;

    /// <summary>The volumes of what the closed door keeps out of reach (the money inside); enabled when it opens.</summary>
    public List<Collider> lockedInside = new();

    protected override void Start()
    {
        if (!isOpen)
        {
            SetReachable(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var data = DataManager.Instance;
        if (isOpen || !other.CompareTag("Player") || data == null || data.GetLevelGame() < levelCanOpen)
        {
            return;
        }
        anim?.SetTrigger("Open");
        if (AudioManager.Instance is { safeDoor: { } clip } audio)
        {
            audio.MapAudioSource?.PlayOneShot(clip);
        }
        isOpen = true;
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.enabled = false;
        }
        SetReachable(true);
    }

    private void SetReachable(bool reachable)
    {
        foreach (var volume in lockedInside)
        {
            if (volume != null)
            {
                volume.enabled = reachable;
            }
        }
    }
}
