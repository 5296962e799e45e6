using System.Numerics;
using Nightlatch.Desktop.Input;
using Nightlatch.Engine.Automation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Desktop.Automation;

/// <summary>Scripted input goes through the same path as the player's: a layer over the keyboard and mouse.</summary>
internal sealed class DesktopScriptTarget : IScriptTarget
{
    private readonly EngineHost _host;
    private readonly DesktopInput _input;
    private readonly List<string> _screenshots;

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

    public void PressButton(string inputButton) => _host.Input.PressButton(inputButton);
    public void Screenshot(string path) => _screenshots.Add(path);
    public void Quit() => _host.Application.Quit();
}
