/*
 * Holds a fixed table of games and looks them up by slug, linking a requested picture name to the
 * words and colours painted into it.
 */
namespace Nightlatch.PromoServer;

/// <summary>One of the made-up games of the sample feed: what its pictures show.</summary>
internal sealed record SampleGame(string Slug, string Title, string Tagline, (byte R, byte G, byte B) Sky, (byte R, byte G, byte B) Glow)
{
    /// <summary>
    /// Slugs must contain no dash, because the request handler cuts the picture name at the first
    /// one.
    /// </summary>
    public static readonly SampleGame[] All =
    {
        new("lanternwood", "LANTERNWOOD", "FOLLOW THE LIGHTS HOME", (18, 34, 52), (250, 196, 92)),
        new("crookedattic", "CROOKED ATTIC", "SOMETHING KNOCKS UPSTAIRS", (46, 22, 40), (226, 110, 150)),
        new("marshlights", "MARSH LIGHTS", "THREE FRIENDS ONE FOGGY NIGHT", (14, 44, 36), (140, 236, 180)),
        new("clockworkcellar", "CLOCKWORK CELLAR", "WIND THE KEY BEFORE MIDNIGHT", (48, 34, 18), (240, 170, 70)),
        new("pumpkinrally", "PUMPKIN RALLY", "RACE THE HARVEST MOON", (40, 20, 10), (255, 140, 30)),
    };

    /// <summary>
    /// Case must match exactly; an unknown slug gives null, which the server answers with 404.
    /// </summary>
    public static SampleGame? Find(string slug) => Array.Find(All, g => g.Slug == slug);
}
