namespace Nightlatch.Game.Ui.SoundCues;

/// <summary>The sounds that matter to a player who cannot hear them: each has its caption and its indicator colour.</summary>
public enum SoundCueKind
{
    /// <summary>Her steps.</summary>
    Footsteps,
    /// <summary>Her cry when she seizes the player.</summary>
    Voice,
    DoorOpen,
    DoorClose,
    /// <summary>A door held shut, tried.</summary>
    DoorRattle,
    /// <summary>Something hard that fell or was thrown: the noise that calls her.</summary>
    Drop,
    /// <summary>The plate of the opening objective, smashed.</summary>
    PlateSmash,
    /// <summary>The danger heartbeat while she has the player in sight: no place, only a level.</summary>
    Heartbeat,
}
