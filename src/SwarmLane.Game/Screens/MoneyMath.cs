namespace SwarmLane.Game.Screens;

/// <summary>Money arithmetic that saturates at the ends of the 32-bit range instead of wrapping round: a balance
/// near the top stays at the top, it never turns negative by growing.</summary>
public static class MoneyMath
{
    /// <summary>The balance plus an amount (negative to spend), held within the 32-bit range.</summary>
    public static int Add(int balance, int amount)
    {
        var sum = (long)balance + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    /// <summary>Ten times a truncated float amount, as the price tables count it, capped at the largest 32-bit value
    /// (also for an amount too large for any integer, or not a number).</summary>
    public static int TimesTenSaturated(float amount)
    {
        if (!(amount < int.MaxValue))
        {
            return int.MaxValue;
        }

        var tens = (long)amount * 10L;
        return tens > int.MaxValue ? int.MaxValue : (int)tens;
    }

    /// <summary>The hourly offline income at an offline upgrade level: level × 30 + 270, capped at the largest
    /// 32-bit value (and never below nothing).</summary>
    public static int HourlyRate(int offlineLevel) => (int)Math.Clamp(offlineLevel * 30L + 270L, 0L, int.MaxValue);

    /// <summary>A float amount cut to a whole number of money within 0 and the largest 32-bit value (not a number
    /// counts as nothing).</summary>
    public static int Whole(float amount)
        => float.IsNaN(amount) || amount <= 0f ? 0 : amount >= int.MaxValue ? int.MaxValue : (int)amount;
}
