using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World;

namespace Nightlatch.Game.Player;

/// <summary>
/// The first-person player: a capsule that walks or crouches along the body's heading, a camera child that pitches
/// while the body yaws, a crouch that blends the capsule and camera heights, and a fall injury.
/// Hiding, the catch steps and footsteps are in PlayerController.Hooks.cs.
/// </summary>
public sealed partial class PlayerController : Component
{
    public const float FallInjurySpeed = -7f;
    private const float lerpSpeed = 10f;
    private const float MovingSpeed = 0.5f;
    private const float FreeHeightCastDistance = 10f;
    private const float FreeHeightWhenOpen = 3f;

    public GameControll gameControll = null!;
    public Inventory? inventory;
    public float walkSpeed = 2.5f;
    public float crouchSpeed = 1.2f;
    public bool locked;
    public bool lockedMovement;
    public bool canBeCatchen;
    public CharacterController characterController = null!;
    public bool playerMoving;
    public float mouseSensetivity = GameControll.DefaultSensitivity;
    public Transform cameraTransform = null!;
    public Animation? cameraAnimation;
    public string cameraHitAnimName = "CameraHit";
    public string cameraIdleAnimName = "CameraIdle";
    public string cameraMoveAnimName = "CameraWalk";
    public float normalHeight = 1.8f;
    public float crouchHeight = 1f;
    public float cameraNormalOffset = 0.75f;
    public float cameraCrouchOffset = -0.05f;
    public int obstacleLayers = GameLayers.Obstacles;
    public bool clampByY;
    /// <summary>The pitch limits of standing play, degrees: straight down to straight up.</summary>
    public static readonly Vector2 StandingPitchLimits = new(-90f, 90f);
    /// <summary>Pitch limits (min, max), degrees; upward looks count positive.</summary>
    public Vector2 clampXaxis = StandingPitchLimits;
    /// <summary>Yaw limits (min, max) while <see cref="clampByY"/>, against the turning accumulated since the scene start.</summary>
    public Vector2 clampYaxis;
    public float legsFixTime = 5f;
    public bool crouch;
    public UiImage? imageStand;
    public UiImage? imageCrouch;
    public UiImage? imageExitHidePlace;
    public HidePlace? hidePlace;
    public AudioSource? AS;
    public List<AudioClip> footSteps = new();
    public AudioClip? legBreakSound;

    private float moveSpeed;
    private float clampX;
    private float clampY;
    private bool legBreak;
    private bool isJoystickMove;
    private bool isRotate;

    public float MoveSpeed => moveSpeed;
    public float AccumulatedPitch => clampX;
    public float AccumulatedYaw => clampY;

    protected override void Awake()
    {
        AS = GetComponent<AudioSource>();
        inventory = GetComponent<Inventory>();
        characterController = GetComponent<CharacterController>()!;
        clampX = 0f;
        moveSpeed = walkSpeed;
        ShowStanding(true);
        SetVisible(imageExitHidePlace, false);
    }

    protected override void Update()
    {
        canBeCatchen = characterController.IsGrounded;
        if (locked) return;

        Look();
        if (hidePlace != null && Input.GetButtonDown("Unhide")) hidePlace.ExitHidePlace();

        if (lockedMovement) return;
        Move();
        CrouchAndFall();
    }

    private void Look()
    {
        float dt = Time.DeltaTime;
        float yaw = Input.GetAxis("Mouse X") * mouseSensetivity * dt * Settings.LiveSettings.HorizontalLookScale;
        float pitch = Input.GetAxis("Mouse Y") * mouseSensetivity * dt * Settings.LiveSettings.VerticalLookScale;
        if (Settings.LiveSettings.InvertX) yaw = -yaw;
        if (Settings.LiveSettings.InvertY) pitch = -pitch;

        if ((yaw > 1f || yaw < -1f || pitch > 0.2f || pitch < -0.2f) && !isRotate && TutorialRunning())
        {
            isRotate = true;
            GameController.Instance?.ref_TutorialManager?.Rotate();
        }

        clampX += pitch;
        clampY += yaw;

        // clampX counts upward looks as positive, the Euler pitch downward ones: the signs cross on purpose.
        if (clampX > clampXaxis.Y)
        {
            clampX = clampXaxis.Y;
            SetCameraPitch(clampXaxis.X);
            pitch = 0f;
        }
        else if (clampX < clampXaxis.X)
        {
            clampX = clampXaxis.X;
            SetCameraPitch(clampXaxis.Y);
            pitch = 0f;
        }

        if (clampByY)
        {
            if (clampY > clampYaxis.Y)
            {
                clampY = clampYaxis.Y;
                SetBodyYaw(clampYaxis.Y);
                yaw = 0f;
            }
            else if (clampY < clampYaxis.X)
            {
                clampY = clampYaxis.X;
                SetBodyYaw(clampYaxis.X);
                yaw = 0f;
            }
        }

        if (pitch != 0f) cameraTransform.Rotate(-Vector3.UnitX, pitch);
        if (yaw != 0f) Transform.Rotate(Vector3.UnitY, yaw);
    }

    private void SetCameraPitch(float degrees)
    {
        var e = cameraTransform.LocalEulerAngles;
        cameraTransform.LocalEulerAngles = new Vector3(degrees, e.Y, e.Z);
    }

    private void SetBodyYaw(float degrees)
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, degrees, e.Z);
    }

    private void Move()
    {
        float h = Input.GetAxis("Horizontal");
        float v = Input.GetAxis("Vertical");
        characterController.SimpleMove(Transform.Forward * (v * moveSpeed) + Transform.Right * (h * moveSpeed));

        float forwardSpeed = v * moveSpeed;
        if ((forwardSpeed > 1f || forwardSpeed < -1f) && !isJoystickMove && TutorialRunning())
        {
            isJoystickMove = true;
            GameController.Instance?.ref_TutorialManager?.DisableJoystick();
        }

        if (characterController.Velocity.Length() > MovingSpeed)
        {
            playerMoving = true;
            PlayCameraClip(cameraMoveAnimName);
            var state = cameraAnimation?[cameraMoveAnimName];
            if (state != null) state.Speed = moveSpeed * 0.25f;
        }
        else
        {
            playerMoving = false;
            PlayCameraClip(cameraIdleAnimName);
        }
    }

    // Asked every frame: restarting a clip that already plays would freeze it on its first pose.
    private void PlayCameraClip(string name)
    {
        if (cameraAnimation != null && !cameraAnimation.IsPlayingClip(name)) cameraAnimation.Play(name);
    }

    private void CrouchAndFall()
    {
        bool grounded = characterController.IsGrounded;
        if (!grounded && characterController.Velocity.Y <= FallInjurySpeed && !legBreak) legBreak = true;
        else if (grounded && legBreak)
        {
            legBreak = false;
            PlayerLegsBreak();
        }

        float t = MathUtil.Clamp01(Time.DeltaTime * lerpSpeed);
        float targetHeight = crouch ? crouchHeight : normalHeight;
        float height = characterController.Height;
        SetHeight(height + (targetHeight - height) * t);

        float cameraTarget = crouch ? cameraCrouchOffset : cameraNormalOffset;
        var camera = cameraTransform.LocalPosition;
        cameraTransform.LocalPosition = Vector3.Lerp(camera, new Vector3(camera.X, cameraTarget, camera.Z), t);

        if (grounded) FollowCrouchInput();
        if (Input.GetButtonDown("Drop")) gameControll.inventory?.DropItem();
    }

    // Held crouch follows the input (standing once there is room); pressed crouch toggles. The on-screen button
    // only taps, so it always toggles.
    private void FollowCrouchInput()
    {
        if (Settings.LiveSettings.CrouchHold && !Input.TouchControls)
        {
            if (Input.GetButton("Crouch") != crouch) SetCrouch();
        }
        else if (Input.GetButtonDown("Crouch")) SetCrouch();
    }

    /// <summary>Toggles crouching; standing up needs more free height above the feet than a standing capsule.</summary>
    public void SetCrouch()
    {
        if (crouch)
        {
            if (FreeHeight() > normalHeight)
            {
                crouch = false;
                moveSpeed = walkSpeed;
                ShowStanding(true);
            }
        }
        else
        {
            crouch = true;
            moveSpeed = crouchSpeed;
            ShowStanding(false);
        }
    }

    /// <summary>How far a sphere of the capsule's radius rises from the feet before it meets an obstacle; 3 when open.</summary>
    public float FreeHeight()
    {
        var cc = characterController;
        var feet = Transform.Position + cc.Center - Vector3.UnitY * (cc.Height * 0.5f);
        return Physics.SphereCast(feet, cc.Radius, Transform.Up, out var hit, FreeHeightCastDistance, obstacleLayers)
            ? hit.Distance
            : FreeHeightWhenOpen;
    }

    /// <summary>Sets the capsule height with its centre lowered so the feet stay where they are.</summary>
    private void SetHeight(float height)
    {
        characterController.Height = height;
        characterController.Center = new Vector3(0f, -(normalHeight - height) * 0.5f, 0f);
    }

    private void ShowStanding(bool standing)
    {
        SetVisible(imageStand, standing);
        SetVisible(imageCrouch, !standing);
    }

    private static void SetVisible(UiImage? image, bool visible) => image?.Object.SetActive(visible);

    private bool TutorialRunning() => PrefKeys.TutorialPlayed.Get(Prefs) == "false";
}
