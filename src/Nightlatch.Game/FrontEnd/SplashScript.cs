using Nightlatch.Engine.Core;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// The splash's timer: 17 seconds after the scene starts it loads build index <see cref="Scenenumber"/>.
/// A key, a click or a gamepad button after <see cref="SkipAfterSeconds"/> goes on at once: on a desktop a
/// player expects a title to give way.
/// </summary>
public sealed class SplashScript : Component
{
    public const float SplashSeconds = 17f;
    public const float SkipAfterSeconds = 1.5f;

    public int Scenenumber = 3;

    private Action? _load;
    private bool _loaded;

    private double _startedAt = double.MaxValue;

    protected override void Start()
    {
        _startedAt = Time.Elapsed;
        Schedule(nameof(Splash_loadFun), _load ??= Splash_loadFun, SplashSeconds);
    }

    protected override void Update()
    {
        if (_loaded || Time.Elapsed - _startedAt < SkipAfterSeconds) return;
        if (AnyInput.Pressed(Input))
        {
            CancelScheduled(nameof(Splash_loadFun));
            Splash_loadFun();
        }
    }

    public void Splash_loadFun()
    {
        if (_loaded) return;
        _loaded = true;
        Scenes.LoadScene(Scenenumber);
    }
}
