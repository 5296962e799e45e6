using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Game.Control;
using Nightlatch.Game.Player;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny: a navigation agent with an animator that patrols random way points, sees the player with a ray and a
/// field of view from her head, hears a moving player close by and noises that call her, chases, keeps chasing for a
/// while after losing sight, searches the last known point, checks the hide place the player vanished into, opens
/// doors in her way and catches the player with a turn-and-strike. Perception and chase are in Enemy.Perception.cs,
/// last point, patrol and hide place in Enemy.Search.cs, the catch in Enemy.Catch.cs, doors in Enemy.Doors.cs.
/// </summary>
public sealed partial class Enemy : Component
{
    public const string MagnitudeParameter = "Magnitude";
    public const string PatrolParameter = "Patrol";
    public const string HitIdParameter = "HitID";
    public const string HitPlayerParameter = "HitPlayer";

    // A point this close to the origin is "no point".
    private const float NoPointSquared = 1e-10f;

    public PlayerController? player;
    /// <summary>The head bone: where she looks from, where the door ray starts, what the caught player's camera turns to.</summary>
    public Transform? head;
    public int doorsLayer;
    public float seeDistance;
    /// <summary>Accepted angles (min, max) in degrees between the head's forward and the player.</summary>
    public Vector2 enemyFOV;
    /// <summary>Hearing radius for a moving player; half of it while the player crouches.</summary>
    public float closeDistance;
    public float lostTime;
    public float patrolTime;
    public float walkSpeed;
    /// <summary>She sees the player; the danger ambience and the player's hiding follow it.</summary>
    public bool seePlayer;
    public List<AudioClip> footSteps = new();
    public AudioClip? catchSound;
    public AudioClip? hitSound;
    public AudioClip? deadSound;
    public List<Transform> wayPoints = new();
    /// <summary>Seconds she waits at a hide place before pulling the player out.</summary>
    public float wayPointWaitTime;
    public float playerLookSpeed;
    public float catchDistance;
    /// <summary>Practice: she sees, hears, chases and searches as ever, but stops at arm's length and never seizes.</summary>
    public bool neverCatches;

    private NavMeshAgent? agent;
    private float magnit;
    private Animator? animator;
    private AudioSource? AS;
    private IKControl? ikControl;
    private bool chasePlayer;
    private bool searchPlayer;
    private int searchState;
    private int wpID;
    private int catchPlayerState;
    private Vector3 lastSawPoint;

    // Internal rather than private: the player's hiding tests read what she recorded.
    internal HidePlace? playerHidePlace;

    private readonly EnemyWaits _waits = new();
    private bool _reportedNoPlayer;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _agentWasOn;
    // Her own clock: it runs only while she is not held, so her waits do not run out behind a panel.
    private double _clock;
    private bool _held;

    public bool ChasePlayer => chasePlayer;
    public bool SearchPlayerActive => searchPlayer;
    /// <summary>0 free, 1 looking around at the reached last point, 2 checking a hide place.</summary>
    public int SearchState => searchState;
    public int WayPointId => wpID;
    /// <summary>0 hunting, 1 seized and turning, 2 strike under way, 3 hide-place catch due, 4 bed strike under way.</summary>
    public int CatchPlayerState => catchPlayerState;
    public Vector3 LastSawPoint => lastSawPoint;
    public HidePlace? PlayerHidePlace => playerHidePlace;
    public float Magnit => magnit;
    public NavMeshAgent? Agent => agent;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.Speed = walkSpeed;
        animator = GetComponent<Animator>();
        AS = GetComponent<AudioSource>();
        ikControl = GetComponent<IKControl>();
        wpID = -1;
        catchPlayerState = 0;
        lastSawPoint = Vector3.Zero;
    }

    /// <summary>She stands where she is, blind and harmless, because the player cannot answer her right now.</summary>
    public bool IsHeld => _held;

    protected override void Update()
    {
        ResumeDestination();
        _held = player != null && !PlayerCanAnswer() && !CatchUnderWay;
        if (agent != null) agent.IsStopped = _held;
        if (_held)
        {
            animator?.SetFloat(MagnitudeParameter, 0f);
            return;
        }
        _clock += Time.DeltaTime;
        if (player == null)
        {
            // A bare granny (a test, an unfinished scene) still follows noises; say once why she sees no one.
            if (!_reportedNoPlayer)
            {
                _reportedNoPlayer = true;
                Log.Info("Enemy on '{0}' has no player: she neither sees nor hears anyone.", Name);
            }
        }
        else
        {
            SearchPlayer();
            CatchingPlayer();
        }
        DoorCheck();
        CheckLastPoint();
        PatrolWayPoints();
        if (player != null) CheckHidePlace();
        ApplyDestination();
        if (agent != null) agent.IsStopped = _graceStop;

        if (AgentEnabled)
        {
            magnit = agent!.Velocity.Length();
            animator?.SetFloat(MagnitudeParameter, magnit);
        }
        else
        {
            animator?.SetFloat(MagnitudeParameter, 0f);
        }
    }

    // A catch already under way (seized, striking) plays out; one only due (the hide place) waits for the player.
    private bool CatchUnderWay => catchPlayerState is 1 or 2 or 4;

    // No gameplay controller (a bare test scene) means nothing ever takes the player's controls away.
    private static bool PlayerCanAnswer() => GameController.Instance?.ref_GameControll?.PlayerInControl ?? true;

    private static bool InRespawnGrace() => GameController.Instance?.ref_GameControll?.InRespawnGrace ?? false;

    /// <summary>
    /// The respawn: she forgets the chase, the last point, the hide place and her patrol target, so she starts over
    /// from where she was put, patrolling, instead of heading back to where she caught the player.
    /// </summary>
    public void ForgetPlayer()
    {
        StopWaits();
        seePlayer = false;
        chasePlayer = false;
        ResetSearchStates();
        lastSawPoint = Vector3.Zero;
        playerHidePlace = null;
        _hasDestination = false;
        _destinationAsked = false;
        if (agent != null && agent.IsActiveAndEnabled) agent.Warp(Transform.Position);
    }

    /// <summary>Back to hunting after a respawn or for the tutorial; what she knows of the player stays.</summary>
    public void RestartEnemyStats()
    {
        StopWaits();
        if (ikControl != null) ikControl.ikActive = false;
        if (agent != null) agent.Enabled = true;
        catchPlayerState = 0;
        _holdingGaze = false;
    }

    /// <summary>The player hid while she was looking: she will check that hide place.</summary>
    public void SendHidePlace()
    {
        lastSawPoint = Vector3.Zero;
        playerHidePlace = player?.hidePlace;
    }

    /// <summary>A noise at <paramref name="pos"/>: she goes to look unless she already sees the player.</summary>
    public void CallEnemy(Vector3 pos)
    {
        if (seePlayer) return;
        lastSawPoint = Snapped(pos, 1f);
        searchState = 0;
        NoiseCount++;
    }

    /// <summary>Grows each time she hears the player or is called by a noise; the cues watch it.</summary>
    public int NoiseCount { get; private set; }

    private bool AgentEnabled => agent != null && agent.IsActiveAndEnabled;

    // The steps of a frame may each ask for a destination; the last one wins, and only it reaches the agent (at the
    // end of Update), so the agent never re-plans back and forth between two asks of one frame.
    private void EnemySetDestination(Vector3 destination)
    {
        if (!AgentEnabled) return;
        animator?.SetBool(PatrolParameter, false);
        _destination = destination;
        _hasDestination = true;
        _destinationAsked = true;
    }

    private bool _destinationAsked;

    private void ApplyDestination()
    {
        if (!_destinationAsked) return;
        _destinationAsked = false;
        if (AgentEnabled) agent!.SetDestination(_destination);
    }

    // The agent forgets its path whenever it is switched off (a catch, a hide-place check, her object hidden until
    // the first respawn). Patrol sets a way point only when it picks one, so give the agent back where she was going.
    private void ResumeDestination()
    {
        bool on = AgentEnabled;
        if (on && !_agentWasOn && _hasDestination) _destinationAsked = true;
        _agentWasOn = on;
    }

    protected override void OnDisable()
    {
        _agentWasOn = false;
        // Her waits are timed sequences in all but name: they end with her object.
        if (!Object.ActiveInHierarchy) StopWaits();
    }

    // The waits end after Update, where timed sequences would.
    protected override void LateUpdate()
    {
        while (_waits.TakeDue(_clock, Time.FrameCount, out var kind, out int state))
        {
            switch (kind)
            {
                case EnemyWait.LostTime: LostTimeEnded(); break;
                case EnemyWait.Patrol: PatrolTimeEnded(state); break;
                case EnemyWait.HidePlace: HidePlaceWaitEnded(); break;
            }
        }
    }

    private void StartWait(EnemyWait kind, int state, float seconds) => _waits.Start(kind, state, seconds, _clock, Time.FrameCount);

    /// <summary>Drops every pending wait of hers: what stopping her timed sequences means.</summary>
    private void StopWaits() => _waits.StopAll();

    /// <summary>Waits still running (lost time, patrol, hide place).</summary>
    public int PendingWaits => _waits.Count;

    private void SetAgentEnabled(bool enabled)
    {
        if (agent != null) agent.Enabled = enabled;
    }

    private static bool IsNone(Vector3 point) => point.LengthSquared() < NoPointSquared;

    /// <summary>The nearest point of the walkable surface within <paramref name="radius"/>, or the point itself.</summary>
    private Vector3 Snapped(Vector3 point, float radius)
        => Engine.Navigation.SamplePosition(point, out var hit, radius) ? hit.Position : point;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
