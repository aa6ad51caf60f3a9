using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Game.Content.City;

/// <summary>
/// Windows, doors and signs of a building follow its body: when the camera rig fades the body
/// (shadows only), the details go with it instead of floating in the air. The fading tells it,
/// so the city's blocks cost nothing in frames where no building fades.
/// </summary>
public sealed class FacadeDetails : Component
{
    public MeshRenderer? body;
    public GameObject? details;
    private bool _shown = true;

    /// <summary>Shows or hides the details as the body's drawing now says; called when the body fades or returns.</summary>
    public void Follow()
    {
        if (body == null || details == null)
        {
            return;
        }
        var show = body.shadowCastingMode != ShadowCastingMode.ShadowsOnly;
        if (show != _shown)
        {
            _shown = show;
            details.SetActive(show);
        }
    }
}
