using System.Globalization;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// A loading panel: starts an asynchronous load of <see cref="next_Scene"/> (at once after the first start, else
/// after <see cref="sceneStartDelay"/>) and writes its progress as a whole percentage, halves to even: "12 %".
/// </summary>
public sealed class LoadingScene : Component
{
    public const string PercentSuffix = " %";
    private static readonly string[] Percents = BuildPercents();

    public SceneLoadOperation? ref_Loading_Sync;
    public bool canLoad;
    public float sceneStartDelay = 3f;
    public bool isGamePlay;
    public string? next_Scene;
    public UiText? ref_loadingBarText;
    /// <summary>A bar that follows the same progress, when the panel has one.</summary>
    public UiImage? bar;

    private Action? _start;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        if (PrefKeys.IsFirstTime.Get(Prefs) == 1) startnextScene();
        else Schedule(nameof(startnextScene), _start ??= startnextScene, sceneStartDelay);
    }

    public void startnextScene()
    {
        if (isGamePlay) ref_Loading_Sync = Scenes.LoadSceneAsync(next_Scene ?? "");
        canLoad = true;
    }

    protected override void Update()
    {
        if (!canLoad || ref_Loading_Sync == null) return;
        float progress = ref_Loading_Sync.Progress;
        if (ref_loadingBarText != null) ref_loadingBarText.Text = PercentText(progress);
        if (bar != null) bar.FillAmount = progress;
    }

    /// <summary>Progress 0..1 as "N %", N rounded with halves to even: 0.125 gives "12 %", 0.375 "38 %".</summary>
    public static string PercentText(float progress)
    {
        float n = MathF.Round(progress * 100f, MidpointRounding.ToEven);
        if (n >= 0f && n <= 100f) return Percents[(int)n];
        return n.ToString(CultureInfo.InvariantCulture) + PercentSuffix;
    }

    private static string[] BuildPercents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + PercentSuffix;
        return texts;
    }
}
