using System.Numerics;
using Nightlatch.Desktop.Input;
using Nightlatch.Engine.Automation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;

namespace Nightlatch.Desktop.Automation;

/// <summary>Scripted input goes through the same path as the player's: a layer over the keyboard and mouse.</summary>
internal sealed class DesktopScriptTarget : IScriptTarget
{
    private readonly EngineHost _host;
    private readonly DesktopInput _input;
    private readonly List<string> _screenshots;
    private readonly List<WeakReference> _leftScenes = new();
    private readonly List<WeakReference> _leftMeshes = new();
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

    public DesktopScriptTarget(EngineHost host, DesktopInput input, List<string> screenshotsThisFrame)
    {
        _host = host;
        _input = input;
        _screenshots = screenshotsThisFrame;
    }

    public void SetKey(Key key, bool down) => _input.SetScriptKey(key, down);
    public void AddLookDelta(Vector2 pixels) => _input.AddScriptLook(pixels);

    public bool ClickButton(string objectName)
    {
        // A hidden or disabled button would swallow the click silently; the script should hear about it.
        var button = _host.Ui.FindButton(objectName);
        if (button == null || !button.IsInteractable) return false;
        button.Click();
        return true;
    }

    public bool SetSlider(string objectName, float value)
    {
        var slider = _host.Ui.FindSlider(objectName);
        if (slider == null || !slider.IsInteractable) return false;
        slider.Value = value;
        return true;
    }

    public void PressButton(string inputButton) => _host.Input.PressButton(inputButton);
    public void PressPadButton(GamepadButton button) => _input.TapScriptPad(button);
    public void TurnWheel(float steps) => _input.AddScriptWheel(steps);
    public void Screenshot(string path) => _screenshots.Add(path);
    public void Quit() => _host.Application.Quit();

    /// <summary>
    /// Loads a scene, and tells in the log how much of the scenes that scripts left earlier is still in memory
    /// (after a full collection, which only scripted runs pay for): a reload loop shows whether anything holds on.
    /// </summary>
    public bool LoadScene(string name)
    {
        if (!_host.Scenes.LoadScene(name)) return false;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int scenes = CountAlive(_leftScenes), meshes = CountAlive(_leftMeshes);
        Log.Info("Script: loading '{0}'; still in memory of the scenes left before: {1} of {2} scenes, {3} of {4} meshes.",
            name, scenes, _leftScenes.Count, meshes, _leftMeshes.Count);
        // The scene being left, and the meshes only it draws (one the next scene shares is not the old scene's).
        _leftScenes.Add(new WeakReference(_host.Scenes.Active));
        foreach (var r in _host.Render.Renderers)
            if (r.Mesh != null && r.Object.Scene == _host.Scenes.Active && _seen.Add(r.Mesh)) _leftMeshes.Add(new WeakReference(r.Mesh));
        _seen.Clear();
        return true;
    }

    private static int CountAlive(List<WeakReference> refs)
    {
        int alive = 0;
        foreach (var r in refs) if (r.IsAlive) alive++;
        return alive;
    }
}
