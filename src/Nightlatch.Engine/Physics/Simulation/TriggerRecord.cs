namespace Nightlatch.Engine.Physics.Simulation;

/// <summary>A moving collider that entered a trigger volume during a step.</summary>
internal struct TriggerRecord
{
    public Collider Mover;
    public Collider Trigger;
}
