namespace CobbleRush.Game.Services.Ads;

/// <summary>The four notifications of one mediation show; zone ids for the first three, the error text for the last.</summary>
public sealed class MediationShowCallbacks
{
    public Action<string>? onOpened;
    public Action<string>? onRewarded;
    public Action<string>? onClosed;
    public Action<string>? onError;
}
