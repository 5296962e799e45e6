using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>The splash's slow fade: the title comes up out of black over a few seconds; the skip hint shows later.</summary>
public sealed class SplashFade : Component
{
    public CanvasGroup? title;
    public SceneObject? skipHint;
    public float fadeSeconds = 4f;
    public float hintAfterSeconds = 1.5f;

    private float _t;

    protected override void Update()
    {
        _t += Time.DeltaTime;
        if (title != null) title.Alpha = Math.Clamp(_t / fadeSeconds, 0f, 1f);
        if (skipHint != null && _t >= hintAfterSeconds && !skipHint.ActiveSelf) skipHint.SetActive(true);
    }
}
