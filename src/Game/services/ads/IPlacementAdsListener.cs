namespace CobbleRush.Game.Services.Ads;

/// <summary>Network-wide notifications of the placement network, for every registered listener.</summary>
public interface IPlacementAdsListener
{
    void OnAdsReady(string placementId);

    void OnAdsError(string message);

    void OnAdsStarted(string placementId);

    void OnAdsFinished(string placementId, PlacementShowResult result);
}
