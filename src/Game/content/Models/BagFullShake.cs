using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Content.Models;

/// <summary>Shakes the boss's carried-money label (and plays the full-bag clip) the moment a prize fills his bags.</summary>
public sealed class BagFullShake : Component
{
    public Player? player;
    public TextLabelRotation? label;
    private bool _wasFull;

    protected override void OnEnable() => EventManager.StartListening(nameof(EventName.PrizeEvent), OnPrize);

    protected override void OnDisable() => EventManager.StopListening(nameof(EventName.PrizeEvent), OnPrize);

    private void OnPrize(EventParam _)
    {
        if (player == null || label == null)
        {
            return;
        }
        var full = player.capecityMoneyCanHandel > 0 && player.currectMoneyHandeled >= player.capecityMoneyCanHandel;
        if (full && !_wasFull)
        {
            label.Shake();
        }
        _wasFull = full;
    }

    /// <summary>Deposits empty the bags between prizes; the next fill shakes again.</summary>
    protected override void Update()
    {
        if (_wasFull && player != null && player.currectMoneyHandeled < player.capecityMoneyCanHandel)
        {
            _wasFull = false;
        }
    }
}
