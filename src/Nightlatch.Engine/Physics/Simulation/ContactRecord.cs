using System.Numerics;

namespace Nightlatch.Engine.Physics.Simulation;

/// <summary>A contact pair that began during a step, with both sides' velocities from before that step.</summary>
internal struct ContactRecord
{
    public Collider A;
    public Collider B;
    public Vector3 Point;
    /// <summary>Points from B towards A.</summary>
    public Vector3 Normal;
    public Vector3 VelocityA;
    public Vector3 VelocityB;
    public ulong Key1;
    public ulong Key2;
}
