namespace Nightlatch.Game.Scenes;

/// <summary>The library clips the gameplay scene puts on its sources, by name.</summary>
public static class SoundNames
{
    public static readonly string[] Footsteps = { "Footstep1", "Footstep2", "Footstep3", "Footstep4" };
    public const string LegBreak = "LegBreak";
    public const string UiClick = "UiClick";
    public const string Reward = "RewardJingle";
    public const string Heartbeat = "Heartbeat";
    public static readonly string[] Drones = { "Drone1", "Drone2", "Drone3" };
    public static readonly string[] Ambient = { "Creak1", "Creak2", "DoorCreak" };
}
