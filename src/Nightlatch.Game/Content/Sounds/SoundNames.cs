namespace Nightlatch.Game.Content.Sounds;

/// <summary>The names of the synthesised clips, for <see cref="SoundLibrary.Get"/>.</summary>
public static class SoundNames
{
    public const string UiClick = "UiClick";
    public const string RewardJingle = "RewardJingle";
    public const string TypingTick = "TypingTick";
    public const string Pickup = "Pickup";

    public const string LegBreak = "LegBreak";
    public const string PlateSmash = "PlateSmash";
    public const string Hit = "Hit";
    public const string Death = "Death";
    public const string ItemDrop = "ItemDrop";
    /// <summary>Items landing on the floor, by what they are made of.</summary>
    public const string DropWood = "DropWood";
    public const string DropMetal = "DropMetal";
    public const string DropSmallMetal = "DropSmallMetal";

    public const string DoorOpen = "DoorOpen";
    public const string DoorClose = "DoorClose";
    public const string DoorCreak = "DoorCreak";
    /// <summary>The rattle of a locked door.</summary>
    public const string DoorRattle = "DoorRattle";

    public const string CatchSting = "CatchSting";
    /// <summary>The danger ambience: a seamless loop.</summary>
    public const string Heartbeat = "Heartbeat";

    public const string AmbientCreak = "AmbientCreak";
    public const string AmbientWind = "AmbientWind";
    public const string AmbientKnock = "AmbientKnock";
    public const string AmbientChains = "AmbientChains";

    // The story's films.
    public const string CutsceneDrag = "CutsceneDrag";
    public const string CutsceneNailing = "CutsceneNailing";
    public const string CutsceneMutter = "CutsceneMutter";
    public const string CutsceneWhisper = "CutsceneWhisper";
    public const string CutsceneChainDrop = "CutsceneChainDrop";
    public const string CutsceneSob = "CutsceneSob";
    public const string CutsceneSnarl = "CutsceneSnarl";
    public const string CutsceneGasp = "CutsceneGasp";
    public const string CutsceneEscape = "CutsceneEscape";

    /// <summary>Background tracks, seamless loops: "Drone1".."Drone3".</summary>
    public const string DronePrefix = "Drone";
    /// <summary>The player's steps: "Footstep1".."Footstep6".</summary>
    public const string FootstepPrefix = "Footstep";
    /// <summary>The granny's steps: "GrannyStep1".."GrannyStep6".</summary>
    public const string GrannyStepPrefix = "GrannyStep";
}
