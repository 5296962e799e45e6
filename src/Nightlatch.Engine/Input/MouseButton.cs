/*
 * Button numbers from Left 0 to Middle 2, cast from InputCode.Value in KeyLegend.
 */
namespace Nightlatch.Engine.Input;

public enum MouseButton { Left, Right, Middle }
