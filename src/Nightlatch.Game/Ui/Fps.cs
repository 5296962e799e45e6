using System.Globalization;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Timing;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>
/// A frame-rate label: "FPS :" and the rate twice a second, "Pause" while the game is paused. It draws into a text
/// of its own at x 5, y 40, 100 × 25 from the top-left corner, over everything else. Its waits count real time: on
/// scaled time a pause (time scale 0) would hold the wait for ever and freeze the last rate on screen instead of "Pause".
/// </summary>
public sealed class Fps : Component
{
    public const string PauseLabel = "Pause";
    public const string Prefix = "FPS :";
    public static readonly Vector2 LabelPosition = new(5f, 40f);
    public static readonly Vector2 LabelSize = new(100f, 25f);

    public string label = "";
    public float count;
    /// <summary>The text the label is drawn with; made on the first start when not set.</summary>
    public UiText? text;

    // Rounded rates are cached so the label costs no allocation after the first sight of each value.
    private readonly Dictionary<int, string> _texts = new();

    protected override void Start()
    {
        if (text == null) text = Overlay();
        StartSequence(Loop());
    }

    private IEnumerator<Wait> Loop()
    {
        while (true)
        {
            if (Time.TimeScale != 1f)
            {
                label = PauseLabel;
                Draw();
                yield return Wait.Realtime(0.5f);
            }
            else
            {
                yield return Wait.Realtime(0.1f);
                float dt = Time.UnscaledDeltaTime;
                count = dt > 0f ? 1f / dt : 0f;
                label = Text((int)MathF.Round(count));
                Draw();
                yield return Wait.Realtime(0.5f);
            }
        }
    }

    private void Draw() { if (text != null) text.Text = label; }

    private string Text(int rate)
    {
        if (!_texts.TryGetValue(rate, out var s))
        {
            s = Prefix + rate.ToString(CultureInfo.InvariantCulture);
            if (_texts.Count < 1024) _texts[rate] = s;
        }
        return s;
    }

    // The immediate-mode label of old: a canvas above all others, unscaled so its points are screen points.
    private UiText Overlay()
    {
        var canvas = Object.Scene.CreateObject("FpsCanvas", Transform);
        canvas.Layer = Layers.UI;
        canvas.AddComponent<Canvas>(c => c.SortOrder = 1000);
        canvas.AddComponent<RectTransform>(r => { r.SetAnchors(Vector2.Zero, Vector2.One); r.SizeDelta = Vector2.Zero; });
        var rect = UiKit.Rect(canvas.Transform, "FpsLabel", new Vector2(0f, 1f), new Vector2(LabelPosition.X, -LabelPosition.Y), LabelSize);
        return rect.Object.AddComponent<UiText>(t =>
        {
            t.FontSize = 18f;
            t.Alignment = TextAnchor.MiddleLeft;
            t.Color = UiKit.TextColour;
        });
    }
}
