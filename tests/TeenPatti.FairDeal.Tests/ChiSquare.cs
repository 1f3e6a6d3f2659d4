namespace TeenPatti.FairDeal.Tests;

/// <summary>Critical values of the chi-square distribution at a significance of 0.001.</summary>
internal static class ChiSquare
{
    // The normal quantile at 0.999.
    private const double Z = 3.090232;

    /// <summary>The value a fair sample exceeds one time in a thousand (Wilson-Hilferty, close to the tables from a few degrees of freedom up).</summary>
    public static double Critical(int degreesOfFreedom)
    {
        double k = degreesOfFreedom;
        var term = 1 - 2 / (9 * k) + Z * Math.Sqrt(2 / (9 * k));
        return k * term * term * term;
    }
}
