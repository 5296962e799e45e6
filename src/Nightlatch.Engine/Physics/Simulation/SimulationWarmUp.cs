using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Nightlatch.Engine.Physics.Simulation;

/// <summary>
/// Steps a throwaway world of still boxes with a few falling bodies on it, so the first real step after a load finds
/// the library's code compiled and its pools sized instead of paying for that in the first frame of play. It touches
/// nothing of the game's own world, so it may run on a worker.
/// </summary>
internal static class SimulationWarmUp
{
    /// <summary>The physics library's code, for the compile pass.</summary>
    public static System.Reflection.Assembly Library => typeof(World).Assembly;

    public static void Run()
    {
        var world = new World { AllowDeactivation = true };
        try
        {
            for (int x = 0; x < 8; x++)
            for (int z = 0; z < 8; z++)
            {
                var floor = world.CreateRigidBody();
                floor.AddShape(new BoxShape(1f, 0.2f, 1f), MassInertiaUpdateMode.Preserve);
                floor.Position = new JVector(x, 0f, z);
                floor.MotionType = MotionType.Static;
            }
            var player = world.CreateRigidBody();
            player.AddShape(new CapsuleShape(0.3f, 1.2f), MassInertiaUpdateMode.Preserve);
            player.Position = new JVector(2f, 1.2f, 2f);
            player.MotionType = MotionType.Kinematic;
            player.Velocity = new JVector(0.5f, 0f, 0f);
            for (int i = 0; i < 6; i++)
            {
                var body = world.CreateRigidBody();
                body.AddShape(i % 2 == 0 ? new BoxShape(0.3f) : new SphereShape(0.2f));
                body.Position = new JVector(1f + i, 0.8f + 0.1f * i, 3f);
                body.MotionType = MotionType.Dynamic;
            }
            for (int step = 0; step < 60; step++) world.Step(1f / 60f, false);
        }
        finally
        {
            world.Dispose();
        }
    }
}
