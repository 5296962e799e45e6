/*
 * Stands in for the engine beneath a ScriptPlayer: each call appends a text entry to Events with
 * the current Frame, so a test can compare a run, order included, with one expected list.
 */
using System.Numerics;
using Nightlatch.Engine.Automation;
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Desktop;

/// <summary>Writes down what a script did, tagged with the frame it happened before.</summary>
internal sealed class RecordingScriptTarget : IScriptTarget
{
    public int Frame;
    public readonly List<(int Frame, string What)> Events = new();
    /// <summary>
    /// ClickButton records the attempt even for a name missing here but returns false, which the
    /// player counts as a failure; Scenes does the same for LoadScene.
    /// </summary>
    public readonly HashSet<string> Buttons = new();
    public readonly HashSet<string> Scenes = new();
    public Vector2 Look;

    public void SetKey(Key key, bool down) => Events.Add((Frame, $"{key} {(down ? "down" : "up")}"));
    public void AddLookDelta(Vector2 pixels) { Look += pixels; Events.Add((Frame, "look")); }
    public bool ClickButton(string objectName) { Events.Add((Frame, "click " + objectName)); return Buttons.Contains(objectName); }
    public void PressButton(string inputButton) => Events.Add((Frame, "button " + inputButton));
    public void Screenshot(string path) => Events.Add((Frame, "screenshot " + path));
    public void Quit() => Events.Add((Frame, "quit"));
    public bool LoadScene(string name) { Events.Add((Frame, "scene " + name)); return Scenes.Contains(name); }
}
