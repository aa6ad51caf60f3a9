/*
 * Walks the player from the joystick, pulls it down with gravity and adds up the distance walked.
 * Start looks up the references left unset, then Update makes up to two controller moves a frame,
 * one across the ground and one for the fall. Status events frame the measurement: start clears
 * travelleDistance and compeleted hands the total to DataInfoManager.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Core;

/// <summary>Joystick walking with a character controller, gravity, the walk animation and the distance walked.</summary>
public class PlayerMovement : Component
{
    public float playerSpeed = 2.0f;
    public Animator? anim;
    public FloatingJoystick? floatingJoystick;
    public CharacterController? controller;
    public Vector3 playerVelocity;
    public bool groundedPlayer;
    public float gravityValue = -9.81f;
    public float travelleDistance;

    protected override void OnEnable() => EventManager.StartListening(nameof(EventName.StatusEvent), ChangeGameStatus);

    protected override void OnDisable() => EventManager.StopListening(nameof(EventName.StatusEvent), ChangeGameStatus);

    protected override void Start()
    {
        if (controller == null)
        {
            controller = GetComponent<CharacterController>();
        }
        if (anim == null)
        {
            anim = GetComponentInChildren<Animator>();
        }
        if (floatingJoystick == null)
        {
            floatingJoystick = FindObjectOfType<FloatingJoystick>();
        }
    }

    protected override void Update()
    {
        if (controller == null)
        {
            return;
        }
        groundedPlayer = controller.isGrounded;
        // Without this reset gravity would pile up during a long walk and the player would plunge
        // off the first edge. An upward velocity is left alone.
        if (groundedPlayer && playerVelocity.Y < 0f)
        {
            playerVelocity.Y = 0f;
        }
        var dt = Time.deltaTime;
        if (floatingJoystick != null)
        {
            var move = new Vector3(floatingJoystick.Horizontal, 0f, floatingJoystick.Vertical);
            var step = move * dt * playerSpeed;
            // Counts the step asked for, not the ground gained: full tilt at speed 2 over 0.02 s
            // adds 0.04.
            travelleDistance += step.Length();
            controller.Move(step);
            if (anim != null && playerSpeed != 0f)
            {
                // Dividing by playerSpeed keeps the animation value relative, so a speed boost
                // does not raise it by itself.
                anim.SetFloat(Constant.Player_SpeedAnimation, controller.velocity.Length() / playerSpeed);
            }
            // A centred stick gives no direction to look in, so the last heading stays.
            if (move != Vector3.Zero)
            {
                transform.rotation = Vectors.LookRotation(move);
            }
        }
        playerVelocity.Y += gravityValue * dt;
        controller.Move(playerVelocity * dt);
    }

    public void ChangeGameStatus(EventParam eventParam)
    {
        switch (eventParam.statuseInGame)
        {
            case Constant.Status.start:
                // Resume has no case here, so a run prolonged by extra time keeps adding to the
                // same total.
                travelleDistance = 0f;
                if (floatingJoystick == null)
                {
                    floatingJoystick = FindObjectOfType<FloatingJoystick>();
                }
                break;
            case Constant.Status.compeleted:
                DataInfoManager.Instance?.SetTravelledDistance(travelleDistance);
                break;
        }
    }
}
