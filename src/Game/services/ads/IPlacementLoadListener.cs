namespace CobbleRush.Game.Services.Ads;

/// <summary>Told when a placement's ad has loaded or could not load.</summary>
public interface IPlacementLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, PlacementAdError error, string message);
}
