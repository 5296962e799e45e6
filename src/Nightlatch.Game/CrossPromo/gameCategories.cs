namespace Nightlatch.Game.CrossPromo;

/// <summary>The categories a feed can file a game under; the feed names one by the value's name, case included.</summary>
public enum gameCategories
{
    kids = 0,
    board = 1,
    puzzle = 2,
    hypercasual = 3,
    racing = 4,
    simulator = 5,
    doctor = 6,
    dressUp = 7,
    coloring = 8,
    maker = 9,
    shooting = 10,
    card = 11,
}
