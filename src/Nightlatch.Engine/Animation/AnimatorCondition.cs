namespace Nightlatch.Engine.Animation;

/// <summary>One test of a transition; all of a transition's conditions must hold for it to be taken.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    /// <summary>The parameter's index once the controller is prepared; -1 when the test cannot apply (it never holds).</summary>
    internal int ParameterIndex { get; set; } = -1;
    /// <summary>Taking the transition consumes this trigger.</summary>
    internal bool ConsumesTrigger { get; set; }

    public override string ToString() => Parameter + " " + Mode + " " + Threshold;
}
