namespace CobbleRush.Game.Services.Ads;

/// <summary>Told once whether the placement network started.</summary>
public interface IPlacementInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(PlacementAdError error, string message);
}
