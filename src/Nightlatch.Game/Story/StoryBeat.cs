namespace Nightlatch.Game.Story;

/// <summary>The beats of the story chain, in the order the house allows them.</summary>
public enum StoryBeat
{
    PlateDropped,
    HammerPicked,
    CellarKeyPicked,
    CellarDoorUnlocked,
    BoltCuttersPicked,
    OfficerFound,
    RadioTaken,
    FusePicked,
    CrankPicked,
    WifeCutsceneEnded,
    NurseryKeyPicked,
    BoyFound,
    KidCutsceneEnded,
    PadlockKeyPicked,
    CrowbarPicked,
}
