using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Timing;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Story;

/// <summary>
/// Types the main objective onto the objective panel letter by letter, in real time (it runs on through a pause),
/// with the typing sound, then shows the OK button. It lives on the panel and starts each time the panel is
/// shown, so a first game whose intro shows the panel only at its end is typed then, not behind the film.
/// </summary>
public sealed class MainObjectiveTyper : Component
{
    public const float StartDelaySeconds = 1f;
    public const float FirstLetterSeconds = 0.025f;
    public const float LetterSeconds = 0.035f;

    public UiText? objectiveText;
    public string objectiveTextDialogue = "";
    public AudioSource? ac;
    public SceneObject? btnOk;

    /// <summary>Takes the current objective's wording when the panel opens; empty leaves the dialogue as it is.</summary>
    public Func<string>? dialogueSource;

    private readonly TypedText _typed = new();

    /// <summary>The letters are all on the panel.</summary>
    public bool Done { get; private set; }

    protected override void OnEnable()
    {
        var from = dialogueSource?.Invoke();
        if (!string.IsNullOrEmpty(from)) objectiveTextDialogue = from;
        btnOk?.SetActive(false);
        Done = false;
        StartSequence(TextTyperRoutine());
    }

    protected override void OnDisable() => ac?.Stop();

    public IEnumerator<Wait> TextTyperRoutine()
    {
        yield return Wait.Realtime(StartDelaySeconds);
        _typed.Set(objectiveTextDialogue);
        if (objectiveText != null) objectiveText.Text = "";
        if (ac != null)
        {
            ac.Loop = true;
            ac.Play();
        }
        yield return Wait.Realtime(FirstLetterSeconds);
        var typing = _typed.TypeInto(objectiveText, LetterSeconds, Time);
        while (typing.MoveNext()) yield return typing.Current;
        ac?.Stop();
        btnOk?.SetActive(true);
        Done = true;
    }
}
