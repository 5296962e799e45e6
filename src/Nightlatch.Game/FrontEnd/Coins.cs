using System.Globalization;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// The coin balance ("CoinsAmount") as the menu, the shop and the rewards read and change it. A balance below zero
/// can only come from a damaged file: it is read as 0 and stored so, with one log line. Sums stop at the largest
/// integer rather than wrapping round to a debt.
/// </summary>
public static class Coins
{
    public const string TextPrefix = "Coins : ";

    public static int Read(PreferenceStore prefs)
    {
        int balance = PrefKeys.CoinsAmount.Get(prefs);
        if (balance >= 0) return balance;
        Log.Error("The stored coin balance {0} is below zero; it is set to 0.", balance);
        PrefKeys.CoinsAmount.Set(prefs, 0);
        return 0;
    }

    /// <summary>Adds a non-negative amount and stores the sum; returns it.</summary>
    public static int Add(PreferenceStore prefs, int amount)
    {
        int balance = Read(prefs);
        long sum = (long)balance + Math.Max(0, amount);
        if (sum > int.MaxValue)
        {
            Log.Error("The coin balance would pass {0}; it stays there.", int.MaxValue);
            sum = int.MaxValue;
        }
        PrefKeys.CoinsAmount.Set(prefs, (int)sum);
        return (int)sum;
    }

    public static string Text(int balance) => TextPrefix + balance.ToString(CultureInfo.InvariantCulture);
}
