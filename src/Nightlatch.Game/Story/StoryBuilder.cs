using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Story;

/// <summary>
/// The story managers of the gameplay scene: the hint table with one row per objective (its list stays hidden until
/// the hint panel exists), the objective display on the HUD label, and the cutscene manager.
/// </summary>
public static class StoryBuilder
{
    public static CutsceneManager Build(Scene scene, Transform uiRoot, InteractionHud hud, SceneObject granny)
    {
        var story = scene.CreateObject("Story");
        var hints = story.AddComponent<HintManager>();
        hints.AllTaskContainer = BuildRows(uiRoot);

        var objectives = story.AddComponent<ShowObjectives>();
        objectives.ref_HintManager = hints;
        objectives.objectiveText = hud.ObjectiveText;
        objectives.objectivePanel = hud.ObjectivePanel;

        var cutscenes = story.AddComponent<CutsceneManager>();
        cutscenes.granny = granny;
        return cutscenes;
    }

    // Each row's text carries its tick mark as its first child.
    private static taskContainer[] BuildRows(Transform uiRoot)
    {
        var list = UiKit.Centred(uiRoot, "ObjectiveList", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 34f * ObjectiveTexts.Count));
        list.Object.SetActive(false);
        var rows = new taskContainer[ObjectiveTexts.Count];
        for (int i = 0; i < rows.Length; i++)
        {
            var text = UiKit.Text(list.Transform, "Task" + i, "", 20f, new Vector2(0.5f, 1f), new Vector2(20f, -17f - 34f * i),
                new Vector2(600f, 32f), TextAnchor.MiddleLeft);
            var tick = UiKit.Rect(text.Transform, "Tick", new Vector2(0f, 0.5f), new Vector2(-34f, -11f), new Vector2(22f, 22f));
            UiKit.Image(tick, null, new Vector4(0.55f, 0.8f, 0.45f, 1f), raycastTarget: false);
            tick.Object.SetActive(false);
            rows[i] = new taskContainer
            {
                taskText = text,
                textToPrint = ObjectiveTexts.Objectives[i],
                hintText = ObjectiveTexts.Hints[i],
                hintPref = ObjectiveTexts.HintPref(i),
            };
        }
        return rows;
    }
}
