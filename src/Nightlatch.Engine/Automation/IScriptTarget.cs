using System.Numerics;
using Nightlatch.Engine.Input;

namespace Nightlatch.Engine.Automation;

/// <summary>What a script drives: the window host, or the engine directly in headless runs.</summary>
public interface IScriptTarget
{
    /// <summary>Called only when the scripted state of a key changes.</summary>
    void SetKey(Key key, bool down);
    /// <summary>Look movement in pixels, +y up, for the coming frame.</summary>
    void AddLookDelta(Vector2 pixels);
    /// <summary>Clicks the UI button with this object name; false when there is none.</summary>
    bool ClickButton(string objectName);
    void PressButton(string inputButton);
    /// <summary>Taps a gamepad button for a frame; from then on a scripted pad counts as connected.</summary>
    void PressPadButton(GamepadButton button) { }
    /// <summary>Turns the mouse wheel (+ away from the player) for the coming frame.</summary>
    void TurnWheel(float steps) { }
    /// <summary>Sets the shown, usable UI slider with this object name to a value; false when there is none.</summary>
    bool SetSlider(string objectName, float value) => false;
    void Screenshot(string path);
    void Quit();
    /// <summary>Loads the scene of this name (the shown one again for a reload); false when there is none, or when
    /// the target cannot load scenes.</summary>
    bool LoadScene(string name) => false;
}
