using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Core;

/// <summary>
/// Sits on the output camera; while enabled the camera takes the pose of the live virtual camera,
/// after that camera has moved for the frame.
/// </summary>
public class CameraBrain : Component
{
    public Transform? liveCamera;

    protected override void LateUpdate()
    {
        if (liveCamera != null)
        {
            transform.SetPositionAndRotation(liveCamera.position, liveCamera.rotation);
        }
    }
}
