namespace CobbleRush.Game.Services.Ads;

/// <summary>Told about one show of a placement.</summary>
public interface IPlacementShowListener
{
    void OnShowFailure(string placementId, PlacementAdError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, PlacementShowResult result);
}
