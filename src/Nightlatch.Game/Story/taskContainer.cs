using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Story;

/// <summary>One objective row of the hint table; row i belongs to objective number i.</summary>
public sealed class taskContainer
{
    /// <summary>The row's text in the objective list; its first child is the row's tick mark.</summary>
    public UiText? taskText;
    public string textToPrint = "";
    public UiImage? taskImage;
    /// <summary>Named sprite put into <see cref="taskImage"/>.</summary>
    public string? taskSprite;
    public string hintText = "";
    /// <summary>The watch-video button, shown while the hint is locked.</summary>
    public SceneObject? watchVideo;
    /// <summary>The unlocked-hint button.</summary>
    public SceneObject? watchVideoDone;
    /// <summary>Preference key of the hint's unlock flag.</summary>
    public string hintPref = "";
}
