using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// What tells the player where they stand with the granny: a sting the moment she spots them, and a brief
/// "She heard that" when a noise (theirs or a dropped thing) reaches her. Watches the enemy; changes nothing in her.
/// </summary>
public sealed class EnemyCues : Component
{
    public const string HeardText = "She heard that";

    public Enemy? enemy;
    /// <summary>A 2D source: the sting is the player's own fright, not a sound in the room.</summary>
    public AudioSource? stingSource;
    public AudioClip? spottedSting;
    /// <summary>No second sting this soon after one, when she loses and regains sight around a corner.</summary>
    public float stingCooldown = 3f;
    public UiText? heardLabel;
    public float heardSeconds = 2f;
    public float fadeSeconds = 0.5f;

    private bool _sawPlayer;
    private double _lastSting = double.NegativeInfinity;
    private int _noises;
    private float _heardLeft;

    public int Stings { get; private set; }
    public bool HeardShown => _heardLeft > 0f;

    protected override void Start()
    {
        enemy ??= GetComponent<Enemy>();
        if (enemy != null) _noises = enemy.NoiseCount;
        SetHeardAlpha(0f);
    }

    protected override void LateUpdate()
    {
        if (enemy == null) return;

        bool sees = enemy.seePlayer;
        if (sees && !_sawPlayer && enemy.CatchPlayerState == 0 && Time.Elapsed - _lastSting >= stingCooldown)
        {
            _lastSting = Time.Elapsed;
            Stings++;
            if (stingSource != null && spottedSting != null) stingSource.PlayOneShot(spottedSting);
        }
        _sawPlayer = sees;

        if (enemy.NoiseCount != _noises)
        {
            _noises = enemy.NoiseCount;
            _heardLeft = heardSeconds;
        }
        // Once she has the player, what she heard no longer matters.
        if (enemy.CatchPlayerState != 0 && _heardLeft > 0f) _heardLeft = Math.Min(_heardLeft, Time.DeltaTime);
        if (_heardLeft > 0f)
        {
            _heardLeft -= Time.DeltaTime;
            SetHeardAlpha(_heardLeft <= 0f ? 0f : Math.Min(1f, _heardLeft / fadeSeconds));
        }
    }

    private void SetHeardAlpha(float alpha)
    {
        if (heardLabel != null && heardLabel.Alpha != alpha) heardLabel.Alpha = alpha;
    }
}
