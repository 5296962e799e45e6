namespace Nightlatch.Game.Ui.SoundCues;

/// <summary>
/// The captions of the important sounds ("[Footsteps, upstairs]", "[A door creaks, left]"), every kind with every
/// direction made once, so showing one allocates nothing; and how far each kind carries.
/// </summary>
public static class SoundCueText
{
    private static readonly int Kinds = Enum.GetValues<SoundCueKind>().Length;
    private static readonly int Directions = Enum.GetValues<SoundDirection>().Length;
    private static readonly string[] Table = Build();

    public static string What(SoundCueKind kind) => kind switch
    {
        SoundCueKind.Footsteps => "Footsteps",
        SoundCueKind.Voice => "She shrieks",
        SoundCueKind.DoorOpen => "A door creaks",
        SoundCueKind.DoorClose => "A door shuts",
        SoundCueKind.DoorRattle => "A locked door rattles",
        SoundCueKind.Drop => "Something falls",
        SoundCueKind.PlateSmash => "A plate smashes",
        _ => "Heartbeat",
    };

    public static string Where(SoundDirection direction) => direction switch
    {
        SoundDirection.Ahead => "ahead",
        SoundDirection.Right => "right",
        SoundDirection.Behind => "behind",
        SoundDirection.Left => "left",
        SoundDirection.Upstairs => "upstairs",
        SoundDirection.Downstairs => "downstairs",
        SoundDirection.Close => "close",
        _ => "",
    };

    /// <summary>The caption: the sound, then where it came from, in brackets.</summary>
    public static string Caption(SoundCueKind kind, SoundDirection direction) => Table[(int)kind * Directions + (int)direction];

    /// <summary>Metres at which the kind fades out of hearing; its loudness falls evenly to there.</summary>
    public static float Range(SoundCueKind kind) => kind switch
    {
        SoundCueKind.Footsteps => 20f,
        SoundCueKind.Voice => 30f,
        SoundCueKind.DoorRattle => 15f,
        SoundCueKind.DoorOpen or SoundCueKind.DoorClose => 18f,
        SoundCueKind.PlateSmash => 25f,
        SoundCueKind.Drop => 22f,
        _ => float.PositiveInfinity,
    };

    /// <summary>Her own sounds: drawn in her colour on the indicator.</summary>
    public static bool IsHers(SoundCueKind kind) => kind is SoundCueKind.Footsteps or SoundCueKind.Voice;

    private static string[] Build()
    {
        var table = new string[Kinds * Directions];
        for (int k = 0; k < Kinds; k++)
            for (int d = 0; d < Directions; d++)
            {
                string where = Where((SoundDirection)d);
                table[k * Directions + d] = where.Length == 0 ? "[" + What((SoundCueKind)k) + "]" : "[" + What((SoundCueKind)k) + ", " + where + "]";
            }
        return table;
    }
}
