using System.Numerics;
using Nightlatch.Engine.Automation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// A desktop script played into the headless engine the way the window feeds it: scripted keys set as device keys,
/// the frame's look movement summed and added once, buttons clicked by object name. Screenshots are only counted.
/// </summary>
public sealed class HeadlessScriptTarget : IScriptTarget
{
    private readonly EngineHost _host;
    private Vector2 _look;

    public HeadlessScriptTarget(EngineHost host) => _host = host;

    public List<string> Screenshots { get; } = new();
    public bool QuitAsked { get; private set; }

    public void SetKey(Key key, bool down) => _host.Input.SetKey(key, down);
    public void AddLookDelta(Vector2 pixels) => _look += pixels;

    public bool ClickButton(string objectName)
    {
        var button = _host.Ui.FindButton(objectName);
        if (button == null || !button.IsInteractable) return false;
        button.Click();
        return true;
    }

    public void PressButton(string inputButton) => _host.Input.PressButton(inputButton);
    public void Screenshot(string path) => Screenshots.Add(path);
    public void Quit() => QuitAsked = true;

    /// <summary>Hands the frame's summed look movement to the engine; call after the script player's turn, before the frame.</summary>
    public void Flush()
    {
        if (_look != Vector2.Zero) _host.Input.AddMouseDelta(_look);
        _look = Vector2.Zero;
    }
}
