using System.Globalization;
using SwarmLane.Game.Services;

namespace SwarmLane.Game.Screens;

/// <summary>An amount of money as the balance and the price labels show it: every digit below 100 000, and from
/// there on the compact form ("332.2K", "2.0B"), so that a late price or a huge balance still reads at a glance in
/// its small box.</summary>
public static class MoneyText
{
    public const int CompactFrom = 100_000;

    public static string Of(int amount)
        => amount < CompactFrom ? amount.ToString(CultureInfo.InvariantCulture) : LerpFunctions.NumberToExponent(amount);
}
