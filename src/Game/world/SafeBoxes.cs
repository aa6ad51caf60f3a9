using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.World;

/// <summary>The inner boxes of an open safe: they flip open one after another when a thief steps in.</summary>
public class SafeBoxes : Component
{
    public List<GameObject> safeBoxes = new();
    public bool isOpened;
    public bool orgSafebox;
    public Safe? safe;

    protected override void OnTriggerEnter(Collider other)
    {
        if (safe != null && safe.isOpen && !isOpened && BossHasRoom())
        {
            StartCoroutine(FlipBoxes());
        }
    }

    private IEnumerator FlipBoxes()
    {
        foreach (var box in safeBoxes)
        {
            // −30 down to −89, or 90 up to 149: the far bound is never drawn.
            var angle = orgSafebox ? -GameRandom.Range(30, 90) : GameRandom.Range(90, 150);
            yield return new WaitForSeconds(GameRandom.Range(0.06f, 0.1f));
            if (box != null)
            {
                Tween.Rotate(box.transform, new System.Numerics.Vector3(0f, angle, 0f), 0.05f);
            }
        }
    }

    private static bool BossHasRoom() =>
        FindObjectOfType<Player>() is { } boss && boss.currectMoneyHandeled < boss.capecityMoneyCanHandel;
}
