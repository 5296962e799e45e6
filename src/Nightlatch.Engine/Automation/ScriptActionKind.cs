/*
 * Selects the branch ScriptPlayer.Fire takes; a kind without a case there does nothing.
 */
namespace Nightlatch.Engine.Automation;

public enum ScriptActionKind { Hold, Press, Mouse, Click, Button, Screenshot, Quit, Scene, Pad, Wheel, Slide }
