using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Story;

/// <summary>One objective row of the hint table (the rest of its fields come with the hint table).</summary>
public sealed class taskContainer
{
    /// <summary>The row's text in the objective list; its first child is the row's tick mark.</summary>
    public UiText? taskText;
}
