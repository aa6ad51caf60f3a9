using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Core;

/// <summary>A scripted shot: drives a virtual camera along its dolly track while enabled.</summary>
public class VCamControl : Component
{
    public float someCustomBlend;
    public GameObject? currentCamera;
    public CameraBrain? myBrain;
    public TrackedDolly? trackedDolly;
    public float pathPosition;
    public float speed = 0.1f;
    public float pathLength;
    public Transform? cameraTrasform;
    public Vector3 cameraTransformOriginal;

    protected override void OnEnable()
    {
        if (myBrain != null)
        {
            cameraTransformOriginal = myBrain.transform.localPosition;
            myBrain.enabled = true;
        }
        pathPosition = 0f;
        trackedDolly = currentCamera?.GetComponent<TrackedDolly>();
        pathLength = trackedDolly?.EndPosition ?? 0f;
    }

    // Per frame, not per second: the shot runs faster at higher frame rates, as authored.
    protected override void Update()
    {
        if (trackedDolly == null || pathPosition >= pathLength)
        {
            return;
        }
        pathPosition += speed;
        trackedDolly.m_PathPosition = pathPosition;
    }

    protected override void OnDisable()
    {
        if (myBrain != null)
        {
            myBrain.enabled = false;
            myBrain.transform.localPosition = cameraTransformOriginal;
        }
    }
}
